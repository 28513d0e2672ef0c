using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Desktop.Boot;

/// <summary>A line of text the host draws over the frame, placed by viewport fractions from the top-left.</summary>
public sealed record OverlayText(string Text, Vector2 ViewportTopLeft, float Size, Color Color, bool Bold = false, bool Centered = false);

/// <summary>
/// Text the desktop host draws on top of the frame without the engine's interface module
/// (the placeholder menu's title). Registered as a host service; absent when headless.
/// </summary>
public sealed class HostOverlay
{
    readonly List<OverlayText> _texts = new();

    public IReadOnlyList<OverlayText> Texts => _texts;

    public void Add(OverlayText text) => _texts.Add(text);
    public void Remove(OverlayText text) => _texts.Remove(text);
}
