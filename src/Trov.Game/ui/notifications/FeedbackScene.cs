using TD.Audio;
using TD.Content;
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Engine.Rendering;
using Trov.Game.Content;

namespace UI;

/// <summary>
/// Puts the feedback pieces into scenes. The long-lived ones (the particle handle with the
/// effects of content/effects, the audio manager with the sounds of content/sounds) go with the
/// game manager into the first scene; the per-level ones (banners, labels, the message box) into
/// each level. Content that cannot be read is reported and the game goes on without it.
/// </summary>
public static class FeedbackScene
{
    /// <summary>The particle handle and the audio manager under <paramref name="parent"/>; either is null when its content could not be read.</summary>
    public static (ParticleHandle? Particles, AudioManager? Audio) AddLongLived(Transform parent, string? contentRoot = null)
    {
        FeedbackServices.Install();
        ParticleHandle? particles = null;
        AudioManager? audio = null;

        var effects = ContentFolders.Find(EffectLibrary.Folder, contentRoot);
        if (effects == null) Log.Error($"The effects folder content/{EffectLibrary.Folder} was not found; effects are not shown.");
        else
        {
            try { particles = EffectFactory.BuildHandle(EffectLibrary.LoadFolder(effects), Quality.Level, parent); }
            catch (ContentError e) { Log.Error(e.Message + " (effects are not shown)"); }
        }

        var sounds = ContentFolders.Find(SoundLibrary.Folder, contentRoot);
        if (sounds == null) Log.Error($"The sounds folder content/{SoundLibrary.Folder} was not found; effect sounds are not played.");
        else
        {
            try { audio = SoundLibrary.BuildManager(SoundLibrary.LoadFolder(sounds), parent); }
            catch (ContentError e) { Log.Error(e.Message + " (effect sounds are not played)"); }
        }
        return (particles, audio);
    }

    /// <summary>
    /// Banners, labels and the message box under <paramref name="parent"/>; with
    /// <paramref name="levelNotices"/>, the level's own notices are shown as banners too (for a
    /// level without a wave display strip).
    /// </summary>
    public static UINotification AddToLevel(Transform parent, bool levelNotices)
    {
        FeedbackServices.Install();
        var notifications = World.Create("Notifications", parent).AddComponent<UINotification>();
        World.Create("Labels", parent).AddComponent<UILabels>();
        World.Create("InfoBox", parent).AddComponent<InfoBox>();
        if (levelNotices) World.Create("LevelNotices", parent).AddComponent<LevelNoticeBanner>();
        return notifications;
    }
}
