using Trov.Engine;
using Utils;

namespace TD.Economy;

/// <summary>Shows the end-of-level chart once the level is won or lost.</summary>
public sealed class EndChartShow : Behaviour
{
    [Authored] public SceneObject? Panel;

    protected override void Update()
    {
        if (Panel == null || Panel.ActiveSelf || Level.CurrentLevel == null || Level.ImmediateLevelState == LevelStates.RUNNING) return;
        CryptoHistory.Current?.Add(Level.Crypto);
        Panel.SetActive(true);
        var updater = SceneObject.GetComponent<ChartUpdater>();
        updater?.SetUp();
    }
}
