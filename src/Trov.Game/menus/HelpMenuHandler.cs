using TD.Deck;
using TD.EntityLister;
using Trov.Engine;
using Trov.Engine.Input;

namespace UI.Menus;

/// <summary>
/// The survival guide: lists of the catalogue's enemies, towers and friendly data, the hints (coach
/// marks seen) and the credits, one panel at a time. Tabs take clicks or the keys 1 to 5; opening
/// the panel already open closes its detail and shows its list again.
/// </summary>
public sealed class HelpMenuHandler : Behaviour
{
    [Authored] public ImageWithDetailWindowHolder? _enemyListWindow, _towerListWindow, _friendlyListWindow, _hintListWindow;
    [Authored] public SceneObject? _enemyPanel, _friendlyPanel, _towerPanel, _hintPanel, _creditsPanel;

    protected override void Start()
    {
        _enemyListWindow?.FillWithEntities(EntityList.AllBadData);
        _towerListWindow?.FillWithEntities(EntityList.AllTowers);
        _friendlyListWindow?.FillWithEntities(EntityList.AllGoodData);
        _hintListWindow?.FillWithCoachMarks();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Digit1)) OpenEnemyPanel();
        else if (Input.GetKeyDown(Key.Digit2)) OpenTowerPanel();
        else if (Input.GetKeyDown(Key.Digit3)) OpenFriendlyPanel();
        else if (Input.GetKeyDown(Key.Digit4)) OpenHintPanel();
        else if (Input.GetKeyDown(Key.Digit5)) OpenCreditsPanel();
    }

    public void OpenEnemyPanel() => OpenList(_enemyPanel, _enemyListWindow);
    public void OpenTowerPanel() => OpenList(_towerPanel, _towerListWindow);
    public void OpenFriendlyPanel() => OpenList(_friendlyPanel, _friendlyListWindow);
    public void OpenHintPanel() => ShowOnly(_hintPanel);
    public void OpenCreditsPanel() => ShowOnly(_creditsPanel);

    void OpenList(SceneObject? panel, ImageWithDetailWindowHolder? window)
    {
        if (panel != null && panel.ActiveSelf) window?.CloseDescription();
        ShowOnly(panel);
    }

    void ShowOnly(SceneObject? panel)
    {
        foreach (var p in new[] { _enemyPanel, _friendlyPanel, _towerPanel, _hintPanel, _creditsPanel })
            p?.SetActive(p == panel);
    }

    public SceneObject? OpenPanel => new[] { _enemyPanel, _friendlyPanel, _towerPanel, _hintPanel, _creditsPanel }.FirstOrDefault(p => p != null && p.ActiveSelf);
}
