/*
 * Drives the vote menu against a fake HTTP client, through the check at the end of a level, the
 * loading of projects and pictures, and the vote itself. The constructor puts the fakes and the
 * service settings into static members, so it must run before a menu is built; xUnit creates a new
 * instance for each test, which renews them. ListWith brings a menu to the point where its
 * projects are requested and answered. Tests then press buttons, step the host so that answers can
 * arrive, and read the recorded requests, logs and window states.
 */
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Web;
using Trov.Game.Tests.Support;
using UI;
using Utils;

namespace Trov.Game.Tests.Governance;

public class VoteMenuTests : IDisposable
{
    const string Base = "http://127.0.0.1:4712";
    const string Vote = Base + "/vote/";
    const string Key = "VOTEKEY0123456789abcdefABCDEF012";
    readonly FakeHttp _http = new();
    readonly RecordingUrlOpener _opener = new();
    readonly LevelRig _rig = new();
    readonly List<string> _next = new();

    public VoteMenuTests()
    {
        Web.Http = _http;
        App.UrlOpener = _opener;
        ServiceSettings.Current = new ServiceSettings { WebServiceBaseUrl = Base, VoteApiKey = Key, DashboardHost = "dash.invalid" };
        // Records each time the menu hands over to the statistics, so _next shows both that it
        // moved on and how often.
        VoteMenu.StatisticsNext.Set(() => _next.Add("next"));
        // An address with no registered answer gets a 404, so a test makes a fetch fail simply by
        // not registering it.
        _http.Default = HttpResult.FromStatus(404);
    }

    /// <summary>
    /// The first record has lower-case keys and the second mixed-case ones (imgurl and ImgURL), so
    /// listing both shows that key case does not matter.
    /// </summary>
    const string TwoProjects =
        "[{\"imgurl\":\"http://127.0.0.1:4712/img/a.png\",\"name\":\"Alpha\",\"url\":\"https://a.example\",\"symbol\":\"ALP\"}," +
        "{\"ImgURL\":\"http://127.0.0.1:4712/img/b.png\",\"Name\":\"Beta\",\"URL\":\"https://b.example\",\"Symbol\":\"BET\"}]";

    /// <summary>
    /// Registers the answers, builds a menu and asks for the vote. With bPicture false, b.png is
    /// left to the 404 default or to an answer the test registered beforehand.
    /// </summary>
    VoteMenu ListWith(string list, bool bPicture = true)
    {
        _http.On("GET", Vote + "getcapabilities", HttpResult.Ok(list));
        _http.On("GET", Base + "/img/a.png", HttpResult.Ok(VoteMenuKit.Png(10, 20, 30)));
        if (bPicture) _http.On("GET", Base + "/img/b.png", HttpResult.Ok(VoteMenuKit.Png(40, 50, 60)));
        var menu = VoteMenuKit.Build();
        _rig.Host.Step(1);
        VoteMenu.RequestVote();
        // Several steps are needed because the picture addresses are known only once the list has
        // arrived.
        _rig.Host.Step(8);
        return menu;
    }

    /// <summary>
    /// An entry counts as listed when its own object is active, so one that exists but is hidden is
    /// left out.
    /// </summary>
    static IEnumerable<VoterProjectHolder> Listed(VoteMenu m) => m.Entries.Where(e => e.SceneObject.ActiveSelf);

    [Fact]
    public void The_end_of_the_level_checks_once_with_the_device_id()
    {
        // An empty body with a success status is enough to mean that a vote is needed; the refused
        // and failed cases are in the next test.
        _http.On("GET", Vote + "checkvote", HttpResult.Ok(""));
        int raised = 0;
        VoteMenu.OnVoteNeeded += () => raised++;
        VoteMenuKit.Build();
        _rig.Host.Step(5);
        // Building the menu and stepping it sends nothing; the check waits for the end of the
        // level.
        Assert.Empty(_http.Requests);
        Level.WinGame();
        _rig.Host.Step(5);
        var r = Assert.Single(_http.Requests);
        Assert.Equal(("GET", Vote + "checkvote", Device.UniqueId, (byte[]?)null), (r.Method, r.Url, r.Header("device-id"), r.BodyBytes));
        Assert.Equal(5, r.EffectiveTimeoutSeconds);
        Assert.True(VoteMenu.NeedsVote);
        Assert.Equal(1, raised);
        // Sixty more steps bring no second request, so the check is not repeated while the menu
        // waits.
        _rig.Host.Step(60);
        Assert.Single(_http.Requests);
    }

    [Theory]
    [InlineData(405)]
    [InlineData(500)]
    [InlineData(0)]
    public void A_refused_or_failed_check_means_no_vote(int status)
    {
        // Status 0 in the test data means that no HTTP answer came at all, and is turned into a
        // timeout failure; 405 and 500 are real answers.
        _http.On("GET", Vote + "checkvote", status == 0 ? HttpResult.Failure(SystemHttp.TimeoutError(5)) : HttpResult.FromStatus(status));
        int raised = 0;
        VoteMenu.OnVoteNeeded += () => raised++;
        VoteMenuKit.Build();
        _rig.Host.Step(1);
        Level.LoseGame();
        _rig.Host.Step(5);
        Assert.False(VoteMenu.NeedsVote);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void The_projects_are_listed_with_their_pictures_in_order()
    {
        var menu = ListWith(TwoProjects);
        var urls = _http.Requests.Select(r => r.Url).ToArray();
        // Comparing the whole array fixes the order, list first and then pictures in list order,
        // and rules out any extra request.
        Assert.Equal(new[] { Vote + "getcapabilities", Base + "/img/a.png", Base + "/img/b.png" }, urls);
        Assert.Equal(new[] { "Alpha", "Beta" }, Listed(menu).Select(e => e.ProjectNameField!.Text));
        // The first RGBA byte is the red of the first pixel: 10 comes from Png(10, 20, 30) for
        // Alpha and 40 from Png(40, 50, 60) for Beta, so each picture is tied to its own project.
        Assert.Equal(10, Listed(menu).First().ProjectImage!.Sprite!.Texture.Rgba![0]);
        Assert.Equal(40, Listed(menu).Last().ProjectImage!.Sprite!.Texture.Rgba![0]);
        Assert.False(menu._loadingZone!.SceneObject.ActiveSelf);
        Assert.True(menu._windowContent!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("<html><body>oops</body></html>")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[{\"Name\":\"Alpha\"")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_list_that_is_not_an_array_of_projects_is_a_list_failure_and_the_menu_stays_loading(string body)
    {
        // These bodies arrive with a success status, so the failure has to come from reading them.
        // They cover markup, null, an object, a cut-off array, an array of numbers and an empty
        // body.
        var menu = ListWith(body);
        Assert.True(_rig.Logs.Contains(LogLevel.Warning, VoteMenu.NoCapabilities));
        Assert.True(_rig.Logs.Contains(LogLevel.Warning, VoteService.ListNotUsable));
        Assert.True(menu._loadingZone!.SceneObject.ActiveSelf);
        Assert.Empty(menu.Entries);
        // Bad data from the service is reported as a warning and must not reach the error level.
        Assert.DoesNotContain(_rig.Logs.Entries, e => e.Level == LogLevel.Error);
        // With the loading zone still up, the skip-load button is the way out, and it moves on
        // exactly once.
        menu._skipLoadButton!.Press();
        Assert.True(VoteMenu.wasSkipped);
        Assert.Equal(new[] { "next" }, _next);
    }

    [Fact]
    public void A_failed_list_is_logged_and_the_menu_stays_loading()
    {
        // Here the request itself fails, unlike the unreadable bodies above, and the menu gives
        // the same warning.
        _http.On("GET", Vote + "getcapabilities", HttpResult.FromStatus(500));
        var menu = VoteMenuKit.Build();
        _rig.Host.Step(1);
        VoteMenu.RequestVote();
        _rig.Host.Step(4);
        Assert.True(_rig.Logs.Contains(LogLevel.Warning, VoteMenu.NoCapabilities));
        Assert.True(menu._loadingZone!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_missing_picture_drops_that_project_only()
    {
        // Without an answer for b.png the 404 default applies, so Beta is dropped and Alpha must
        // still be listed.
        var menu = ListWith(TwoProjects, bPicture: false);
        Assert.True(_rig.Logs.Contains(LogLevel.Warning, VoteMenu.NoImage + Base + "/img/b.png"));
        Assert.Equal(new[] { "Alpha" }, Listed(menu).Select(e => e.ProjectNameField!.Text));
    }

    [Fact]
    public void Picture_bytes_that_do_not_decode_are_a_failed_picture()
    {
        // Registered before ListWith, which is told not to register a valid b.png, so this answer
        // is the one served: a success status with bytes that are no picture.
        _http.On("GET", Base + "/img/b.png", HttpResult.Ok("<html>not a picture</html>"));
        var menu = ListWith(TwoProjects, bPicture: false);
        Assert.Contains(_rig.Logs.Messages, m => m.StartsWith(VoteService.PictureNotUsable));
        Assert.Equal(new[] { "Alpha" }, Listed(menu).Select(e => e.ProjectNameField!.Text));
    }

    [Fact]
    public void A_picture_on_the_dashboard_host_is_fetched_from_the_service_and_the_record_changes()
    {
        var menu = ListWith("[{\"ImgURL\":\"http://dash.invalid/img/a.png?dash.invalid\",\"Name\":\"Alpha\",\"URL\":\"https://a.example\",\"Symbol\":\"ALP\"}]");
        // Only the host part is exchanged. The query also contains the dashboard host's name and
        // must survive, which a plain text replacement over the whole address would break.
        Assert.Contains(_http.Requests, r => r.Url == Base + "/img/a.png?dash.invalid");
        // The project record holds the rewritten address too, not just the request.
        Assert.Equal(Base + "/img/a.png?dash.invalid", menu.Projects![0].ImgURL);
    }

    [Theory]
    [InlineData("file:///etc/passwd", "file")]
    [InlineData("javascript:alert(1)", "javascript")]
    [InlineData("intent://x#Intent;end", "intent")]
    public void Addresses_that_are_not_http_are_refused(string address, string scheme)
    {
        // One address is tried in both roles: as Evil's picture, which drops that project, and as
        // Alpha's page, which leaves Alpha listed but with a page button that opens nothing.
        var menu = ListWith("[{\"ImgURL\":\"" + address + "\",\"Name\":\"Evil\",\"URL\":\"https://e.example\",\"Symbol\":\"EVL\"}," +
            "{\"ImgURL\":\"http://127.0.0.1:4712/img/a.png\",\"Name\":\"Alpha\",\"URL\":\"" + address + "\",\"Symbol\":\"ALP\"}]");
        Assert.True(_rig.Logs.Contains(LogLevel.Warning, VoteService.PictureRefused + scheme + "': only http and https pictures are fetched."));
        // The refusal comes before the HTTP client is reached, so no request with that scheme is
        // recorded.
        Assert.DoesNotContain(_http.Requests, r => r.Url.StartsWith(scheme));
        var alpha = Assert.Single(Listed(menu));
        alpha.ProjectPageButton!.Press();
        Assert.Empty(_opener.Opened);
        Assert.Contains(_rig.Logs.Messages, m => m.StartsWith($"Refused to open an address with scheme '{scheme}'"));
    }

    [Fact]
    public void The_page_button_opens_the_project_page_and_names_show_their_markup_as_text()
    {
        var menu = ListWith("[{\"ImgURL\":\"http://127.0.0.1:4712/img/a.png\",\"Name\":\"<b>Al</b><color=red>pha\",\"URL\":\"https://a.example/p\",\"Symbol\":\"ALP\"}]");
        var entry = Assert.Single(Listed(menu));
        // PlainText equals the name as sent, so the tags appear as typed characters and do not
        // style the label.
        Assert.Equal("<b>Al</b><color=red>pha", entry.ProjectNameField!.PlainText);
        entry.ProjectPageButton!.Press();
        Assert.Equal(new[] { "https://a.example/p" }, _opener.Opened);
        entry.ProjectButton!.Press();
        // The confirm dialog has its own label, so the same rule is checked there.
        Assert.Equal("<b>Al</b><color=red>pha", menu._confirmVoteWindow!.ProjectName!.PlainText);
    }

    [Fact]
    public void A_confirmed_vote_posts_once_with_the_key_symbol_and_device_and_thanks()
    {
        var menu = ListWith(TwoProjects);
        _http.On("POST", Vote + "new", HttpResult.Ok(""));
        var alpha = Listed(menu).First();
        alpha.ProjectButton!.Press();
        alpha.ProjectButton!.Press();    // the dialog opened twice: its buttons still act once
        var dialog = menu._confirmVoteWindow!;
        Assert.True(dialog.SceneObject.ActiveSelf);
        dialog.YesButton!.Press();
        _rig.Host.Step(3);
        var post = Assert.Single(_http.Requests, r => r.Method == "POST");
        Assert.Equal((Vote + "new", Key, "ALP", Device.UniqueId), (post.Url, post.Header("x-api-key"), post.Header("symbol"), post.Header("device-id")));
        // The vote travels in the headers. The body is empty but not null, and still carries the
        // form content type.
        Assert.Empty(post.BodyBytes!);
        Assert.Equal(HttpRequest.FormContentType, post.BodyContentType);
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.True(menu._thanksWindow!.ActiveSelf);
        Assert.False(menu._errorWindow!.ActiveSelf);
        // Closing the thanks window closes the whole menu and moves on once.
        menu._thankYouButton!.Press();
        Assert.False(menu._windowContent!.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "next" }, _next);
    }

    [Fact]
    public void A_failed_vote_shows_the_error_window_without_a_retry()
    {
        var menu = ListWith(TwoProjects);
        _http.On("POST", Vote + "new", HttpResult.Failure(SystemHttp.TimeoutError(5)));
        // Calls ConfirmVote directly, without the dialog, since the subject here is what follows a
        // failed post.
        menu.ConfirmVote(menu.Projects![1]);
        _rig.Host.Step(5);
        // Five steps after the timeout there is still a single POST, so a failed vote is not sent
        // again.
        Assert.Single(_http.Requests, r => r.Method == "POST");
        Assert.True(menu._errorWindow!.ActiveSelf);
        Assert.False(menu._thanksWindow!.ActiveSelf);
    }

    [Fact]
    public void Saying_no_posts_nothing()
    {
        var menu = ListWith(TwoProjects);
        Listed(menu).First().ProjectButton!.Press();
        // No must close the dialog as well as send nothing, and the steps that follow give a stray
        // post time to show up.
        menu._confirmVoteWindow!.NoButton!.Press();
        _rig.Host.Step(3);
        Assert.False(menu._confirmVoteWindow.SceneObject.ActiveSelf);
        Assert.DoesNotContain(_http.Requests, r => r.Method == "POST");
    }

    [Fact]
    public void While_a_vote_is_pending_the_entries_are_inert()
    {
        var menu = ListWith(TwoProjects);
        _http.On("POST", Vote + "new", HttpResult.Ok(""));
        // Holding the answers keeps the first vote pending until ReleaseAll, which is what makes
        // VoteInFlight observable.
        _http.Hold = true;
        var (alpha, beta) = (Listed(menu).First(), Listed(menu).Last());
        alpha.ProjectButton!.Press();
        menu._confirmVoteWindow!.YesButton!.Press();
        Assert.True(menu.VoteInFlight);
        Assert.False(beta.ProjectButton!.Interactable);
        // Calls the methods directly, because a button that is not interactable proves nothing
        // about them: neither may open the dialog or send a vote while one is pending.
        menu.BeginVoteProcess(menu.Projects![1], beta.ProjectImage!.Sprite!);
        menu.ConfirmVote(menu.Projects[1]);
        Assert.False(menu._confirmVoteWindow.SceneObject.ActiveSelf);
        _http.ReleaseAll();
        _rig.Host.Step(3);
        var post = Assert.Single(_http.Requests, r => r.Method == "POST");
        // The one post carries Alpha's symbol, so Beta's attempt neither replaced the pending vote
        // nor queued behind it.
        Assert.Equal("ALP", post.Header("symbol"));
    }

    [Fact]
    public void Skip_closes_the_menu_and_moves_on()
    {
        // Built without ListWith and with no list registered, so skip is pressed on a menu that
        // has no projects to show.
        var menu = VoteMenuKit.Build();
        _rig.Host.Step(1);
        VoteMenu.RequestVote();
        menu._skipButton!.Press();
        Assert.True(VoteMenu.wasSkipped);
        Assert.False(menu._windowContent!.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "next" }, _next);
    }

    public void Dispose() => _rig.Dispose();
}
