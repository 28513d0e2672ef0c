using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Engine.UI;

public enum UiDrawKind { Image, RawImage, Text }

/// <summary>
/// One thing the host draws in the interface pass. Screen space is pixels from the bottom-left
/// corner (a host with y down flips it). <see cref="Rect"/> is the unrotated rectangle; a nonzero
/// <see cref="Rotation"/> turns it counter-clockwise about its bottom-left corner. Colours already
/// include the canvas groups' alpha and any selectable tint.
/// </summary>
public readonly struct UiDraw
{
    public UiDrawKind Kind { get; init; }
    public Rect Rect { get; init; }
    /// <summary>Degrees, counter-clockwise on the screen, about (Rect.x, Rect.y).</summary>
    public float Rotation { get; init; }
    public Color Color { get; init; }

    /// <summary>The image's sprite (null: a plain coloured rectangle).</summary>
    public Sprite? Sprite { get; init; }
    /// <summary>The raw image's texture, or the sprite's.</summary>
    public Texture? Texture { get; init; }
    /// <summary>The part of the sprite (or texture) shown, in 0..1 with y up; (0, 0, 1, 1) is all of it.</summary>
    public Rect Uv { get; init; }

    public ImageType ImageType { get; init; }
    /// <summary>Nine-slice borders (left, bottom, right, top) in the sprite's pixels.</summary>
    public Vector4 Border { get; init; }
    /// <summary>The same borders as drawn on the screen, in pixels.</summary>
    public Vector4 ScreenBorder { get; init; }
    /// <summary>Radial fills are left to the host; linear fills arrive already cut (amount 1).</summary>
    public FillMethod FillMethod { get; init; }
    public float FillAmount { get; init; }
    public int FillOrigin { get; init; }
    public bool FillClockwise { get; init; }

    /// <summary>A run of text drawn in one style, left-aligned in <see cref="Rect"/> (the line box).</summary>
    public string? Text { get; init; }
    /// <summary>Text size in screen pixels.</summary>
    public float FontSize { get; init; }
    public bool Bold { get; init; }
    public bool Italic { get; init; }

    /// <summary>When set, only the part inside <see cref="Clip"/> (screen pixels) is drawn.</summary>
    public bool Clipped { get; init; }
    public Rect Clip { get; init; }

    public int SortOrder { get; init; }
    public SceneObject? Source { get; init; }

    public override string ToString() => Kind == UiDrawKind.Text ? $"Text '{Text}' at {Rect}" : $"{Kind} {Sprite?.Name ?? Texture?.Id} at {Rect}";
}
