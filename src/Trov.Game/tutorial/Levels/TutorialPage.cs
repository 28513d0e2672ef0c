using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.UI;

namespace TD.Tutorial;

/// <summary>
/// A page of a tutorial's panel, shown when its animator state is entered: the page's words in the
/// panel's label, and the objects the page shows and hides (its buttons, the panel itself).
/// </summary>
public sealed class TutorialPage : StateBehaviour
{
    readonly Label? _label;
    readonly string _text;
    readonly SceneObject?[] _show;
    readonly SceneObject?[] _hide;

    public TutorialPage(Label? label, string text, SceneObject?[]? show = null, SceneObject?[]? hide = null)
    {
        _label = label;
        _text = text;
        _show = show ?? Array.Empty<SceneObject?>();
        _hide = hide ?? Array.Empty<SceneObject?>();
    }

    public string Text => _text;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (_label != null) _label.Text = _text;
        foreach (var o in _hide) o?.SetActive(false);
        foreach (var o in _show) o?.SetActive(true);
    }
}
