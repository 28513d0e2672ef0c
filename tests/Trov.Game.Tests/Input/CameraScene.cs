/*
 * Builds a small world in code for the camera and click tests, without loading a level. The
 * constructor creates the host, hooks in the scripted input, sets the screen size, adds the
 * objects and runs one frame. A test then scripts Input and steps Host, or calls Play to run the
 * script out. Dispose closes the host and resets the static state, so a test has to dispose its
 * scene before the next one starts.
 */
using System.Numerics;
using TD.Cameras;
using TD.GM;
using TD.Handlers;
using TD.Listeners;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace Trov.Game.Tests.Input;

/// <summary>
/// A level camera at the origin with the default box (±10 on every axis), its rig and camera, a
/// ground on layer 14 at y = 0, the play-area receiver behind a HUD button in the bottom-left
/// corner, a game manager (so the game can be paused), on a 1000×1000 screen by default.
/// </summary>
sealed class CameraScene : IDisposable
{
    public const int GroundLayer = 14;

    /// <summary>
    /// A null rigStart puts the rig at (0, 5, 0). Without the ground, the scene has no collider on
    /// GroundLayer for a ray to hit.
    /// </summary>
    public CameraScene(int width = 1000, int height = 1000, Vector3? rigStart = null, bool withGround = true)
    {
        Host = new HeadlessHost();
        Input = new ScriptedInput();
        // Registered before the first frame, so that frame already reads the scripted input.
        Host.With<IInputSource>(Input);
        Screen.SetSize(width, height);
        Manager = World.Create("GameManager").AddComponent<GameManager>();

        var canvasObject = World.Create("PlayArea");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.Rect.Stretch();
        var receiver = World.Create("Receiver", canvasObject.Transform);
        receiver.AddComponent<UiRect>().Stretch();
        receiver.AddComponent<Image>();
        Listener = receiver.AddComponent<TouchListener>();
        var hud = World.Create("Hud").AddComponent<Canvas>();
        hud.SortOrder = 10;
        var button = World.Create("HudButton", hud.Transform).AddComponent<UiRect>();
        // The zero vectors pin the 100×100 button to the corner, well away from presses in the
        // middle of the screen at (500, 500).
        button.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100), Vector2.Zero);
        button.SceneObject.AddComponent<Image>();
        button.SceneObject.AddComponent<Button>();

        if (withGround)
        {
            var ground = World.Create("Ground");
            ground.Layer = GroundLayer;
            ground.AddComponent<QuadCollider>().Size = new Vector2(400, 400);
        }

        Rig = World.Create("Rig");
        Rig.Transform.Position = rigStart ?? new Vector3(0, 5, 0);
        // The camera is a child of the rig, so moving the rig carries the view along.
        var cam = World.Create("Main Camera", Rig.Transform);
        cam.Tag = "MainCamera";
        Camera = cam.AddComponent<Camera>();
        Level = World.Create("LevelCamera").AddComponent<LevelCamera>();
        // These fields are filled by hand, and before the first step, so the camera has them when
        // its first frame runs.
        Level._mainCamera = Camera;
        Level._levelLayerMask = LayerMask.Of(GroundLayer);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ScriptedInput Input { get; }
    public GameManager Manager { get; }
    public TouchListener Listener { get; }
    public SceneObject Rig { get; }
    public Camera Camera { get; }
    public LevelCamera Level { get; }

    /// <summary>
    /// Has no frame limit: the loop ends only when the script reports that it is idle.
    /// </summary>
    public void Play()
    {
        while (!Input.IsIdle) Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        StaticState.ResetAll();
    }
}
