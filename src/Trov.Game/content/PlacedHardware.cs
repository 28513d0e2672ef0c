using System.Numerics;
using TD.Entities;
using TD.EntityLister;
using Trov.Engine;
using Trov.Engine.Mathx;

namespace Trov.Game.Content;

/// <summary>
/// The hardware a level file stands on its board before play ("Hardware": firewalls and the like
/// that sentries shoot at instead of towers): at the level's first frame each one is taken from
/// its template's pool and set at its place.
/// </summary>
public sealed class PlacedHardware : Behaviour
{
    [Authored] public List<string> Pieces = new();
    [Authored] public List<Vector3> Positions = new();
    [Authored] public List<float> Yaws = new();

    readonly List<Hardware> _placed = new();

    /// <summary>The pieces standing on the board, in file order.</summary>
    public IReadOnlyList<Hardware> Placed => _placed;

    protected override void Start()
    {
        for (int i = 0; i < Pieces.Count && i < Positions.Count; i++)
        {
            if (EntityList.SearchEntity<Hardware>(Pieces[i]).Get() is not Hardware piece) continue;
            float yaw = i < Yaws.Count ? Yaws[i] : 0f;
            piece.Transform.SetPositionAndRotation(Positions[i], Rot.Euler(0f, yaw, 0f));
            _placed.Add(piece);
        }
    }
}
