using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.UI;

namespace UI.Menus;

/// <summary>The reward platform's profile button: the player's picture, name and balance.</summary>
public sealed class ProfileHolder : Behaviour
{
    [Authored] public Button? ClickButton;
    [Authored] public Image? ProfileImage;
    [Authored] public Label? BalanceTag, UsernameTag;
    [Authored] public Animator? Animator;
}

/// <summary>One entry of the reward platform's balance history.</summary>
public sealed class BalanceEntryHolder : Behaviour
{
    [Authored] public Image? StateImage, SpecialImage;
    [Authored] public Label? ValueTag, DateTag, MemoTag, ToTag, FromTag;
    [Authored] public Button? InfoButton;
    [Authored] public SceneObject? DetailedContent;
    [Authored] public Label? SpecialDropdownText;
    [Authored] public Image? SpecialDropdownImage;
    [Authored] public Animator? AnimatorController;
}

/// <summary>One row of a leaderboard: trophy, player name and score.</summary>
public sealed class LeaderboardEntryHolder : Behaviour
{
    [Authored] public Image? TrophyImage;
    [Authored] public Label? UsernameLabel, ScoreLabel;
}

/// <summary>A one-field form (a request button, its field, an error line); optionally emptied when it is hidden.</summary>
public sealed class SingleFieldHolder : Behaviour
{
    [Authored] public Button? RequestButton;
    [Authored] public TextField? InputField;
    [Authored] public Animator? Animator;
    [Authored] public Label? ErrorText;
    [Authored] public bool _emptyTheFieldsWhenDisabled;

    protected override void OnDisable()
    {
        if (_emptyTheFieldsWhenDisabled && InputField != null) InputField.Text = "";
    }
}
