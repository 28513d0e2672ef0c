using TD.Persistence;
using System.Globalization;
using System.Numerics;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.UI;

namespace UI.Hud;

/// <summary>
/// The top bar's clock and countdown: the level clock (mm:ss of real play time) and, beside it, the
/// countdown that the first tower bought starts; when it has run down, play starts (unless it
/// already has).
/// </summary>
public static class LevelClock
{
    public const string Waiting = "BUY A TOWER";
    public const float CountdownSeconds = 10f;

    public const string StartIn = "START IN ";

    /// <summary>"START IN n" for each whole second left, in the selected language.</summary>
    static string[] CountdownTexts() =>
        Enumerable.Range(0, (int)CountdownSeconds + 1).Select(n => TrovStrings.Text("hud_start_in", StartIn) + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public sealed record Parts(TimeCounter Clock, GameCountDown Countdown, Label CountdownLabel);

    public static Parts Build(SceneObject bar, Vector2 at, LevelStarter starter)
    {
        var left = new Vector2(0, 1);
        HudKit.Text(bar, "TimeCaption", "TIME", HudLook.Caption - 2, HudLook.TextDim, left, at + new Vector2(0, -4), new Vector2(110, 24)).Localized("hud_time");
        var clockLabel = HudKit.Text(bar, "TimeValue", "00:00", HudLook.Value - 2, HudLook.Text, left, at + new Vector2(0, -26), new Vector2(110, 34), style: FontStyle.Bold);
        var clock = clockLabel.SceneObject.AddComponent<TimeCounter>();
        clock._textField = clockLabel;

        // Beside the caption (room for its longest word, TEMPO), inside the bar.
        var holder = HudKit.Rect(bar, "Countdown", left, at + new Vector2(64, -4), new Vector2(150, 24)).SceneObject;
        var face = HudKit.Text(holder, "Face", Waiting, HudLook.Caption - 6, HudLook.Amber, new Vector2(0, 1), Vector2.Zero, new Vector2(150, 24), style: FontStyle.Bold)
            .Localized("hud_buy_a_tower");
        var group = holder.AddComponent<CanvasGroup>();
        group.BlocksTouches = false;
        var countdown = holder.AddComponent<GameCountDown>();
        countdown._canvasGroup = group;
        var animator = face.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller(face, starter);
        return new Parts(clock, countdown, face);
    }

    static AnimatorController Controller(Label face, LevelStarter starter)
    {
        // Made when the countdown first shows, and again only if the language changed since.
        string[]? texts = null;
        var madeIn = TrovStrings.Language.NULL;
        string Text(float left)
        {
            if (texts == null || madeIn != TrovStrings.SelectedLanguage)
            {
                madeIn = TrovStrings.SelectedLanguage;
                texts = CountdownTexts();
            }
            return texts[Math.Clamp((int)MathF.Ceiling(left), 0, texts.Length - 1)];
        }
        return CountdownController(face, starter, Text);
    }

    static AnimatorController CountdownController(Label face, LevelStarter starter, Func<float, string> text) => AnimatorController.Build("Countdown", c => c
        .Trigger("start_countdown")
        .State("Waiting", 1f, loop: true)
        .State("Counting", CountdownSeconds, loop: false, s => s
            .Float((_, left) => face.Text = text(left), (0f, CountdownSeconds), (1f, 0f))
            .Event(1f, _ => { face.Text = ""; starter.Begin(); }))
        .State("Done", 1f, loop: true)
        .AnyTransition("Counting", t => t.If("start_countdown"))
        .Transition("Counting", "Done", t => t.ExitTime(1f))
        .DefaultState("Waiting"));
}
