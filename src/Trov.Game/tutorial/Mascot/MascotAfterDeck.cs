using Trov.Engine;

namespace TD.Tutorial;

/// <summary>
/// Keeps a tutorial's mascot back while the tower choose menu is up: the mascot's area comes up
/// (and its first line starts typing) once no deck is being chosen.
/// </summary>
public sealed class MascotAfterDeck : Behaviour
{
    [Authored] public SceneObject? Area;

    bool _shown;

    public bool Shown => _shown;

    protected override void Update()
    {
        if (_shown || Area == null) return;
        var menu = TD.Deck.TowerChooseMenu.Instance;
        if (menu != null && menu.SceneObject.ActiveInHierarchy) return;
        _shown = true;
        Area.SetActive(true);
    }
}
