using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;

namespace TD.GM;

/// <summary>A quote picked at random each time the label is shown: a text identifier, or the text itself with "\n" as a line break.</summary>
public sealed class RandomQuotes : Behaviour
{
    [Authored] public Label? DeployText;
    [Authored] public List<string> randomQuotes = new();
    [Authored] public bool UseTranslatorSystem;

    protected override void OnEnable() => ShowQuote();

    /// <summary>Picks and shows a quote; nothing with an empty list.</summary>
    public void ShowQuote()
    {
        if (randomQuotes.Count == 0 || DeployText == null) return;
        var entry = randomQuotes[EngineRandom.Shared.Range(0, randomQuotes.Count)];
        DeployText.Text = UseTranslatorSystem ? TrovStrings.GetString(entry) : entry.Replace("\\n", "\n", StringComparison.Ordinal);
    }
}
