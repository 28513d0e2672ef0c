using System.Numerics;
using Trov.Engine;
using Trov.Engine.UI;

namespace UI.Hud;

/// <summary>
/// Keeps the intro card as tall as its text needs: the text box grows with the wrapped text, and
/// the card with it, so the text never runs under the Start button and countdown below it.
/// </summary>
public sealed class IntroCardFit : Behaviour
{
    /// <summary>Room above the text (the title) and below it (Start, the countdown and a gap).</summary>
    public const float Above = 70f, Below = 110f;
    /// <summary>The text box's height when the text is short.</summary>
    public const float MinTextHeight = 70f;

    [Authored] public UiRect? Card;
    [Authored] public Label? Body;

    float _fitted = -1f;

    protected override void Update() => Fit();

    /// <summary>Sizes the text box and the card for the current text (only when its height changed).</summary>
    public void Fit()
    {
        if (Card == null || Body == null) return;
        float text = MathF.Max(MinTextHeight, MathF.Ceiling(Body.PreferredHeight));
        if (text == _fitted) return;
        _fitted = text;
        Body.Rect.SizeDelta = new Vector2(Body.Rect.SizeDelta.X, text);
        Card.SizeDelta = new Vector2(Card.SizeDelta.X, Above + text + Below);
    }
}
