using Entities;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;

namespace TD.Entities;

/// <summary>
/// Friendly data: it works for the player and never takes crypto. At the end of its path it pays
/// into the level by its identifier (earnings, staking returns, nonces, repairs) before the
/// template's own effects; a vote switches to the other side when its way is closed.
/// </summary>
public class GoodData : Data
{
    public const string BlockRewardId = "BLOCK_REWARD";
    public const string NonceEarningsId = "NONCE_EARNINGS";
    public const string StakeId = "TROV_STAKE";
    public const string NonceId = "NONCE";
    public const string HealthDataId = "HEALTH_DATA";
    public const string VotingId = "VOTING_TROV";
    public const string HealingSound = "HEALING";
    public const string FirstLevelScene = "Level1";

    /// <summary>A data whose identifier contains "NONCE" counts toward the nonce counter only with this set.</summary>
    [Authored] public bool isNonceData;

    public override TD.EntityLister.EntityType CatalogueList => TD.EntityLister.EntityType.GOODDATA;

    /// <summary>This data is a nonce the nonce counter counts.</summary>
    public bool CountsAsNonce => isNonceData && IdentifierName.Contains(NonceId, StringComparison.Ordinal);

    protected override void OnEntityEnabled()
    {
        base.OnEntityEnabled();
        AllowSteal = false;
    }

    protected override void StartEntity()
    {
        base.StartEntity();
        _entityType = IdentifierName.Contains(BlockRewardId, StringComparison.Ordinal) ? EntityType.BLOCK_REWARD : EntityType.GOODDATA;
    }

    protected override void OnEntityRespawn()
    {
        base.OnEntityRespawn();
        if (Agent != null) Agent.AvoidancePriority = 70;
        var level = EntityLevel.Current;
        level?.CountFriendlyData(spawned: true);
        if (IdentifierName.Contains(BlockRewardId, StringComparison.Ordinal) && level?.SceneName == FirstLevelScene)
            EntityServices.Notifications.Value?.New("BLOCK REWARD", "You have a new Block Reward", 2f, EntitySpriteImage, EntityNoticeKind.SPECIAL);
    }

    protected override void OnDead(float delayRelease)
    {
        EntityLevel.Current?.CountFriendlyData(spawned: false);
        base.OnDead(delayRelease);
    }

    /// <summary>A vote whose own side is closed at this node goes to the other side.</summary>
    protected override void OnDataReachNode(NodeHandler node)
    {
        base.OnDataReachNode(node);
        if (IdentifierName != VotingId) return;
        if (!BranchToward(node, CurrentTarget, out var colour)) return;
        if (!node.GetBlockStatus(colour)) return;
        if (CurrentTarget == IHardwareType.VOTE_YES_1) CurrentTarget = IHardwareType.VOTE_NO_1;
        else if (CurrentTarget == IHardwareType.VOTE_NO_1) CurrentTarget = IHardwareType.VOTE_YES_1;
    }

    /// <summary>The first branch (red, green, blue) whose targets hold the type.</summary>
    static bool BranchToward(NodeHandler node, IHardwareType target, out NodeHandler.NodeColor colour)
    {
        for (int c = 0; c < 3; c++)
        {
            colour = (NodeHandler.NodeColor)c;
            node.GetBranch(colour, out _, out var targets, out _, out _);
            if (targets != null && Array.IndexOf(targets, target) >= 0) return true;
        }
        colour = NodeHandler.NodeColor.RED;
        return false;
    }

    /// <summary>
    /// The level's books first, at any end node: earnings, staking returns, nonces, the repair
    /// sound; then the end of journey every data has.
    /// </summary>
    protected override void OnDataReachEnd(NodeHandler endNode)
    {
        var level = EntityLevel.Current;
        if (IdentifierName == NonceEarningsId) level?.AddEarnings(InitCrypto);
        if (IdentifierName == StakeId) level?.AddStakeReturn(InitCrypto);
        if (CountsAsNonce) level?.CountNonce();
        if (IdentifierName.Contains(HealthDataId, StringComparison.Ordinal)) EntityServices.PlaySound(HealingSound);
        base.OnDataReachEnd(endNode);
    }
}
