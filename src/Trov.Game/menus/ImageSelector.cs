/*
 * Keeps a group of pictures down to one selection through the static CurrentSelected: a click sets
 * IsSelected, whose setter first deselects the previous holder.
 */
using Trov.Engine;
using Trov.Engine.UI;

namespace UI.Menus;

/// <summary>One selectable picture among several: selecting it deselects the one selected before; its frame shows exactly when selected.</summary>
public sealed class ImageSelector : Behaviour
{
    public static ImageSelector? CurrentSelected;

    static ImageSelector() => StaticState.Register(() => CurrentSelected = null);

    [Authored] public Button? SelectButton;
    [Authored] public Image? Image;
    [Authored] public SceneObject? _selectionFrame;

    bool isSelected;

    public bool IsSelected
    {
        get => isSelected;
        set
        {
            if (value)
            {
                // The old selection may belong to a destroyed menu, hence the World.Exists check.
                // Its setter runs with false and skips this block, so the calls do not recurse
                // further.
                if (CurrentSelected != null && CurrentSelected != this && World.Exists(CurrentSelected)) CurrentSelected.IsSelected = false;
                CurrentSelected = this;
            }
            isSelected = value;
            _selectionFrame?.SetActive(value);
        }
    }

    protected override void Start() => SelectButton?.OnClick.AddListener(() => IsSelected = true);
}
