using System.Numerics;
using TD.GM;
using Trov.Engine;
using Trov.Engine.UI;

namespace UI;

/// <summary>Swaps grid cell sizes for the screen's aspect ratio, following every resize; a resize that keeps the ratio changes nothing.</summary>
public sealed class AspectRatioChanger : Behaviour
{
    public sealed class NewLayoutChange_Style
    {
        public GridLayout? LayoutToChange;
        public Vector2 OldCellSize, NewCellSize;
    }

    public sealed class AspectRatio_Style
    {
        public float AspectRatio;
        public List<NewLayoutChange_Style> newLayoutStyles = new();
        public List<Action> OnAspectRatio = new();
    }

    [Authored] public AspectRatio_Style[] aspectRatioStyles = Array.Empty<AspectRatio_Style>();
    public float lastAspectRatio;

    protected override void OnEnable() => GameManager.OnScreenResolutionChange += Changed;
    protected override void OnDisable() => GameManager.OnScreenResolutionChange -= Changed;

    /// <summary>Applies the style of the current ratio, or gives the old cell sizes back when the ratio has none.</summary>
    public void Changed()
    {
        float ratio = GameManager.AspectRatio;
        // The size changed but not the shape: whatever applies already applies.
        if (ratio == lastAspectRatio) return;
        foreach (var style in aspectRatioStyles)
        {
            if (style.AspectRatio != ratio) continue;
            foreach (var a in style.OnAspectRatio) a();
            foreach (var change in style.newLayoutStyles)
            {
                if (change.LayoutToChange == null) continue;
                change.OldCellSize = change.LayoutToChange.CellSize;
                change.LayoutToChange.CellSize = change.NewCellSize;
            }
            lastAspectRatio = ratio;
            return;
        }
        foreach (var style in aspectRatioStyles)
        {
            if (style.AspectRatio != lastAspectRatio) continue;
            foreach (var change in style.newLayoutStyles)
                if (change.LayoutToChange != null) change.LayoutToChange.CellSize = change.OldCellSize;
            break;
        }
        lastAspectRatio = ratio;
    }
}
