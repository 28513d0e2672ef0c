using System.Numerics;
using TD.Cameras;
using TD.GM;
using TD.Listeners;
using Trov.Engine;
using Trov.Engine.Physics;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using EngineInput = Trov.Engine.Input.Input;

namespace TD.Handlers;

/// <summary>
/// Display only, for a mouse: a ring under the base (or the tower's base) the pointer is over, and
/// a hand pointer there. One ray a frame from the level camera; nothing while paused or over the
/// interface. It changes no state of the game.
/// </summary>
public sealed class HoverHighlight : Behaviour
{
    [Authored] public GroundDecal? Ring;
    [Authored] public float RingSize = 7f;

    public bool Showing => Ring != null && Ring.SceneObject.ActiveSelf;

    protected override void Update()
    {
        var cam = LevelCamera.Current;
        bool show = false;
        if (cam != null && EngineInput.MousePresent && !GameManager.IsPaused && TouchListener.IsPlayAreaAt(EngineInput.MousePosition))
        {
            var ray = cam.ScreenPointToRay(EngineInput.MousePosition);
            float reach = LevelCamera.MaxRaycastDistance;
            Transform? over = null;
            if (PhysicsWorld.Raycast(ray, out var hit, reach, LevelCamera.TowerBaseLayerMask) && hit.SceneObject?.GetComponent<IBaseTap>() != null)
                over = hit.Transform;
            else if (PhysicsWorld.Raycast(ray, out hit, reach, LevelCamera.TowerEntityLayerMask)
                && hit.SceneObject?.GetComponentInParent<TD.Entities.Tower>() is { } tower)
                over = tower.Transform;
            if (over != null && Ring != null)
            {
                show = true;
                Ring.Transform.Position = new Vector3(over.Position.X, 0.08f, over.Position.Z);
                Ring.Size = RingSize;
            }
        }
        Ring?.SceneObject.SetActive(show);
        App.Cursor = show ? CursorShape.Hand : CursorShape.Default;
    }

    protected override void OnDisable() => App.Cursor = CursorShape.Default;
}
