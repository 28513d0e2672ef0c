using TD.Audio;
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Engine.Rendering;

namespace UI;

/// <summary>
/// Puts the feedback pieces into scenes. The long-lived ones (the particle handle with its
/// effects, the audio manager with its sounds) go with the game manager into the first scene; the
/// per-level ones (banners, labels, the message box) into each level.
/// </summary>
public static class FeedbackScene
{
    /// <summary>
    /// The particle handle with the given effects and the audio manager with the given sounds under
    /// <paramref name="parent"/>; either is left out (null) when its content is null.
    /// </summary>
    public static (ParticleHandle? Particles, AudioManager? Audio) AddLongLived(Transform parent, IReadOnlyList<EffectDefinition>? effects, SoundSetup? sounds)
    {
        FeedbackServices.Install();
        var particles = effects != null ? EffectFactory.BuildHandle(effects, Quality.Level, parent) : null;
        var audio = sounds != null ? SoundLibrary.BuildManager(sounds, parent) : null;
        return (particles, audio);
    }

    /// <summary>Floating numbers a level can show at once before the oldest is reused.</summary>
    public const int HitTagRing = 24;

    /// <summary>
    /// Banners, labels, the message box and the hit numbers under <paramref name="parent"/>; with
    /// <paramref name="levelNotices"/>, the level's own notices are shown as banners too (for a
    /// level without a wave display strip). Hit numbers show up to <paramref name="hitTagDistance"/>
    /// units from the camera.
    /// </summary>
    public static UINotification AddToLevel(Transform parent, bool levelNotices, int hitTagDistance = 50)
    {
        FeedbackServices.Install();
        var notifications = World.Create("Notifications", parent).AddComponent<UINotification>();
        World.Create("Labels", parent).AddComponent<UILabels>();
        World.Create("InfoBox", parent).AddComponent<InfoBox>();
        var tags = World.Create("HitTags", parent).AddComponent<HitTag>();
        tags.PullSize = HitTagRing;
        tags._maxTagDistance = hitTagDistance;
        if (levelNotices) World.Create("LevelNotices", parent).AddComponent<LevelNoticeBanner>();
        return notifications;
    }
}
