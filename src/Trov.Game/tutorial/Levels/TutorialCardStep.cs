using Trov.Engine.Animation;

namespace TD.Tutorial;

/// <summary>A script step's card: entering the step's animator state asks the scene's cards to show it.</summary>
public sealed class TutorialCardStep : StateBehaviour
{
    readonly TutorialCards _cards;
    readonly int _card;

    public TutorialCardStep(TutorialCards cards, int card)
    {
        _cards = cards;
        _card = card;
    }

    public int Card => _card;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => _cards.ShowWhenClear(_card);
}
