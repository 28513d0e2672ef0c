using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Scenes;

namespace TD.GM;

/// <summary>
/// How <see cref="LevelSimulator"/> runs a scene. Run through the content's level runs, the
/// defaults run a level of the game's content on a bare host; a program that starts the game its
/// own way (the game manager in the first scene, saves in a data folder) names its build list and
/// sets its services up in <see cref="Setup"/>.
/// </summary>
public sealed record LevelSimOptions
{
    public const int DefaultMaxFrames = 60 * 60 * 10;

    /// <summary>Sets the shared random generator and, unless <see cref="ClockStart"/> is given, where the wall clock starts.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The most frames the run steps, the scene's loading frames included.</summary>
    public int MaxFrames { get; init; } = DefaultMaxFrames;

    /// <summary>The content folder whose scene list gives the levels (the game's own when null); unused with a <see cref="BuildList"/>.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>
    /// The scenes of the run in build-list order, when the caller builds its own (say with the
    /// game's long-lived objects added to the first); the content's level runs fill in the
    /// content's level scenes when it is not given.
    /// The scene run may then be any of them: one without a level runs until the game quits.
    /// </summary>
    public IReadOnlyList<ISceneDefinition>? BuildList { get; init; }

    /// <summary>
    /// Runs once on the new host, after its class-wide state is reset and before the first scene
    /// loads: the place to name the data folder and preference store and register services.
    /// </summary>
    public Action<HeadlessHost>? Setup { get; init; }

    /// <summary>Where the virtual wall clock starts; by default <see cref="LevelSimulator.SeededStart"/> of the seed, so the run repeats exactly.</summary>
    public DateTime? ClockStart { get; init; }

    /// <summary>
    /// When set, a level that is won or lost plays on until its end routine has settled it (the end
    /// window's time, unlocks, statistics and save) and the result carries its band and score;
    /// otherwise the run stops at the moment the level ends.
    /// </summary>
    public bool SettleEnd { get; init; }

    /// <summary>Also receives the run's log as it is written (the host's capture counts it either way).</summary>
    public ILogSink? Sink { get; init; }
}
