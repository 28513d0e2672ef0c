using Trov.Engine;
using Trov.Engine.UI;

namespace UI;

/// <summary>The vote's confirmation dialog: the chosen project's picture and name, yes and no.</summary>
public sealed class VoteWindowConfirmHolder : Behaviour
{
    [Authored] public Image? ProjectSprite;
    [Authored] public Label? ProjectName;
    [Authored] public Button? YesButton;
    [Authored] public Button? NoButton;
}

/// <summary>One project entry of the vote menu: name, picture, the vote button and the page button.</summary>
public sealed class VoterProjectHolder : Behaviour
{
    [Authored] public Label? ProjectNameField;
    [Authored] public Image? ProjectImage;
    [Authored] public Button? ProjectButton;
    [Authored] public Button? ProjectPageButton;
}
