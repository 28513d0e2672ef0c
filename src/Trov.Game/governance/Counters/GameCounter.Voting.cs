using System.Collections;
using Trov.Engine;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;
using Trov.Engine.UI;

namespace Handlers;

// The voting counter: two vote bars, the proposal face and the effect countdown.
public sealed partial class GameCounter
{
    [Authored] public Slider? yesSlider;
    [Authored] public Slider? noSlider;
    [Authored] public SceneObject? proposalObject;
    [Authored] public SceneObject? counterObject;
    [Authored] public Image? proposalImage;
    [Authored] public Label? proposalText;
    [Authored] public Label? counterLabel;
    [Authored] public Label? counterProposalTitle;

    public int yesVote, noVote;

    bool _deciding;
    RoutineHandle _countdown;
    static ICounterProposals _proposals = ProposalHandlerVotes.Shared;

    /// <summary>The running proposal the voting counter counts for: the proposal handler's, unless a test puts its own in.</summary>
    public static ICounterProposals Proposals
    {
        get => _proposals;
        set => _proposals = value ?? ProposalHandlerVotes.Shared;
    }

    public CanvasGroup? CanvasGroup => canvasGroup;

    /// <summary>Shows the proposal face for the proposal.</summary>
    public void SetProposal(LevelComponentScripts.Proposal proposal) => SetProposal(proposal.Name, proposal.Image);

    /// <summary>Shows the effect face for the reaction.</summary>
    public void SwitchToCounter(LevelComponentScripts.ProposalReaction reaction) => SwitchToCounter(reaction.ReactionName, reaction.ProposalEffectDuration);

    /// <summary>A decision is waiting for its result; votes meanwhile are not counted.</summary>
    public bool Deciding => _deciding;

    /// <summary>Shows the proposal face with the proposal's name and picture (the default picture without one).</summary>
    public void SetProposal(string name, Sprite? image)
    {
        if (counterType != CounterType.VOTING_COUNTER)
        {
            Log.Error(NotVoting, SceneObject);
            return;
        }
        proposalObject?.SetActive(true);
        if (proposalText != null) proposalText.Text = name;
        if (proposalImage != null) proposalImage.Sprite = image ?? Proposals.DefaultProposalSprite;
    }

    /// <summary>Empties the faces and hides them.</summary>
    public void ClearProposal()
    {
        if (counterType != CounterType.VOTING_COUNTER)
        {
            Log.Error(NotVoting, SceneObject);
            return;
        }
        if (proposalText != null) proposalText.Text = "";
        if (proposalImage != null) proposalImage.Sprite = null;
        proposalObject?.SetActive(false);
        counterObject?.SetActive(false);
    }

    /// <summary>Shows the effect face: the reaction's name and, for a timed effect, its countdown.</summary>
    public void SwitchToCounter(string reactionName, float effectDuration)
    {
        proposalObject?.SetActive(false);
        counterObject?.SetActive(true);
        if (counterLabel != null)
        {
            counterLabel.SceneObject.SetActive(effectDuration != 0f);
            counterLabel.Text = ((int)effectDuration).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (counterProposalTitle != null) counterProposalTitle.Text = reactionName;
        if (_countdown.IsRunning) StopRoutine(_countdown);
        if (effectDuration > 0f) _countdown = StartRoutine(Countdown(effectDuration));
    }

    IEnumerator Countdown(float seconds)
    {
        float left = seconds;
        int shown = -1;
        while (true)
        {
            yield return null;
            left -= Time.DeltaTime;
            // The text changes once a second, so it is written only then.
            int whole = (int)MathF.Floor(MathF.Max(0f, left));
            if (counterLabel != null && whole != shown)
            {
                shown = whole;
                counterLabel.Text = TimeSpan.FromSeconds(whole).ToString(@"mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
            }
            if (left <= 0f) yield break;
        }
    }

    /// <summary>The decision: after the delay of game time the votes start again and the proposal handler applies the result.</summary>
    void TriggerVotingCounter(bool yes)
    {
        _deciding = true;
        StartRoutine(Decide(yes));
    }

    IEnumerator Decide(bool yes)
    {
        yield return new WaitForSeconds(FulfilmentDelay);
        yesVote = noVote = 0;
        _deciding = false;
        Proposals.TriggerProposalResult(yes);
        Refresh();
    }
}
