using System.Numerics;
using TD.Economy;

namespace UI;

/// <summary>The economy's and the counters' labels as the level labels of the same kind.</summary>
public sealed class EconomyLabels : ILevelLabels
{
    public static readonly EconomyLabels Shared = new();

    public void CreateLabel(LabelType type, string text, Vector3 position, float duration) =>
        UILabels.CreateLabel((UILabels.LabelType)(int)type, text, position, duration, useWorldPosition: false);
}
