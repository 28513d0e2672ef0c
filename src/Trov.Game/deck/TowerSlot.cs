using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.UI;

namespace TD.Deck;

/// <summary>The slot row: <see cref="BeingHovered"/> while the pointer is over it (read by a card being dragged).</summary>
public sealed class TowerSlot : Behaviour
{
    public static bool BeingHovered;

    static TowerSlot() => StaticState.Register(() => BeingHovered = false);

    protected override void Update()
    {
        var rect = SceneObject.GetComponent<UiRect>();
        BeingHovered = rect != null && Input.MousePresent && rect.Contains(Input.MousePosition);
    }

    protected override void OnDisable() => BeingHovered = false;
}
