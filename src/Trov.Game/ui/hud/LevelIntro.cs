/*
 * Builds the intro card once, hidden, and returns the pieces LevelHud.Build wires up: Start's
 * click runs LevelStarter.Begin, and the starter writes the countdown label and hides the card.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.UI;

namespace UI.Hud;

/// <summary>
/// The level's intro card: its title and text, a Start button and, when play starts by itself, the
/// countdown. The card grows with its text (<see cref="IntroCardFit"/>).
/// </summary>
public static class LevelIntro
{
    public sealed record Parts(SceneObject Card, Button Start, Label Countdown);

    public static Parts Build(SceneObject canvas, string title, string text)
    {
        var card = HudKit.Panel(canvas, "LevelIntro", new Vector2(0.5f), new Vector2(0, 40), new Vector2(560, 250), HudLook.PanelSolid).SceneObject;
        HudKit.Text(card, "Title", title.ToUpperInvariant(), HudLook.Title, HudLook.Cyan, new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(520, 40),
            Alignment.MiddleCenter, FontStyle.Bold);
        // The offset of -70 equals IntroCardFit.Above, so change them together.
        var body = HudKit.Text(card, "Text", text, HudLook.Body, HudLook.Text, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(500, 70), Alignment.UpperCenter);
        // HudKit.Text turns wrapping off; without this a long text stays on one line and the card
        // has nothing to grow for.
        body.Wrap = true;
        // Its top is at 44 + 54 = 98 from the card's bottom, leaving 12 of IntroCardFit.Below
        // (110) as the gap under the text.
        var start = HudKit.Button(card, "Start", "START (SPACE)", HudLook.Body, HudLook.Amber, HudLook.ButtonText, new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(260, 54)).Localized("hud_start_space");
        // Stays empty when StartAfter is zero or less.
        var countdown = HudKit.Text(card, "Countdown", "", HudLook.Caption, HudLook.TextDim, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(500, 28),
            Alignment.MiddleCenter);
        var fit = card.AddComponent<IntroCardFit>();
        fit.Card = card.GetComponent<UiRect>();
        fit.Body = body;
        fit.Fit();
        card.SetActive(false);
        return new Parts(card, start, countdown);
    }
}
