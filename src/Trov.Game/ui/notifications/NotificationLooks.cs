using Trov.Engine.Mathx;

namespace UI;

/// <summary>The colours of the feedback panels, chosen to read well over the dark play field.</summary>
internal static class NotificationLooks
{
    public static readonly Color PanelBack = new(0.07f, 0.09f, 0.13f, 1f);
    public static readonly Color PanelEdge = new(0.22f, 0.27f, 0.36f, 1f);
    public static readonly Color Title = new(1f, 1f, 1f, 1f);
    public static readonly Color Body = new(0.84f, 0.88f, 0.94f, 1f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Accept = new(0.16f, 0.6f, 0.36f, 1f);
    public static readonly Color Decline = new(0.36f, 0.4f, 0.48f, 1f);
    public static readonly Color BarBack = new(0.05f, 0.05f, 0.07f, 0.85f);
    public static readonly Color BarBuffer = new(1f, 0.93f, 0.72f, 1f);

    /// <summary>A two-colour stripe gradient that goes there and back over its length, so a cycle has no jump.</summary>
    public static Gradient Cycle(Color a, Color b) => new(
        new[] { new GradientColorKey(0f, a), new GradientColorKey(0.5f, b), new GradientColorKey(1f, a) },
        new[] { new GradientAlphaKey(0f, 1f), new GradientAlphaKey(1f, 1f) });

    public static Gradient Information => Cycle(new Color(0.2f, 0.55f, 1f), new Color(0.3f, 0.9f, 1f));
    public static Gradient Reward => Cycle(new Color(1f, 0.72f, 0.1f), new Color(1f, 0.95f, 0.4f));
    public static Gradient Warning => Cycle(new Color(1f, 0.5f, 0.05f), new Color(1f, 0.82f, 0.2f));
    public static Gradient Danger => Cycle(new Color(0.85f, 0.08f, 0.1f), new Color(1f, 0.38f, 0.3f));
    public static Gradient Special => Cycle(new Color(0.6f, 0.25f, 1f), new Color(1f, 0.35f, 0.85f));

    /// <summary>Full health green through yellow to red when empty.</summary>
    public static Gradient Life => new(
        new[] { new GradientColorKey(0f, new Color(0.2f, 0.85f, 0.3f)), new GradientColorKey(0.5f, new Color(1f, 0.85f, 0.15f)), new GradientColorKey(1f, new Color(0.95f, 0.15f, 0.1f)) },
        new[] { new GradientAlphaKey(0f, 1f), new GradientAlphaKey(1f, 1f) });
}
