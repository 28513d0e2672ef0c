using Trov.Engine;

namespace Utils;

/// <summary>The top bar of a level scene: the references the level takes its labels from.</summary>
public sealed class TopAreaHandler : Behaviour
{
    [Authored] public SceneObject? LevelCoinImage;
    [Authored] public ITextTag? CryptoValueTag;
    [Authored] public ITextTag? ProfitLossValueTag;
    [Authored] public ITextTag? WaveValueTag;
    [Authored] public SceneObject? ProfitTagObject;
    [Authored] public SceneObject? LossTagObject;
}
