using Trov.Engine;
using Trov.Engine.UI;

namespace Utils;

/// <summary>The top bar of a level scene: the references the level takes its labels from.</summary>
public sealed class TopAreaHandler : Behaviour
{
    [Authored] public Image? LevelCoinImage;
    [Authored] public Label? CryptoValueTag;
    [Authored] public Label? ProfitLossValueTag;
    [Authored] public Label? WaveValueTag;
    [Authored] public SceneObject? ProfitTagObject;
    [Authored] public SceneObject? LossTagObject;
}
