using System.Collections;
using TD.Entities;
using TD.EntityLister;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.Timing;
using Utils;

namespace TD.Tutorial;

/// <summary>
/// The attract-mode level: at start a routine makes the demo's towers the player's towers for
/// the level (each looked up in the catalogue), waits one frame and ends. While the
/// demo was started from the menu (<see cref="DemoPlayer.Playing"/>), any key, click or touch
/// ends it, and so does the level's loss: either takes the player back to the main menu.
/// </summary>
public sealed class DemoLevel : Behaviour
{
    /// <summary>The towers of the demo's deck, in deck order.</summary>
    [StaticCache] public static readonly string[] DemoTowers = { "BASIC_TOWER_1", "LASER_TOWER_1", "GATLIN_TOWER_1", "MISSILE_TOWER_1", "RADAR_TOWER_1" };

    [Authored] public float _levelSpeed = 1f;
    [Authored] public int _numOfTowersActive = 5;
    [Authored] public bool _demoActive = true;
    [Authored] public List<string> _randomTowersSelected = new();

    bool _leaving;

    protected override void Start()
    {
        _randomTowersSelected.Clear();
        _randomTowersSelected.AddRange(DemoTowers);
        StartRoutine(SelectTowers());
    }

    IEnumerator SelectTowers()
    {
        var selected = GameManager.Player?.CurrentSelectedTowers;
        // The demo's deck is its own: whatever the level chose in its place makes way for it.
        selected?.Clear();
        if (selected != null)
            foreach (var id in _randomTowersSelected)
            {
                if (!EntityList.TryFindEntity<Tower>(id, out var tower) || tower == null)
                {
                    Log.Error("The demo's tower " + id + " is not in the catalogue; it is left out.");
                    continue;
                }
                if (!selected.Contains(tower)) selected.Add(tower);
            }
        yield return null;
    }

    protected override void Update()
    {
        if (!DemoPlayer.Playing || _leaving) return;
        if (PlayerTouched() || Level.ImmediateLevelState == LevelStates.LOST) Leave();
    }

    /// <summary>A key, a mouse button, the wheel or a touch this frame.</summary>
    static bool PlayerTouched() =>
        Input.AnyKeyDown || Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.ScrollDelta != System.Numerics.Vector2.Zero || Input.TouchCount > 0;

    void Leave()
    {
        _leaving = true;
        DemoPlayer.StopDemo();
    }
}
