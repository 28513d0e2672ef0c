/*
 * Builds the level's top bar and connects it to the TopAreaHandler it adds. Build lays the bar out
 * from left to right, stores the coin, crypto, profit or loss and wave widgets in the handler's
 * fields, and returns the handler with the wave cycle label and the pause button. From then on the
 * handler rewrites the crypto balance itself. The pause button gets no click action here, only a
 * tag and a place in Parts.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using Utils;

namespace UI.Hud;

/// <summary>
/// The bar across the top of a level: the coin and crypto balance on the left, profit or loss
/// beside it, the level's name in the middle, the wave and its name on the right, then the pause
/// button. Its <see cref="TopAreaHandler"/> keeps the crypto balance.
/// </summary>
public static class TopBar
{
    public const string WaveCycleTag = LevelTags.WaveCycle;
    public const string PauseButtonTag = LevelTags.PauseButton;

    public sealed record Parts(TopAreaHandler Handler, Label WaveCycle, Button Pause);

    /// <summary>
    /// Used for the value label and for ClockAt, so a wider profit pushes the clock right: 262 +
    /// 140 + 10 = 412.
    /// </summary>
    public const float ProfitWidth = 140f;
    public const float LevelWidth = 260f;

    /// <summary>Where the clock goes: right of the profit, left of the level's name.</summary>
    public static readonly Vector2 ClockAt = new(262 + ProfitWidth + 10, 0);

    public static Parts Build(SceneObject canvas, string levelName, string coinSymbol, Color coinColor)
    {
        var bar = World.Create("TopArea", canvas.Transform);
        var rect = bar.AddComponent<UiRect>();
        // The anchors span the canvas from left to right, so a width delta of 0 means the full
        // width at any resolution. The top pivot makes the bar hang down from the screen's edge.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, HudLook.BarHeight);
        var back = bar.AddComponent<Image>();
        back.Color = HudLook.Panel;
        var edge = HudKit.Rect(bar, "Edge", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 2), new Vector2(0.5f, 0));
        // Replaces the single anchor point with a span of the bar's bottom, so the line is as wide
        // as the bar and 2 high.
        edge.AnchorMin = new Vector2(0, 0);
        edge.AnchorMax = new Vector2(1, 0);
        var edgeImage = edge.SceneObject.AddComponent<Image>();
        edgeImage.Color = HudLook.Edge;
        edgeImage.RaycastTarget = false;

        var top = bar.AddComponent<TopAreaHandler>();
        var left = new Vector2(0, 1);

        var coin = HudKit.Rect(bar, "Coin", left, new Vector2(18, -10), new Vector2(44, 44)).SceneObject.AddComponent<Image>();
        // The symbol is part of the sprite's name: "ABC" loads "coin_ABC" and puts the mark "A" on
        // the coin.
        coin.Sprite = Sprite.Named("coin_" + coinSymbol, 64, 64);
        coin.Color = coinColor;
        coin.RaycastTarget = false;
        // An empty symbol gets the general currency sign, because taking its first character would
        // throw.
        HudKit.Text(coin.SceneObject, "Mark", coinSymbol.Length > 0 ? coinSymbol[..1] : "¤", HudLook.Body, HudLook.ButtonText,
            new Vector2(0.5f), Vector2.Zero, new Vector2(44, 44), Alignment.MiddleCenter, FontStyle.Bold);
        top.LevelCoinImage = coin;
        // The symbol is passed again as a suffix, so it still follows the caption once that is
        // localized.
        HudKit.Text(bar, "CryptoCaption", "CRYPTO · " + coinSymbol, HudLook.Caption - 2, HudLook.TextDim, left, new Vector2(74, -4), new Vector2(200, 24)).Localized("hud_crypto", suffix: " · " + coinSymbol);
        top.CryptoValueTag = HudKit.Text(bar, "CryptoValue", "0", HudLook.Value, HudLook.Amber, left, new Vector2(74, -26), new Vector2(200, 34), style: FontStyle.Bold);

        // The profit and loss tags share one place, so only one may be active at a time. The bar
        // starts with profit, matching the "+0" in the profit colour.
        top.ProfitTagObject = HudKit.Text(bar, "ProfitTag", "PROFIT", HudLook.Caption - 2, HudLook.Profit, left, new Vector2(262, -4), new Vector2(160, 24)).Localized("profit_uppercase_string").SceneObject;
        top.LossTagObject = HudKit.Text(bar, "LossTag", "LOSS", HudLook.Caption - 2, HudLook.Loss, left, new Vector2(262, -4), new Vector2(160, 24)).Localized("loss_uppercase_string").SceneObject;
        top.LossTagObject.SetActive(false);
        top.ProfitLossValueTag = HudKit.Text(bar, "ProfitLossValue", "+0", HudLook.Value - 2, HudLook.Profit, left, new Vector2(262, -26), new Vector2(ProfitWidth, 34), style: FontStyle.Bold);

        var middle = new Vector2(0.5f, 1);
        HudKit.Text(bar, "LevelCaption", "LEVEL", HudLook.Caption - 2, HudLook.TextDim, middle, new Vector2(0, -4), new Vector2(LevelWidth, 24), Alignment.MiddleCenter).Localized("hud_level");
        // The name is shown as passed in, in capitals, without a localization key.
        HudKit.Text(bar, "LevelName", levelName.ToUpperInvariant(), HudLook.Title - 2, HudLook.Text, middle, new Vector2(0, -26), new Vector2(LevelWidth, 34), Alignment.MiddleCenter, FontStyle.Bold);

        var right = new Vector2(1, 1);
        HudKit.Text(bar, "WaveCaption", "WAVE", HudLook.Caption - 2, HudLook.TextDim, right, new Vector2(-84, -4), new Vector2(120, 24), Alignment.MiddleRight).Localized("hud_wave");
        top.WaveValueTag = HudKit.Text(bar, "WaveValue", "0 / 0", HudLook.Value, HudLook.Text, right, new Vector2(-84, -26), new Vector2(120, 34), Alignment.MiddleRight, FontStyle.Bold);
        var cycle = HudKit.Text(bar, "WaveCycle", "GET READY", HudLook.Body, HudLook.Cyan, right, new Vector2(-214, -29), new Vector2(240, 30), Alignment.MiddleRight);
        // The tags on this label and on the pause button let them be found without the returned
        // Parts.
        cycle.SceneObject.Tag = WaveCycleTag;

        var pause = HudKit.Button(bar, "PauseButton", "II", HudLook.Body, HudLook.Edge, HudLook.Text, right, new Vector2(-16, -9), new Vector2(48, 46));
        pause.SceneObject.Tag = PauseButtonTag;
        return new Parts(top, cycle, pause);
    }
}
