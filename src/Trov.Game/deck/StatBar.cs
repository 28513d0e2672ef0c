using Trov.Engine;
using Trov.Engine.UI;

namespace TD.Deck;

/// <summary>A card's stat bar: its fill's width is the value's share of the maximum .</summary>
public sealed class StatBar : Behaviour
{
    [Authored] public UiRect? Fill;
    [Authored] public float Value;
    [Authored] public float Max;

    public float Share => Max > 0 ? Math.Clamp(Value / Max, 0f, 1f) : 0f;

    protected override void Update()
    {
        if (Fill == null) return;
        Fill.AnchorMin = System.Numerics.Vector2.Zero;
        Fill.AnchorMax = new System.Numerics.Vector2(Share, 1f);
    }
}
