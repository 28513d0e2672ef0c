using TD.GM;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.Timing;

namespace TD.Tutorial;

/// <summary>
/// Starts the demo: <see cref="StartDemo"/> loads the scene "Demo" through the game manager. On
/// the main menu, a minute of real time with no key, click, wheel or touch starts it; the demo
/// level then plays until the player touches anything (see <see cref="DemoLevel"/>).
/// </summary>
public sealed class DemoPlayer : Behaviour
{
    public const string DemoScene = "Demo";

    /// <summary>Seconds of real time without input on the menu before the demo starts.</summary>
    [Authored] public float _idleSeconds = 60f;

    float _idle;
    System.Numerics.Vector2 _lastMouse;

    static DemoPlayer() => StaticState.Register(() => Playing = false);

    /// <summary>The demo was started from the menu and has not been left yet.</summary>
    public static bool Playing { get; private set; }

    /// <summary>Seconds of real time since the last input on the menu.</summary>
    public float IdleTime => _idle;

    /// <summary>Loads the demo level through the game manager; nothing happens while a scene is loading.</summary>
    public static void StartDemo()
    {
        if (GameManager.IsLoading) return;
        Playing = true;
        GameManager.LoadSceneStatic(DemoScene, true);
        // A load the game manager refused (no manager, a profile without the demo) leaves the menu where it was.
        if (!GameManager.IsLoading) Playing = false;
    }

    /// <summary>Leaves the demo for the main menu.</summary>
    public static void StopDemo()
    {
        if (!Playing) return;
        Playing = false;
        SceneLoader.LoadMainmenu();
    }

    protected override void OnEnable()
    {
        _idle = 0f;
        _lastMouse = Input.MousePosition;
    }

    protected override void Update()
    {
        var mouse = Input.MousePosition;
        bool touched = Input.AnyKey || Input.GetMouseButton(0) || Input.GetMouseButton(1) || mouse != _lastMouse
            || Input.ScrollDelta != System.Numerics.Vector2.Zero || Input.TouchCount > 0;
        _lastMouse = mouse;
        if (touched || GameManager.IsLoading)
        {
            _idle = 0f;
            return;
        }
        _idle += Time.UnscaledDeltaTime;
        if (_idle >= _idleSeconds)
        {
            _idle = 0f;
            StartDemo();
        }
    }
}
