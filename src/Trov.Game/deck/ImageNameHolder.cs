using Trov.Engine;
using Trov.Engine.UI;

namespace TD.Deck;

/// <summary>The parts of one entry of a picture list: image, text, title and the clickable area.</summary>
public sealed class ImageNameHolder : Behaviour
{
    [Authored] public Image? Image;
    [Authored] public Label? Text;
    [Authored] public Label? Title;
    [Authored] public Button? ClickableArea;
}
