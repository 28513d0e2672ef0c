/*
 * Checks how the feedback pieces are built from content and how level notices turn into banners.
 * FeedbackContent.AddLongLived returns the particle and audio components, with null for a piece
 * whose content can't be used, and reports the reason in the log. The failure tests point it at a
 * temporary folder, which they delete even when an assertion fails. The level tests go through
 * FeedbackScene.AddToLevel, where the IWaveIndicator in the world passes each notice to the
 * banners, and LevelNoticeBanner.TypeFor picks the type from the colour.
 */
using Trov.Game.Content;
using TD.Audio;
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using UI;
using Utils;

namespace Trov.Game.Tests.Notifications;

public class FeedbackSceneTests
{
    [Fact]
    public void The_long_lived_pieces_come_from_the_content()
    {
        using var host = new HeadlessHost();
        var root = World.Create("GameManager");
        // No folder is passed, so the default content is loaded. The step lets both components
        // start before their static instances and lookups are read.
        var (particles, audio) = FeedbackContent.AddLongLived(root.Transform);
        host.Step();
        Assert.Same(particles, ParticleHandle.instance);
        Assert.Same(audio, AudioManager.Instance);
        Assert.NotNull(ParticleHandle.GetPullParticleByName("NUKE_EXPLOSION"));
        Assert.NotNull(AudioManager.GetSound("COINS")?.source);
    }

    [Fact]
    public void Missing_content_is_reported_and_nothing_is_built()
    {
        using var host = new HeadlessHost();
        var dir = Directory.CreateTempSubdirectory("trov-empty-");
        try
        {
            // The folder exists but is empty, so both subfolders are missing. Each piece reports
            // its own error, and neither failure throws.
            var (particles, audio) = FeedbackContent.AddLongLived(World.Create("GameManager").Transform, dir.FullName);
            Assert.Null(particles);
            Assert.Null(audio);
            Assert.True(host.Logs.Contains(LogLevel.Error, "The effects folder content/effects was not found; effects are not shown."));
            Assert.True(host.Logs.Contains(LogLevel.Error, "The sounds folder content/sounds was not found; effect sounds are not played."));
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void Bad_content_is_reported_with_its_place_and_the_rest_still_comes_up()
    {
        using var host = new HeadlessHost();
        var dir = Directory.CreateTempSubdirectory("trov-bad-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "effects"));
            // The effect has a name but no emitters, a required field, so the effects as a whole
            // are refused. The empty list of sounds is valid, and the audio piece still comes up.
            File.WriteAllText(Path.Combine(dir.FullName, "effects", "x.json"), "{\"effects\":[{\"name\":\"A\"}]}");
            Directory.CreateDirectory(Path.Combine(dir.FullName, "sounds"));
            File.WriteAllText(Path.Combine(dir.FullName, "sounds", "sounds.json"), "{\"sounds\":[]}");
            var (particles, audio) = FeedbackContent.AddLongLived(World.Create("GameManager").Transform, dir.FullName);
            Assert.Null(particles);
            Assert.NotNull(audio);
            // Compared by its ending, because the text before the file name can differ from run to
            // run with the temporary folder.
            Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.EndsWith("x.json: $.effects[0].emitters: missing required field (effects are not shown)", StringComparison.Ordinal));
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void In_a_level_the_notices_of_the_level_become_banners()
    {
        using var host = new HeadlessHost();
        // With levelNotices on, an IWaveIndicator is present in the world after one step, and the
        // level's notices go through it.
        var notifications = FeedbackScene.AddToLevel(World.Create("Feedback").Transform, levelNotices: true);
        host.Step();
        var indicator = World.FindFirst<IWaveIndicator>()!;

        indicator.StartDisplaying(Level.LowHealthWarning, 4f, Color.red, Color.white, 220f, disableAllUppercase: true);

        var banner = (UINotificationPullObj)notifications.Pool.Single(b => b.Active);
        // One notice string supplies both parts of the banner: its heading becomes the title and
        // the rest the text below. PlainText is compared here.
        Assert.Equal("WARNING!", banner.TitleText!.PlainText);
        Assert.Equal("Your NODE is low on Health! Don't let enemies get processed by your CPU/GPU", banner.TextLabel!.PlainText);
        Assert.Same(notifications._dangerColor, banner.Gradient);
        Assert.Equal(4f, banner.LifeSpan);

        indicator.StartDisplaying(Level.CriticalHealthWarning, 3f, Color.red, null, 160f, disableAllUppercase: false);
        // The first banner has not run out yet, so the whole pool is searched for the new title.
        Assert.Contains(notifications.Pool, b => ((UINotificationPullObj)b).TitleText!.Text == "CRITICAL HEALTH!");
    }

    /// <summary>
    /// The first five colours have hues of about 0, 36, 129, 225 and 278 degrees: red, orange,
    /// green, blue and purple. The last is a grey with equal channels and so has no hue, and it
    /// must fall back to INFORMATION.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, UINotification.NotificationType.DANGER)]
    [InlineData(1f, 0.6f, 0f, UINotification.NotificationType.WARNING)]
    [InlineData(0.2f, 0.9f, 0.3f, UINotification.NotificationType.REWARD)]
    [InlineData(0.2f, 0.4f, 1f, UINotification.NotificationType.INFORMATION)]
    [InlineData(0.7f, 0.2f, 1f, UINotification.NotificationType.SPECIAL)]
    [InlineData(0.8f, 0.8f, 0.8f, UINotification.NotificationType.INFORMATION)]
    public void The_stripe_colour_picks_the_banner_type(float r, float g, float b, UINotification.NotificationType type)
    {
        Assert.Equal(type, LevelNoticeBanner.TypeFor(new Color(r, g, b)));
    }
}
