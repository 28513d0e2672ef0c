using System.Numerics;
using TD.Entities;
using TD.EntityLister;
using Trov.Engine;

namespace Trov.Game.Content;

/// <summary>
/// The towers a level file places on its bases before play: at the level's first frame each one
/// is taken from its template's pool, like a bought tower, and set on its base.
/// </summary>
public sealed class PrePlacedTowers : Behaviour
{
    [Authored] public List<string> Towers = new();
    [Authored] public List<Vector3> Positions = new();
    /// <summary>The base each tower stands on, where it has one (the tower is then placed as if bought for it).</summary>
    [Authored] public List<Entities.Bases.Base?> Bases = new();

    readonly List<Tower> _placed = new();

    public IReadOnlyList<Tower> Placed => _placed;

    protected override void Start()
    {
        // Placed in one frame, the towers would ask for their coach marks all at once and all but
        // the first be refused; each new kind's mark waits its turn in the queue instead.
        TD.Tutorial.CoachMarkLinks.EntityRequestsHeld = true;
        try { Place(); }
        finally { TD.Tutorial.CoachMarkLinks.EntityRequestsHeld = false; }
        var asked = new HashSet<string>(StringComparer.Ordinal);
        foreach (var tower in _placed)
        {
            if (!tower.DisplayCoachMark || TD.Tutorial.CoachMark.HasCoachMarkDisplayed(tower) || !asked.Add(tower.IdentifierName)) continue;
            TD.Tutorial.CoachMark.AddCoachMarkToQueue(new TD.Tutorial.CoachMark.WaitingCoachMark
            {
                Id = tower.IdentifierName, Title = tower.CoachMarkTitle, Text = tower.CoachMarkText, Sprite = tower.CoachMarkSprite,
                Transform = tower.CenterPivot ?? tower.Transform, Delay = tower.InitialCoachMarkDelay, Save = true,
            });
        }
    }

    void Place()
    {
        for (int i = 0; i < Towers.Count && i < Positions.Count; i++)
        {
            var template = EntityList.SearchEntity<Tower>(Towers[i]);
            if (i < Bases.Count && Bases[i] is { } onBase)
            {
                if (onBase.ApplyTowerOnBase(template) is { } built) _placed.Add(built);
                continue;
            }
            if (template.Get() is not Tower tower) continue;
            tower.Transform.SetPositionAndRotation(Positions[i], Quaternion.Identity);
            _placed.Add(tower);
        }
    }
}
