/*
 * Takes VoteService through whole exchanges with a running service. Check, Vote and Projects turn
 * its callbacks into return values by pumping frames until the answer is in, so the tests read as
 * plain sequences. Each test has a fresh data folder, apart from the restart test, which hands its
 * folder to a second service. The client reports a refusal only as false, so the log lines are
 * used to tell which status lay behind it.
 */
using TD.Persistence;
using Trov.Engine.Rendering;
using Trov.Service;
using UI;

namespace Trov.Service.Tests;

/// <summary>The game's vote exchanges against the running service: check, list, pictures, vote, and one vote per device.</summary>
public class VoteExchangeTests
{
    static bool Check(RunningService s, string device)
    {
        // Null means no answer yet, which keeps a refusal apart from a reply still on its way.
        bool? answer = null;
        VoteService.CheckVote(device, r => answer = r);
        s.Pump(() => answer != null);
        return answer!.Value;
    }

    static bool Vote(RunningService s, VoteProject p, string device)
    {
        bool? answer = null;
        VoteService.PostVote(p, device, r => answer = r);
        s.Pump(() => answer != null);
        return answer!.Value;
    }

    static VoteProject[] Projects(RunningService s)
    {
        VoteProject[]? list = null;
        // A failed request also yields null, so the list alone cannot show that the callback has
        // run.
        bool done = false;
        VoteService.GetProjects(r => { list = r; done = true; });
        s.Pump(() => done);
        return Assert.IsType<VoteProject[]>(list);
    }

    [Fact]
    public void The_sample_projects_come_with_pictures_the_game_decodes()
    {
        using var s = new RunningService();
        var projects = Projects(s);
        // Compares the sequences, so the service must also keep the order of the sample data.
        Assert.Equal(SampleData.Projects.Select(p => (p.Name, p.Symbol, p.Url)), projects.Select(p => (p.Name, p.Symbol, p.URL)));
        foreach (var p in projects)
        {
            Assert.StartsWith(s.Address + "/img/", p.ImgURL);
            Sprite? sprite = null;
            bool done = false;
            VoteService.GetPicture(VoteService.PictureAddress(p.ImgURL)!, r => { sprite = r; done = true; });
            s.Pump(() => done);
            Assert.NotNull(sprite);
            Assert.Equal((128, 128), (sprite!.Texture.Width, sprite.Texture.Height));
            var sample = SampleData.Projects.Single(x => x.Symbol == p.Symbol);
            var rgba = sprite.Texture.Rgba!;
            // Byte offset of pixel (64, 64) at four bytes a pixel: (64 * 128 + 64) * 4 = 33024,
            // with red, green and blue in that order from there.
            int centre = (64 * 128 + 64) * 4;
            Assert.Equal((sample.R, sample.G, sample.B), (rgba[centre], rgba[centre + 1], rgba[centre + 2]));
        }
    }

    [Fact]
    public void A_device_votes_once_then_the_check_and_a_second_vote_are_refused()
    {
        using var s = new RunningService();
        var p = Projects(s)[1];
        Assert.True(Check(s, RunningService.DeviceId));
        Assert.True(Vote(s, p, RunningService.DeviceId));
        Assert.False(Check(s, RunningService.DeviceId));
        Assert.False(Vote(s, p, RunningService.DeviceId));
        // Another device may still vote, so the refusal belongs to the device and not to the
        // project or service.
        Assert.True(Check(s, "another-device"));
        Assert.Contains(s.LogLines, l => l.StartsWith("GET /vote/checkvote 405"));
        Assert.Contains(s.LogLines, l => l.StartsWith("POST /vote/new 405"));
    }

    [Fact]
    public void Votes_outlast_a_restart_of_the_service()
    {
        string folder;
        VoteProject p;
        // Without keepFolder, Dispose would delete the votes before the second service opens them.
        // That one uses the default and removes the folder.
        using (var s = new RunningService(keepFolder: true))
        {
            folder = s.Folder;
            p = Projects(s)[0];
            Assert.True(Vote(s, p, RunningService.DeviceId));
        }
        using (var again = new RunningService(folder))
        {
            Assert.False(Check(again, RunningService.DeviceId));
            // Opens the same folder with a second store while the service still runs, to see what
            // was really written.
            Assert.Equal(1, new VoteStore(folder).Tally()[p.Symbol]);
        }
    }

    [Theory]
    [InlineData("wrong-key")]
    [InlineData("")]
    public void A_vote_with_a_wrong_or_missing_key_is_refused(string key)
    {
        using var s = new RunningService();
        var p = Projects(s)[0];
        // Changed after the list has been fetched, so only the vote goes out with the bad key.
        ServiceSettings.Current.VoteApiKey = key;
        Assert.False(Vote(s, p, RunningService.DeviceId));
        Assert.Contains(s.LogLines, l => l.StartsWith("POST /vote/new 401"));
        // The refused vote must not use up the device's one vote.
        Assert.True(Check(s, RunningService.DeviceId));
    }

    [Fact]
    public void A_vote_for_a_symbol_not_listed_is_refused()
    {
        using var s = new RunningService();
        // The quote and SQL text must count as just another unknown symbol; the check after it
        // shows that no vote was stored.
        Assert.False(Vote(s, new VoteProject { Symbol = "X' OR 1=1 --" }, RunningService.DeviceId));
        Assert.True(Check(s, RunningService.DeviceId));
    }

    [Fact]
    public void The_service_log_names_neither_keys_nor_device_ids()
    {
        using var s = new RunningService();
        var p = Projects(s)[0];
        Check(s, RunningService.DeviceId);
        Vote(s, p, RunningService.DeviceId);
        // Makes sure the vote was logged at all, or the absence check below could pass on an empty
        // log.
        Assert.Contains(s.LogLines, l => l.StartsWith("POST /vote/new 200"));
        Assert.DoesNotContain(s.LogLines, l => l.Contains(RunningService.DeviceId) || l.Contains(RunningService.VoteKey) || l.Contains(RunningService.PriceKey));
    }
}
