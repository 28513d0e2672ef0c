using Trov.Engine;
using Trov.Engine.UI;
using Utils;

namespace TD.GM;

/// <summary>The level clock: real seconds since play started, as mm:ss, written on each fixed step while the level runs.</summary>
public sealed class TimeCounter : Behaviour
{
    [Authored] public Label? _textField;

    int _shown = -1;

    protected override void FixedUpdate()
    {
        if (!Level.LevelRunning || _textField == null) return;
        int seconds = (int)Level.UnscaledElapsedTimeInSeconds;
        if (seconds == _shown) return;
        _shown = seconds;
        _textField.Text = Format(seconds);
    }

    /// <summary>Whole seconds as minutes and seconds, two digits each ("01:05").</summary>
    public static string Format(float seconds)
    {
        int whole = Math.Max(0, (int)seconds);
        return Clock()[Math.Min(whole / 60, 99) * 60 + whole % 60];
    }

    [StaticCache] static readonly string[] TwoDigits = Enumerable.Range(0, 100).Select(i => i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>"00:00" to "99:59", made once, when the first clock is built with its level, so that its ticking makes no text.</summary>
    [StaticCache] static readonly string[] ClockTexts = MakeClock();

    // Explicit, so that the texts are made when the type is first used (the level's clock is built), not at the first tick.
    static TimeCounter() { }

    static string[] MakeClock()
    {
        var texts = new string[100 * 60];
        for (int i = 0; i < texts.Length; i++) texts[i] = TwoDigits[i / 60] + ":" + TwoDigits[i % 60];
        return texts;
    }

    static string[] Clock() => ClockTexts;
}
