using TD.Audio;
using TD.Entities;
using TD.ParticleHandler;

namespace UI;

/// <summary>
/// Plugs the feedback pieces into the hooks the rest of the game offers: entities' life bars,
/// effects, sounds and notifications, and the game manager's life-bar offset. Hooks already set
/// are kept. Safe to call more than once.
/// </summary>
public static class FeedbackServices
{
    public static void Install()
    {
        NotificationLinks.Install();
        EntityServices.LifeBars ??= EntityLifeBars.Shared;
        EntityServices.Particles ??= PooledParticleLibrary.Shared;
        EntityServices.Sounds ??= AudioManagerSounds.Shared;
        EntityServices.Notifications ??= EntityNotices.Shared;
    }
}
