/*
 * Supplies the level, recording doubles and builders that the proposal tests share. ProposalRig
 * builds a running level, wires the optional counter, window and placard, and activates the
 * handler last, so that it starts with its collaborators in place. Tests then advance time with
 * Step, add towers with AddTower and read the effects from the towers' fields, the counter's Calls
 * and the Outcomes list. The static builders make reactions, proposals and sets without needing a
 * rig.
 */
using LevelComponentScripts;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.UI;
using Trov.Game.Tests.Entities;
using Trov.Game.Tests.Support;
using Utils;

namespace Trov.Game.Tests.Governance;

/// <summary>A tower that leaves the level's list when it dies, as the level's towers do.</summary>
public class ProposalTower : Tower
{
    /// <summary>
    /// Minus one means that Jam was never called, which keeps an untouched tower apart from one
    /// jammed for zero seconds.
    /// </summary>
    public float JammedFor = -1;
    public bool DiedClean;
    public override void Jam(float jamTime) { JammedFor = jamTime; base.Jam(jamTime); }

    protected override void OnDead(float delayRelease)
    {
        // CleanKill is read before the base method runs, so the field holds the value with which
        // the death began.
        DiedClean = CleanKill;
        base.OnDead(delayRelease);
        // The list shrinks during the death itself, so code that kills towers while walking
        // Level.AllTowers has to walk a copy.
        Level.AllTowers.Remove(this);
    }
}

/// <summary>
/// Deriving from RadarTower makes AddTower register it among the radars as well, and lets reactions
/// tell it from an ordinary tower.
/// </summary>
public sealed class ProposalRadar : RadarTower
{
    public float JammedFor = -1;
    public override void Jam(float jamTime) { JammedFor = jamTime; base.Jam(jamTime); }
}

/// <summary>A voting counter that records what the handler shows on it.</summary>
public sealed class FakeVotingCounter : Behaviour, IVotingCounter
{
    /// <summary>
    /// Calls are kept in order as "Set:", "Clear" or "Switch:" plus a name, so tests can check the
    /// last one shown as well as the whole sequence.
    /// </summary>
    public readonly List<string> Calls = new();
    public CanvasGroup? Group;
    public Proposal? Shown;

    public CanvasGroup? CanvasGroup => Group;
    public void SetProposal(Proposal proposal) { Shown = proposal; Calls.Add("Set:" + proposal.Name); }
    public void ClearProposal() { Shown = null; Calls.Add("Clear"); }
    public void SwitchToCounter(ProposalReaction reaction) => Calls.Add("Switch:" + reaction.ReactionName);
}

/// <summary>A running level with a proposal handler, a voting counter, a window and a placard.</summary>
public sealed class ProposalRig : IDisposable
{
    /// <summary>
    /// Passing false for a display leaves its property null, which lets a test open a proposal
    /// without it.
    /// </summary>
    public ProposalRig(ProposalSO? proposals = null, bool counter = true, bool window = true, bool placard = true, float crypto = 100)
    {
        Rig = new LevelRig(new LevelSetup { InitCrypto = crypto });
        Rig.Spawner.LevelActive = true;
        if (counter)
        {
            Counter = World.Create("VotingCounter").AddComponent<FakeVotingCounter>();
            Counter.Group = Counter.SceneObject.AddComponent<CanvasGroup>();
        }
        if (window)
        {
            var o = World.Create("ProposalWindow");
            // The object stays inactive until its fields are filled, so activation finds a window
            // that is already wired. The placard and handler below are built the same way.
            o.SetActive(false);
            Window = o.AddComponent<ProposalWindow>();
            Window.windowObject = World.Create("Window", o.Transform);
            Window.proposalTitle = World.Create("Title", o.Transform).AddComponent<Label>();
            Window.proposalSubtitle = World.Create("Subtitle", o.Transform).AddComponent<Label>();
            Window.proposalImage = World.Create("Image", o.Transform).AddComponent<Image>();
            o.SetActive(true);
        }
        if (placard)
        {
            var o = World.Create("Placard");
            o.SetActive(false);
            Placard = o.AddComponent<ProposalPlacardObject>();
            Placard.proposalTitle = World.Create("Title", o.Transform).AddComponent<Label>();
            Placard.displayObject = World.Create("Display", o.Transform);
            o.SetActive(true);
        }
        var h = World.Create("ProposalHandler");
        h.SetActive(false);
        Handler = h.AddComponent<ProposalHandler>();
        Handler._activeProposal = proposals;
        // The timings in the flow tests are worked out from these 30 s, so changing the number
        // breaks them.
        Handler._proposalActivationInterval = 30;
        // Subscribed before activation, so an outcome played from the first step onwards is
        // recorded.
        Handler.OutcomePlayed += (t, name) => Outcomes.Add((t, name));
        h.SetActive(true);
        TD.GM.GameManager.StartGame();
        Rig.Host.Step(1);
    }

    public LevelRig Rig { get; }
    public ProposalHandler Handler { get; }
    public FakeVotingCounter? Counter { get; }
    public ProposalWindow? Window { get; }
    public ProposalPlacardObject? Placard { get; }
    public List<(Tower Tower, string Particle)> Outcomes { get; } = new();

    /// <summary>
    /// Converts seconds to host steps at 60 a second, rounded to the nearest: 1.1 s becomes 66
    /// steps.
    /// </summary>
    public void Step(float seconds) => Rig.Host.Step((int)Math.Round(seconds * 60));

    /// <summary>
    /// Spawns a tower whose starting health and cap are both the given value, then runs one step
    /// before handing it over.
    /// </summary>
    public T AddTower<T>(float health = 100) where T : Tower, new()
    {
        var template = EntityKit.Template<T>("T_" + typeof(T).Name, t => { t.InitHealth = health; t.InitHealthCap = health; });
        var tower = EntityKit.Spawn(template);
        // The Contains checks keep a tower from being listed twice, which would make a reaction
        // hit it twice and spoil the counts.
        if (!Level.AllTowers.Contains(tower)) Level.AllTowers.Add(tower);
        if (tower is RadarTower r && !Level.RadarTowers.Contains(r)) Level.RadarTowers.Add(r);
        Rig.Host.Step(1);
        return tower;
    }

    public void Dispose() => Rig.Dispose();

    /// <summary>
    /// The setup runs after the defaults are set, so it can replace the name, which otherwise is
    /// that of the type.
    /// </summary>
    public static ProposalReaction Reaction(ProposalType type, Action<ProposalReaction>? setup = null)
    {
        var r = new ProposalReaction { ReactionName = type.ToString(), ProposalType = type };
        setup?.Invoke(r);
        return r;
    }

    /// <summary>
    /// Null and empty reaction lists are passed on as given, since the tests tell the two apart
    /// from a filled one.
    /// </summary>
    public static Proposal Proposal(string name, ProposalReaction[]? yes, ProposalReaction[]? no)
        => new() { Name = name, Description = name + " description", YesText = "Accepted", NoText = "Rejected", YesReaction = yes, NoReaction = no };

    public static ProposalSO Set(params Proposal[] proposals) => new() { Proposals = proposals.Cast<Proposal?>().ToList() };
}
