/*
 * Holds references to the detail panel's widgets and has no logic of its own;
 * ImageWithDetailWindowHolder fills the ones it uses and checks them for null, so a scene may
 * leave those unset.
 */
using Trov.Engine;
using Trov.Engine.UI;

namespace TD.Deck;

/// <summary>The parts of the list window's detail panel.</summary>
public sealed class EntityDescriptionHolder : Behaviour
{
    [Authored] public Image? EntityImage;
    [Authored] public Label? DescriptionText, EntityNameText;
    [Authored] public Slider? HealthSlider, AttackSlider;
    [Authored] public Image? HealthSliderBackground, AttackSliderBackground, AttackIconBackground;
    [Authored] public Button? CloseButton;
    [Authored] public SceneObject? ExtraWindow;
    [Authored] public Image? SecondImg, ThirdImg;
    [Authored] public Button? SecondButton, ThirdButton;
    [Authored] public Label? SecondText, ThirdText;
}
