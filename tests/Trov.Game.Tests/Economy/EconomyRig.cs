using System.Numerics;
using TD.Cameras;
using TD.Handlers;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.UI;
using Trov.Game.Tests.Hud;

namespace Trov.Game.Tests.Economy;

/// <summary>The DEMO level with the game manager and scripted input, past its intro, with the purchase notices recorded.</summary>
sealed class EconomyRig : IDisposable
{
    public sealed class Notices : IBuyNotices
    {
        public readonly List<string> Shown = new();
        public void Notify(string title, string message, float duration, string icon) => Shown.Add($"{title}|{message}|{duration}|{icon}");
    }

    /// <param name="level">The board: the demo, or the test board whose shop sells its white list.</param>
    public EconomyRig(string level = "Demo")
    {
        Rig = new DemoRig(withManager: true, level: level);
        Input = new ScriptedInput();
        Rig.Host.With<IInputSource>(Input);
        BuyNotices.Notices.Set(Recorded);
        Rig.Host.Step(300);
    }

    public DemoRig Rig { get; }
    public ScriptedInput Input { get; }
    public Notices Recorded { get; } = new();
    public LogCapture Logs => Rig.Logs;

    public void Step(int frames = 1, float dt = 1f / 60f) => Rig.Host.Step(frames, dt);

    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = LevelCamera.Current!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Click(Vector3 world) => Click(ScreenOf(world));

    public void Click(Vector2 screen)
    {
        Input.QuickClick(screen);
        Step(2);
    }

    public void ClickButton(string name) => Click(World.Find(name)!.GetComponent<UiRect>()!.ScreenCenter);

    public void Key(Key key)
    {
        Input.QuickKey(key);
        Step(2);
    }

    public void Dispose() => Rig.Dispose();
}
