using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Engine.UI;

/// <summary>
/// The root of a piece of interface: it covers the whole drawable area and scales its contents.
/// With a reference resolution the scale factor blends the width and height ratios (on a log
/// scale) by <see cref="MatchWidthOrHeight"/> (0 = width, 1 = height); without one it is
/// <see cref="PixelScale"/>. Higher sort orders draw in front and get touches first. A canvas
/// inside another one draws with its parent unless it overrides sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    internal static readonly List<Canvas> Active = new();

    static Canvas() => StaticState.Register(() => Active.Clear());

    [Authored] public int SortOrder;
    [Authored] public bool OverrideSorting;
    [Authored] public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
    [Authored] public Vector2 ReferenceResolution;
    [Authored] public float MatchWidthOrHeight;
    [Authored] public float PixelScale = 1f;

    UiRect? _rect;

    public UiRect Rect => _rect ??= SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRoot) return RootCanvas.ScaleFactor;
            if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return PixelScale > 0 ? PixelScale : 1f;
            float w = MathF.Max(1, Display.Width), h = MathF.Max(1, Display.Height);
            float lw = MathF.Log2(w / ReferenceResolution.X), lh = MathF.Log2(h / ReferenceResolution.Y);
            return MathF.Pow(2f, lw + (lh - lw) * Mathf.Clamp01(MatchWidthOrHeight));
        }
    }

    /// <summary>False for a canvas inside another canvas.</summary>
    public bool IsRoot => ParentCanvas == null;

    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null) return c;
            }
            return null;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas; p != null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>The order the canvas draws in: its own for a root or an overriding canvas, else its parent's.</summary>
    public int EffectiveSortOrder
    {
        get
        {
            var c = this;
            while (!c.IsRoot && !c.OverrideSorting) c = c.ParentCanvas!;
            return c.SortOrder;
        }
    }

    /// <summary>True when this canvas starts its own drawing layer.</summary>
    internal bool IsLayer => IsRoot || OverrideSorting;

    /// <summary>The canvas's own space: its size in canvas units and the map from it to the screen.</summary>
    internal void RootSpace(out Matrix3x2 toScreen, out Rect local)
    {
        float sf = ScaleFactor;
        var size = new Vector2(Display.Width, Display.Height) / sf;
        var pivot = Rect.Pivot;
        local = new Rect(-pivot * size, size);
        toScreen = Matrix3x2.CreateTranslation(pivot * size) * Matrix3x2.CreateScale(sf);
    }

    internal override void EngineAwake() => _ = Rect;
    internal override void EngineEnable() { Active.Remove(this); Active.Add(this); }
    internal override void EngineDisable() => Active.Remove(this);
    internal override void EngineDestroy() => Active.Remove(this);
}
