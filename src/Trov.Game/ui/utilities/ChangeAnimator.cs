using Trov.Engine;
using Trov.Engine.Animation;

namespace UI;

/// <summary>Sets one integer of an animator from a button or event.</summary>
public sealed class ChangeAnimator : Behaviour
{
    [Authored] public Animator? animator;
    [Authored] public string varName = "";

    public void SetInt(int newInt) => (animator ?? SceneObject.GetComponent<Animator>())?.SetInteger(varName, newInt);
}
