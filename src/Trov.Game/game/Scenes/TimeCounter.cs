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
        return TwoDigits[Math.Min(whole / 60, 99)] + ":" + TwoDigits[whole % 60];
    }

    [StaticCache] static readonly string[] TwoDigits = Enumerable.Range(0, 100).Select(i => i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
