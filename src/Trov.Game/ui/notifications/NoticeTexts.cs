namespace UI;

/// <summary>The banner texts the game posts, word for word.</summary>
public static class NoticeTexts
{
    public const string NukeTitle = "Nuke!";
    public const string NukeMessage = "Nuke is ready";
    public const string CantBuyTitle = "Can't buy!";
    public const string CantBuyMessage = "you need to start the level";
    public const string NoCryptoTitle = "No crypto!";
    public const string NoCryptoMessage = "not enough crypto";
    public const string FineTitle = "PAYED A FINE!";
    public const string FineMessage = "You had to pay for a fine!";
    public const string BlockRewardTitle = "BLOCK REWARD";
    public const string BlockRewardMessage = "You have a new Block Reward";

    /// <summary>The level's banner when the boss arrives; its last bold tag is left open on purpose.</summary>
    public const string BossComing = "<b>The BOSS is coming!</b>\nYou need to <b>defeat</b> the boss <b>before it reaches your NODE's component";
}
