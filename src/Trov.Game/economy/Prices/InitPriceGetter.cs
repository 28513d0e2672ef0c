using System.Globalization;
using Trov.Engine;
using Trov.Engine.UI;
using Utils;

namespace TD.Economy;

/// <summary>Shows the level's starting crypto in the text on its object.</summary>
public sealed class InitPriceGetter : Behaviour
{
    protected override void Start()
    {
        var text = SceneObject.GetComponent<Label>();
        if (text != null) text.Text = (LevelValues.CurrentValues?.InitCryptoValue ?? 0f).ToString(CultureInfo.InvariantCulture);
    }
}
