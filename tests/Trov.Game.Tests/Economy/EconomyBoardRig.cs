using System.Globalization;
using Handlers;
using TD.Entities;
using TD.Nodes;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Rendering;
using Trov.Game.Content;
using Utils;

namespace Trov.Game.Tests.Economy;

/// <summary>
/// The ECONOMY test board built from the real content on a 1280×720 display, in the invariant
/// culture. Unless it is to play, the level is set running without starting the spawner, so that
/// only what a test spawns walks the board.
/// </summary>
public sealed class EconomyBoardRig : IDisposable
{
    readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public EconomyBoardRig(bool play = false)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Content = SceneList.Load();
        Host = new HeadlessHost(Content.BuildList());
        GameBoot.WireLinks(Content);
        Display.Width = 1280;
        Display.Height = 720;
        Host.LoadScene("ECONOMY");
        Host.Step();
        if (play) GameManager_Start();
        else Level.LevelRunning = true;
        Host.Step();
    }

    static void GameManager_Start() => TD.GM.GameManager.StartGame();

    public SceneList Content { get; }
    public HeadlessHost Host { get; }
    public LogCapture Logs => Host.Logs;

    public NodeHandler Node(string id) => World.Find(id)!.GetComponent<NodeHandler>()!;

    /// <summary>A counter of the test's own on the board, started.</summary>
    public GameCounter AddCounter(Action<GameCounter> setup)
    {
        var o = World.Create("TestCounter");
        o.SetActive(false);
        o.AddComponent<Trov.Engine.Animation.Animator>();
        var counter = o.AddComponent<GameCounter>();
        setup(counter);
        o.SetActive(true);
        Host.Step();
        return counter;
    }

    /// <summary>A copy of a catalogue data walking from the board's origin, renamed when asked.</summary>
    public Data Spawn(string id, string? renamed = null)
    {
        var d = WaveSpawner.SpawnData(id)!;
        if (renamed != null) d.IdentifierName = renamed;
        return d;
    }

    public int Alive(string id) => Level.AllData.OfType<Data>().Count(d => d.IdentifierName == id && d.IsAlive);

    public void Dispose()
    {
        Host.Dispose();
        StaticState.ResetAll();
        CultureInfo.CurrentCulture = _culture;
    }
}
