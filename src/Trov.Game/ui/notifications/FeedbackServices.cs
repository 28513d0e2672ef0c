using TD.ParticleHandler;

namespace UI;

/// <summary>Plugs the feedback pieces (particles, life bars) into the hooks the game runtime offers. Safe to call more than once.</summary>
public static class FeedbackServices
{
    public static void Install()
    {
        ParticleLinks.Install();
        NotificationLinks.Install();
    }
}
