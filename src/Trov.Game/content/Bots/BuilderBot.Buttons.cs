using System.Numerics;
using LevelComponentScripts;
using TD.Deck;
using TD.Economy;
using TD.Entities;
using TD.Handlers;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Utils;

namespace Trov.Game.Content;

// The builder's hands on the level's controls: the choose menu, the stake, overclock, the nuke and the vote.
public sealed partial class BuilderBot
{
    /// <summary>Hostile data this close together are a crowd worth a nuke.</summary>
    public const int Crowd = 6;

    /// <summary>Overclock is let go this many degrees below the warning, and pressed again once the gauge is this close to cold.</summary>
    public const float HeatMargin = 10f, CoolMargin = 5f;

    const int FramesPerCard = 20;

    long _frame;
    float _saving;
    bool _staking;
    int _stakeTarget, _stakeBefore, _stuckFrames;
    Proposal? _votedOn;
    NukeButton? _nukeButton;

    // ---- the choose menu ----

    /// <summary>While the choose menu is up: one card at a time into a free slot, best first; with every slot full, play.</summary>
    void ChooseDeck()
    {
        _frame++;
        var menu = TowerChooseMenu.Instance;
        if (menu == null || !menu.SceneObject.ActiveInHierarchy || _frame % FramesPerCard != 0) return;
        if (TowerChooseMenu.GetFreeSlot() == null)
        {
            if (menu.TowerSlots.Count > 0) menu.AcceptTowers();
            return;
        }
        foreach (var card in DeckOrder(menu))
            if (!card.selected && !card.IsFlyingIntoSlot)
            {
                card.Choose();
                return;
            }
    }

    /// <summary>The cards a player can put in a slot, in the order the builder wants them: the best shooters for their price, with a nuke and a freeze tower third and fourth.</summary>
    static List<TowerCard> DeckOrder(TowerChooseMenu menu)
    {
        var cards = menu.TowerCards.Where(c => !c.Locked && c.Tower != null).ToList();
        var shooters = cards.Where(c => c.Tower!.Template is Tower t && Shoots(t))
            .OrderByDescending(c => c.Tower!.InitDamage * c.Tower.FireRate / MathF.Max(1f, c.Tower.Price))
            .ThenBy(c => c.Tower!.IdentifierName, StringComparer.Ordinal).ToList();
        var helpers = cards.Where(c => !shooters.Contains(c))
            .OrderBy(c => c.Tower!.Template switch { NukeTower => NukeButton.IsPresent ? 0 : 4, FreezeTower => 1, HealingTower => 2, RadarTower => 3, _ => 5 })
            .ThenBy(c => c.Tower!.IdentifierName, StringComparer.Ordinal).ToList();
        var order = new List<TowerCard>();
        order.AddRange(shooters.Take(2));
        order.AddRange(helpers.Take(2));
        order.AddRange(shooters.Skip(2));
        order.AddRange(helpers.Skip(2));
        return order;
    }

    // ---- the stake ----

    /// <summary>
    /// Once a move: with nothing on the board worth buying, the crypto in hand goes into the
    /// stake; when a buy is waited for and the stake holds what is missing, that much comes out.
    /// </summary>
    void PlanStake()
    {
        var counter = StakeCounter.Current;
        if (_staking || counter == null || !Usable(counter)) return;
        int stake = counter.CurrentStake, crypto = (int)(float)Level.Crypto;
        int target = stake;
        if (_buys.Count == 0) target = Math.Min(counter.stakeLimit, stake + crypto);
        else if (_saving > 0f && crypto < _saving && crypto + stake >= _saving) target = stake - (int)MathF.Ceiling(_saving - crypto);
        if (target == stake) return;
        _stakeTarget = Math.Max(0, target);
        _stakeBefore = stake;
        _stuckFrames = 0;
        _staking = true;
        counter.Hold(true);
    }

    /// <summary>Every frame of a stake drag: up or down toward the target, let go once there (or when the stake stops moving).</summary>
    void KeepStakeGesture()
    {
        if (!_staking) return;
        var counter = StakeCounter.Current;
        if (counter == null) { _staking = false; return; }
        int stake = counter.CurrentStake;
        bool there = _stakeTarget >= _stakeBefore ? stake >= _stakeTarget : stake <= _stakeTarget;
        if (there || !Usable(counter) || _stuckFrames > 3)
        {
            counter.Hold(false);
            _staking = false;
            return;
        }
        if (_stakeTarget > stake) counter.Up(1f);
        else counter.Down(1f);
        _stuckFrames = counter.CurrentStake == stake ? _stuckFrames + 1 : 0;
    }

    static bool Usable(StakeCounter counter) =>
        counter.SceneObject.ActiveInHierarchy && (counter.stakeButton?.button?.IsInteractable() ?? false);

    // ---- overclock ----

    /// <summary>Holds overclock while the gauge is below the warning by a margin; lets go there and presses again once it has cooled.</summary>
    void HoldOverclock()
    {
        var button = OverclockButton.Instance;
        if (button == null || !OverclockButton.LevelHasOverclock || !OverclockButton.IsActive) return;
        // The game lets go by itself too (a coach mark, a boss): the gauge and the button say what holds.
        bool holding = OverclockButton.IsOverclocking;
        if (holding && button.Temperature >= OverclockButton.WarningTemperature - HeatMargin) button.SetOverclockState(false);
        else if (!holding && button.Temperature <= OverclockButton.MIN_TEMP + CoolMargin) button.SetOverclockState(true);
    }

    // ---- the nuke ----

    /// <summary>With the nuke charged and a crowd of hostile data on the board: arms the nuke and taps the crowd's middle.</summary>
    void FireNuke()
    {
        var tower = NukeTower.ActiveNukeTower;
        if (tower == null || !tower.ReadyForShot) return;
        if (GameLoop.Current?.Backend.GetService<IInputSource>() is not ScriptedInput input || !input.IsIdle) return;
        var camera = TD.Cameras.LevelCamera.Current;
        if (camera == null || CrowdCentre(tower.NukeFall?._impactRadius ?? 10f) is not { } centre) return;
        _nukeButton ??= World.FindFirst<NukeButton>();
        if (_nukeButton == null || !_nukeButton.readyShot) return;
        if (!_nukeButton.pressedIn) _nukeButton.OnButtonClick();
        var screen = camera.WorldToScreenPoint(centre);
        input.Click(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Where most visible hostile data stand within <paramref name="radius"/> of one of them, when they are a crowd.</summary>
    static Vector3? CrowdCentre(float radius)
    {
        var hostile = World.FindAll<BadData>().Where(d => d.IsAlive && d.SceneObject.ActiveInHierarchy && !d.IsHidden)
            .Select(d => d.Transform.Position).ToList();
        Vector3? best = null;
        int most = Crowd - 1;
        foreach (var p in hostile)
        {
            int n = 0;
            foreach (var q in hostile) if (Vector3.DistanceSquared(p, q) <= radius * radius) n++;
            if (n > most) { most = n; best = p; }
        }
        return best;
    }

    // ---- the vote ----

    /// <summary>What a side of a proposal does for the player, as its window tells it: crypto given, towers and node helped or harmed, data sent.</summary>
    static float Helps(ProposalReaction[]? reactions)
    {
        float sum = 0f;
        if (reactions == null) return sum;
        foreach (var r in reactions)
            sum += r.ProposalType switch
            {
                ProposalType.GIVE_OR_REMOVE_CRYPTO => r.Crypto / 10f,
                ProposalType.DESTROY_TOWERS => -20f,
                ProposalType.INCREASE_DECREASE_TOWER_HEALTH => MathF.Sign(r.Health + r.HealPercentage - r.DamagePercentage) * 5f,
                ProposalType.INCREASE_DECREASE_TOWER_FIRE_RATE => MathF.Sign(r.Firerate) * 5f,
                ProposalType.INCREASE_DECREASE_NODE_PERFORMANCE => MathF.Sign(r.NodePerformance + r.NodePercentage) * 5f,
                ProposalType.DISABLE_RADAR_TOWER_EFFECT => -3f,
                ProposalType.JAM_TOWERS => -5f,
                ProposalType.SPAWN_ENTITY => SpawnWorth(r),
                _ => 0f,
            };
        return sum;
    }

    static float SpawnWorth(ProposalReaction r)
    {
        if (TD.EntityLister.EntityList.TryFindEntity<BadData>(r.EntityToSpawn, out var bad) && bad != null) return -r.NumberOfEntitiesToSpawn;
        if (TD.EntityLister.EntityList.TryFindEntity<GoodData>(r.EntityToSpawn, out var good) && good != null) return r.NumberOfEntitiesToSpawn;
        return 0f;
    }

    /// <summary>
    /// Once per open proposal: the side that helps more (yes on a tie), then each barrier raised
    /// when raising it blocks the roads toward the other side's ballot box, so the voting data
    /// walk to this side's (lowered, a barrier blocks its other roads; a raised one cannot be
    /// lowered by a tap, so it stays until it falls by itself).
    /// </summary>
    void Vote()
    {
        if (!ProposalHandler.HasActiveProposal || ProposalHandler.CurrentProposal is not { } proposal || proposal == _votedOn) return;
        _votedOn = proposal;
        bool yes = Helps(proposal.YesReaction) >= Helps(proposal.NoReaction);
        var want = yes ? IHardwareType.VOTE_YES_1 : IHardwareType.VOTE_NO_1;
        var other = yes ? IHardwareType.VOTE_NO_1 : IHardwareType.VOTE_YES_1;
        foreach (var barrier in World.FindAll<BarrierComponent>())
            if (!barrier.IsRaised && ForVote(barrier.rightNodeRestrictions, want, other) > ForVote(barrier.leftNodeRestrictions, want, other))
                barrier.Click();
    }

    /// <summary>How well blocking these roads votes for <paramref name="want"/>: each road toward only the other ballot box counts one, each toward only the wanted one counts against.</summary>
    static int ForVote(NodePathRestriction[] blocked, IHardwareType want, IHardwareType other)
    {
        int n = 0;
        foreach (var r in blocked)
        {
            if (r.node == null) continue;
            r.node.GetBranch(r.pathToBlock, out var next, out var targets, out _, out _);
            if (next == null) continue;
            bool toWant = Array.IndexOf(targets, want) >= 0, toOther = Array.IndexOf(targets, other) >= 0;
            if (toOther && !toWant) n++;
            else if (toWant && !toOther) n--;
        }
        return n;
    }
}
