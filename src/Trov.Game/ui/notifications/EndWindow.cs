using System.Numerics;
using TD.WaveSystem;
using Trov.Engine.Mathx;
using Utils;

namespace UI;

/// <summary>The level's end window: a warning window in the middle of the screen, without a header (the template's own is cleared), copied as the level loads.</summary>
public sealed class EndWindow : IEndWindow
{
    public static readonly EndWindow Shared = new();

    public void Show(string text, float duration, Color stripeColor, Action onClick)
    {
        var window = UILabels.CreateEndWindow(text, duration, stripeColor);
        if (window == null) return;
        if (window.HeaderText != null) window.HeaderText.Text = "";
        window.OnClick += onClick;
    }
}
