namespace Trov.Engine.Animation;

/// <summary>
/// Game code attached to a state. The controller holds the authored instance; every animator gets
/// its own field-by-field copy when the controller is bound, so a behaviour may keep per-animator
/// fields. Enter runs when the state starts (at the start of a blend into it), exit when it ends
/// (at the end of a blend out of it), update after each step while it plays.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }

    /// <summary>The copy an animator plays; override to deep-copy fields that must not be shared.</summary>
    protected internal virtual StateBehaviour CopyForAnimator() => (StateBehaviour)MemberwiseClone();
}
