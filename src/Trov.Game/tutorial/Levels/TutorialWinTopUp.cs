using Utils;

namespace TD.Tutorial;

/// <summary>A tutorial level never ends at a loss: on a win the missing crypto is added, so the result shows no loss.</summary>
public static class TutorialWinTopUp
{
    public static void Apply()
    {
        var profit = Level.Profit;
        if (profit < 0) Level.IncreaseCrypto(-profit, false);
    }
}
