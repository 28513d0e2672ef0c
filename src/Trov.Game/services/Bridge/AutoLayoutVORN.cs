using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.UI;

namespace VORNSDKScripts;

/// <summary>Lays its children out in a row on a screen at least as wide as high, in a column otherwise, with its own spacing, alignment and flags.</summary>
public sealed class AutoLayoutVORN : Behaviour
{
    [Authored] public float Spacing;
    [Authored] public Alignment ChildAlignement = Alignment.MiddleCenter;
    [Authored] public int Left, Right, Top, Bottom;
    [Authored] public bool ChildControlHeight = true;
    [Authored] public bool ChildControlWidth = true;
    [Authored] public bool childForceExpandHeight;
    [Authored] public bool childForceExpandWidth;
    int _screenWidth = -1;

    protected override void OnEnable()
    {
        _screenWidth = Screen.Width;
        Apply();
    }

    protected override void Update()
    {
        if (Screen.Width == _screenWidth) return;
        _screenWidth = Screen.Width;
        Apply();
    }

    /// <summary>The group the screen's shape asks for, put in place of the other one; nothing when it is already there.</summary>
    public LinearLayout Apply()
    {
        bool row = Screen.Width >= Screen.Height;
        var current = SceneObject.GetComponents<LinearLayout>().FirstOrDefault(l => l.Enabled && !l.IsDestroyed);
        if (current != null && (current is HorizontalLayout) == row) return current;
        LinearLayout group;
        if (current == null) group = row ? SceneObject.AddComponent<HorizontalLayout>() : SceneObject.AddComponent<VerticalLayout>();
        else group = row ? LinearLayout.Swap<HorizontalLayout>(current) : LinearLayout.Swap<VerticalLayout>(current);
        group.Spacing = Spacing;
        group.ControlHeight = ChildControlHeight;
        group.ControlWidth = ChildControlWidth;
        group.ExpandHeight = childForceExpandHeight;
        group.ExpandWidth = childForceExpandWidth;
        group.ChildAlignment = ChildAlignement;
        group.Padding = new Padding(Left, Right, Top, Bottom);
        return group;
    }
}
