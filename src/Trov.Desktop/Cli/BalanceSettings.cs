/*
 * Holds the options of the balance command, which plays levels with scripted players over several
 * seeds. The parser fills the init-only properties, then calls Validate, and an error there stops
 * the command before it executes. Validate checks only counts, the output suffix and the ban on a
 * data folder; level and bot names pass through as raw text.
 */
using System.ComponentModel;
using Spectre.Console.Cli;

namespace Trov.Desktop.Cli;

/// <summary>Options of `trov balance`.</summary>
public sealed class BalanceSettings : TrovSettings
{
    /// <summary>
    /// 60 frames × 60 seconds × 10 minutes = 36000. The --frames description repeats that figure as
    /// text, so change both together.
    /// </summary>
    public const int DefaultFrames = 60 * 60 * 10;

    [CommandOption("--seeds <N>")]
    [Description("Seeds each level is played with by each bot, 1..N (default: 5).")]
    public int Seeds { get; init; } = 5;

    [CommandOption("--levels <A,B>")]
    [Description("The levels to play, by name, comma-separated (default: every campaign level).")]
    public string? Levels { get; init; }

    [CommandOption("--bots <A,B>")]
    [Description("The scripted players, comma-separated (default: idle,builder).")]
    public string Bots { get; init; } = "idle,builder";

    [CommandOption("--jobs <N>")]
    [Description("Runs played at once, each in its own process (default: half the processors, at most 8).")]
    public int? Jobs { get; init; }

    [CommandOption("--frames <N>")]
    [Description("Most frames of each run at 60 per second (default: 36000, ten minutes).")]
    public int Frames { get; init; } = DefaultFrames;

    [CommandOption("--out <FILE>")]
    [Description("Also write the tables and the targets as Markdown to this file (a .md file).")]
    public string? Out { get; init; }

    [CommandOption("--json")]
    [Description("Print one line of JSON per run (as `trov sim` prints it) instead of the tables.")]
    public bool Json { get; init; }

    /// <summary>
    /// Without --jobs, half the processors, held to 1..8: 1 processor gives 0, raised to 1; 6 give
    /// 3; 32 give 16, cut to 8. An explicit value has no upper cap.
    /// </summary>
    public int JobsOrDefault => Jobs ?? Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    public override Spectre.Console.ValidationResult Validate()
    {
        // Every run plays on a new temporary folder of its own, so the player's saves are never touched.
        if (DataDir != null) return Spectre.Console.ValidationResult.Error("--data-dir does not apply to balance: each run plays on its own temporary folder.");
        if (Seeds <= 0) return Spectre.Console.ValidationResult.Error("--seeds must be at least 1.");
        // A null Jobs does not match this pattern, so leaving the option out passes.
        if (Jobs is <= 0) return Spectre.Console.ValidationResult.Error("--jobs must be at least 1.");
        if (Frames <= 0) return Spectre.Console.ValidationResult.Error("--frames must be at least 1.");
        if (Out != null && !Out.EndsWith(".md", StringComparison.OrdinalIgnoreCase))
            return Spectre.Console.ValidationResult.Error($"--out must name a .md file, not '{Out}'.");
        return base.Validate();
    }
}
