using Trov.Engine;
using Trov.Engine.Rendering;

namespace TD.Deck;

/// <summary>The icons notifications and windows take by name ("WARNING", "NUKE" …), from the scene's list.</summary>
public sealed class IconList : Behaviour
{
    public sealed class Icon
    {
        public string IconName = "";
        public Sprite? Sprite;
    }

    static IconList? iconList;

    static IconList() => StaticState.Register(() => iconList = null);

    [Authored] public List<Icon> icons = new();

    protected override void Awake() => iconList = this;

    protected override void OnDestroy()
    {
        if (iconList == this) iconList = null;
    }

    /// <summary>The first icon of that name.</summary>
    /// <exception cref="KeyNotFoundException">No icon has the name (or there is no list).</exception>
    public static Sprite? Get(string name)
    {
        if (iconList != null)
            foreach (var icon in iconList.icons)
                if (icon.IconName == name) return icon.Sprite;
        throw new KeyNotFoundException("No icon with name " + name + "!");
    }
}
