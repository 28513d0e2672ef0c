namespace Trov.Engine.UI;

/// <summary>
/// Overrides what layout groups use for a child: its preferred size (else its current size) and
/// how much of any spare room it takes (else an equal share when the group expands children).
/// Negative values mean "not set".
/// </summary>
public sealed class LayoutElement : Behaviour
{
    [Authored] public bool IgnoreLayout;
    [Authored] public float PreferredWidth = -1f;
    [Authored] public float PreferredHeight = -1f;
    [Authored] public float FlexibleWidth = -1f;
    [Authored] public float FlexibleHeight = -1f;
}
