/*
 * Builds a level ready for coach-mark tests: the camera, subject and manager are added in the
 * level's Configure step, and the links the marks use are connected afterwards. Tests request
 * marks on Subject, advance frames through Host and confirm with Accept.
 */
using TD.GM;
using TD.Tutorial;
using Trov.Engine;
using Trov.Engine.Rendering;
using Trov.Game.Tests.Support;
using Utils;

namespace Trov.Game.Tests.Tutorial;

/// <summary>A test level with the coach-mark manager, its marker, a level camera and a subject to fly to.</summary>
public sealed class CoachMarkRig : IDisposable
{
    public CoachMarkRig(Action<LevelSetup>? setup = null)
    {
        var s = new LevelSetup();
        setup?.Invoke(s);
        // Kept before Configure is replaced, so that a caller's own step still runs, once the
        // camera, subject and manager exist.
        var configure = s.Configure;
        s.Configure = level =>
        {
            var cam = World.Create("Main Camera");
            cam.Tag = "MainCamera";
            LevelCamera = cam.AddComponent<Camera>();
            cam.Transform.Position = new System.Numerics.Vector3(0, 40, -40);
            Subject = World.Create("Subject").Transform;
            Subject.Position = new System.Numerics.Vector3(10, 0, 10);
            Manager = CoachMarkScene.AddToLevel(World.Create("CoachMarks").Transform);
            configure?.Invoke(level);
        };
        Rig = new LevelRig(s);
        GameManagerLinks.CoachMarks.Set(CoachMarkLinks.Shared);
        CoachMarkLinks.LifeBarsShown.Set(shown => LifeBarsShown = shown);
        Rig.Host.Step(2);
    }

    public LevelRig Rig { get; }
    public Trov.Engine.Hosting.HeadlessHost Host => Rig.Host;
    /// <summary>
    /// Assigned inside Configure, so it is null until LevelRig runs that step.
    /// </summary>
    public CoachMark Manager { get; private set; } = null!;
    public Camera LevelCamera { get; private set; } = null!;
    public Transform Subject { get; private set; } = null!;
    public bool LifeBarsShown { get; private set; } = true;

    public bool PanelShown => Manager.Panel != null && Manager.Panel.SceneObject.ActiveSelf;

    /// <summary>
    /// Fails the test when no panel is shown, rather than pressing a button the player could not
    /// see.
    /// </summary>
    public void Accept()
    {
        Assert.True(PanelShown);
        Manager.Panel!.AcceptButton!.Press();
    }

    public void Dispose() => Rig.Dispose();
}
