using System.Collections;
using System.Globalization;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using Utils;

namespace TD.Economy;

/// <summary>
/// Shows the level's crypto in money terms: crypto × the level's coin price × 10⁻⁸, rounded half to
/// even to 8 decimals, refreshed at once and then every <see cref="UpdateTime"/> seconds of game
/// time, with the arrow up and the background green after a rise, down and red after a fall.
/// </summary>
public sealed class CryptoPriceConverter : Behaviour
{
    public static readonly Color32 GREEN_COLOR = new(58, 179, 0, 255);
    public const string NoLevel = "No Current level is active!";

    [Authored] public float UpdateTime = 1f;
    [Authored] public Label? textTag;
    [Authored] public Image? BackgroundImage;
    [Authored] public UiRect? Arrow;

    public double oldValue;

    protected override void Start()
    {
        if (Level.CurrentLevel == null)
        {
            Log.Error(NoLevel);
            return;
        }
        oldValue = Converted();
        StartRoutine(Refresh());
    }

    protected override void OnDisable() => StopAllRoutines();

    public static double Converted() => Math.Round((double)(float)Level.Crypto * Level.CoinPrice * 1e-8, 8, MidpointRounding.ToEven);

    IEnumerator Refresh()
    {
        while (true)
        {
            UpdateValue();
            yield return new WaitForSeconds(UpdateTime);
        }
    }

    /// <summary>One refresh: the text, and the arrow and colour when the value moved.</summary>
    public void UpdateValue()
    {
        double v = Converted();
        if (v > oldValue)
        {
            if (Arrow != null) Arrow.Transform.LocalRotation = Rot.Euler(0, 0, 0);
            if (BackgroundImage != null) BackgroundImage.Color = GREEN_COLOR;
        }
        else if (v < oldValue)
        {
            if (Arrow != null) Arrow.Transform.LocalRotation = Rot.Euler(0, 0, 180);
            if (BackgroundImage != null) BackgroundImage.Color = new Color(1, 0, 0, 1);
        }
        if (textTag != null) textTag.Text = v.ToString(CultureInfo.InvariantCulture);
        oldValue = v;
    }
}
