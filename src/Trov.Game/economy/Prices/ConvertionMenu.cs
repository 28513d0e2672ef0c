using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.UI;

namespace TD.Economy;

/// <summary>The conversion panel: shows and hides its content. Its value, health and time texts and coin animator are the scene's to use.</summary>
public sealed class ConvertionMenu : Behaviour
{
    static ConvertionMenu? _instance;

    static ConvertionMenu() => StaticState.Register(() => _instance = null);

    [Authored] public UiRect? Content;
    [Authored] public Image? CoinImage;
    [Authored] public Label? ValueTag;
    [Authored] public Label? HealthTag;
    [Authored] public Label? TimeSavedTag;
    [Authored] public Animator? CoinAnimator;

    public static ConvertionMenu? Instance => _instance;

    protected override void OnEnable() => _instance = this;

    protected override void OnDisable()
    {
        if (_instance == this) _instance = null;
    }

    public void Show() => Content?.SceneObject.SetActive(true);

    public void Hide() => Content?.SceneObject.SetActive(false);
}
