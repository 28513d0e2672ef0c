/*
 * Defines the options of the commands as a small class tree, with the shared ones at the root.
 * Play and shot add the measuring options through MeasureSettings, while sim takes its level from
 * SceneSettings. The parser fills the properties and calls Validate before a command executes;
 * each override tests its own values, then defers to its base, so an override that skips that call
 * would drop the inherited checks.
 */
using System.ComponentModel;
using Spectre.Console.Cli;

namespace Trov.Desktop.Cli;

/// <summary>Options every command takes.</summary>
public class TrovSettings : CommandSettings
{
    /// <summary>
    /// When neither this nor the environment variable names a folder, sim and shot use a temporary
    /// one that is deleted afterwards, not the player's folder. Balance rejects the option.
    /// </summary>
    [CommandOption("--data-dir <DIR>")]
    [Description("Folder for saves and preferences (default: $TROV_DATA_DIR, else the user's data folder).")]
    public string? DataDir { get; init; }

    /// <summary>
    /// TrovCli.Run looks for this flag in the raw arguments; the property is declared so that
    /// strict parsing accepts it and help lists it.
    /// </summary>
    [CommandOption("--verbose")]
    [Description("On a fault in the program itself, print its stack trace too.")]
    public bool Verbose { get; init; }
}

/// <summary>Options of the commands that open a scene by name.</summary>
public class SceneSettings : TrovSettings
{
    [CommandArgument(0, "<LEVEL>")]
    [Description("The level to open.")]
    public string Level { get; init; } = "";
}

/// <summary>Options of the window commands for measuring it: the live frame rate, a fixed run, a crowd on the board.</summary>
public class MeasureSettings : TrovSettings
{
    [CommandOption("--show-fps")]
    [Description("Show the frame rate live in the bottom-right corner (F3 toggles it).")]
    public bool ShowFps { get; init; }

    [CommandOption("--crowd <N>")]
    [Description("Keep N hostile data walking the level's board (they cost the NODE nothing), to measure drawing under load.")]
    public int Crowd { get; init; }

    [CommandOption("--particles <N>")]
    [Description("Put N long-lived particles over the level's board, to measure drawing under load.")]
    public int Particles { get; init; }

    /// <summary>
    /// Reports one problem at a time: with both values negative, only --crowd is named. Zero, the
    /// value when an option is left out, passes.
    /// </summary>
    public override Spectre.Console.ValidationResult Validate() =>
        Crowd < 0 ? Spectre.Console.ValidationResult.Error("--crowd must not be negative.")
        : Particles < 0 ? Spectre.Console.ValidationResult.Error("--particles must not be negative.")
        : base.Validate();
}

/// <summary>Options of `trov play`.</summary>
public sealed class PlaySettings : MeasureSettings
{
    /// <summary>
    /// Declared again here because this class derives from MeasureSettings, so it cannot also
    /// inherit Level from SceneSettings.
    /// </summary>
    [CommandArgument(0, "<LEVEL>")]
    [Description("The level to open.")]
    public string Level { get; init; } = "";

    /// <summary>
    /// Null means no fixed run was asked for; shot passes null in the same place.
    /// </summary>
    [CommandOption("--bench-frames <N>")]
    [Description("Quit after N frames once the level has loaded and print the frame rate and the p50 and p99 frame times.")]
    public int? BenchFrames { get; init; }

    public override Spectre.Console.ValidationResult Validate() =>
        BenchFrames is <= 0 ? Spectre.Console.ValidationResult.Error("--bench-frames must be at least 1.") : base.Validate();
}

/// <summary>
/// Options of a headless run. Validate checks only the frame count; unknown level and bot names
/// surface later, when SimCommand resolves them.
/// </summary>
public sealed class SimSettings : SceneSettings
{
    [CommandOption("--bot <NAME>")]
    [Description("The scripted player (default: idle).")]
    public string Bot { get; init; } = Boot.GameBootstrap.DefaultBot;

    /// <summary>
    /// Validate sets no range, so zero and negative seeds are accepted.
    /// </summary>
    [CommandOption("--seed <N>")]
    [Description("Seed of the shared random generator (default: 1).")]
    public int Seed { get; init; } = 1;

    /// <summary>
    /// An upper limit: 3600 frames at 60 per second is one minute of play, against ten minutes by
    /// default for balance.
    /// </summary>
    [CommandOption("--frames <N>")]
    [Description("Most frames to simulate at 60 per second (default: 3600).")]
    public int Frames { get; init; } = 3600;

    [CommandOption("--settle")]
    [Description("Play on after the level ends until its end is settled (end window, unlocks, statistics, save); report its band and score.")]
    public bool Settle { get; init; }

    public override Spectre.Console.ValidationResult Validate() =>
        Frames <= 0 ? Spectre.Console.ValidationResult.Error("--frames must be at least 1.") : base.Validate();
}

/// <summary>
/// Options of a screenshot run. Out is nullable because an option may be left out, so Validate is
/// what makes it required, and ShotCommand relies on that when it uses Out as non-null.
/// </summary>
public sealed class ShotSettings : MeasureSettings
{
    [CommandArgument(0, "<SCENE>")]
    [Description("'menu' for the main menu, or a level name.")]
    public string Scene { get; init; } = "";

    [CommandOption("--frames <N>")]
    [Description("Frames to run before the picture is taken (default: 60).")]
    public int Frames { get; init; } = 60;

    [CommandOption("--out <FILE>")]
    [Description("Where to write the screenshot (a .png file).")]
    public string? Out { get; init; }

    public override Spectre.Console.ValidationResult Validate()
    {
        if (Frames <= 0) return Spectre.Console.ValidationResult.Error("--frames must be at least 1.");
        // Must come before the suffix test, which would fail on a null Out. The suffix test
        // ignores case, so "menu.PNG" passes.
        if (string.IsNullOrWhiteSpace(Out)) return Spectre.Console.ValidationResult.Error("--out FILE.png is required.");
        if (!Out.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return Spectre.Console.ValidationResult.Error($"--out must name a .png file, not '{Out}'.");
        return base.Validate();
    }
}
