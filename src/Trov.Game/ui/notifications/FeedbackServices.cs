namespace UI;

/// <summary>Plugs the feedback pieces (the life bars' offset) into the hooks the game runtime offers. Safe to call more than once.</summary>
public static class FeedbackServices
{
    public static void Install()
    {
        NotificationLinks.Install();
    }
}
