/*
 * Builds the end-of-level window once, hidden, under the modal canvas. Build creates the shade and
 * card, then fills the card from top to bottom, handing each label, image and notice that changes
 * later to the StatisticUIHandler on the window. The local functions Row and Notice and the method
 * Pair make the repeated pieces. Only placeholder values are set here. Menu and Retry get their
 * click actions here, and the returned Parts gives the caller the window, the handler and the four
 * buttons.
 */
using System.Numerics;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.Mathx;
using Trov.Engine.UI;

namespace UI.Hud;

/// <summary>
/// The end-of-level window's look, on the modal canvas: a dimmed screen with a card whose top band
/// takes the win or loss colour, the tallies on the left, the evaluation, health bar, score and best
/// score on the right, the notices under them, and MENU (M), RETRY (R), NEXT (Enter) and
/// LEADERBOARD (L) along the bottom.
/// </summary>
public static class StatisticsWindow
{
    public const string Name = "StatisticsMenu";
    /// <summary>
    /// The width also sets the width of the top band. The height must leave room for the thirteen
    /// tally rows above the buttons.
    /// </summary>
    public static readonly Vector2 CardSize = new(820, 600);

    public sealed record Parts(SceneObject Window, StatisticUIHandler Handler, Button Menu, Button Retry, Button Next, Button Leaderboard);

    public static Parts Build(SceneObject modalCanvas)
    {
        var window = World.Create(Name, modalCanvas.Transform);
        window.AddComponent<UiRect>().Stretch();
        var shade = window.AddComponent<Image>();
        shade.Color = HudLook.Shade;
        // The full-screen shade takes the pointer, so clicks beside the card don't reach what lies
        // behind it.
        shade.RaycastTarget = true;

        var card = HudKit.Panel(window, "Card", new Vector2(0.5f), Vector2.Zero, CardSize, HudLook.PanelSolid).SceneObject;
        // The handler sits on the window, not the card, so switching the window on or off takes it
        // along.
        var h = window.AddComponent<StatisticUIHandler>();

        var top = HudKit.Rect(card, "Top", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(CardSize.X, 70), new Vector2(0.5f, 1)).SceneObject.AddComponent<Image>();
        top.Color = HudLook.Edge;
        top.RaycastTarget = false;
        h._topImage = top;
        h.EvaluationTag = HudKit.Text(top.SceneObject, "Evaluation", "", HudLook.Title, HudLook.Text, new Vector2(0.5f), Vector2.Zero, new Vector2(760, 64),
            Alignment.MiddleCenter, FontStyle.Bold);
        // The evaluation text is set later and its length isn't known here, so it may break into
        // lines inside the 760 by 64 box.
        h.EvaluationTag.Wrap = true;

        // Left: the tallies.
        float y = -96;
        // Adds a caption and its value label at the current y, then moves y down by 30 for the
        // next call. The order of the calls is therefore the order on screen: the first row is at
        // -96 and the thirteenth at -96 - 12 * 30 = -456. Only the value label is returned, since
        // the caption is left to its localization key.
        Label Row(string caption, string stringID)
        {
            HudKit.Text(card, caption, caption, HudLook.Caption, HudLook.TextDim, new Vector2(0, 1), new Vector2(30, y), new Vector2(230, 28)).Localized(stringID);
            var value = HudKit.Text(card, caption + " value", "0", HudLook.Caption, HudLook.Text, new Vector2(0, 1), new Vector2(260, y), new Vector2(110, 28),
                Alignment.MiddleRight, FontStyle.Bold);
            y -= 30;
            return value;
        }
        h.EnemiesSpawned = Row("Enemies spawned", "hud_enemies_spawned");
        h.EnemiesDestroyed = Row("Enemies destroyed", "hud_enemies_destroyed");
        h.TowersBuilt = Row("Towers built", "hud_towers_built");
        h.TowersDestroyed = Row("Towers destroyed", "hud_towers_destroyed");
        h.TowersSold = Row("Towers sold", "hud_towers_sold");
        h.InitialLevelCrypto = Row("Crypto at start", "hud_crypto_at_start");
        h.FinalLevelCrypto = Row("Crypto at the end", "hud_crypto_at_end");
        h.StakedValue = Row("Staked", "hud_staked");
        h.EarnedStakedValue = Row("Earned by staking", "hud_earned_by_staking");
        h.PropertyInvestmentValue = Row("Put in property", "hud_put_in_property");
        h.PropertyEarningsValue = Row("Property earnings", "hud_property_earnings");
        h.PropertyProfitValue = Row("Property profit", "hud_property_profit");
        // Despite the field's name, this row shows what selling returned, not a time.
        h.TimesavedTag = Row("Returned by selling", "hud_returned_by_selling");

        // Right: health, score, best score, tokens.
        var right = new Vector2(1, 1);
        // The left pivot makes x the caption's left edge. At -400 it lines up with the 370 wide
        // boxes below, whose right edges are at -30.
        HudKit.Text(card, "HealthCaption", "NODE HEALTH", HudLook.Caption, HudLook.TextDim, right, new Vector2(-400, -96), new Vector2(200, 28), pivot: new Vector2(0, 1)).Localized("hud_node_health");
        var healthTag = HudKit.Panel(card, "HealthTagImage", right, new Vector2(-30, -96), new Vector2(90, 30), HudLook.Panel, new Vector2(1, 1));
        h.HealthTagLabelImage = healthTag;
        h.HealthTag = HudKit.Text(healthTag.SceneObject, "HealthTag", "0%", HudLook.Body, HudLook.ButtonText, new Vector2(0.5f), Vector2.Zero, new Vector2(90, 30),
            Alignment.MiddleCenter, FontStyle.Bold);
        var track = HudKit.Rect(card, "LifeSlider", right, new Vector2(-30, -134), new Vector2(370, 18), new Vector2(1, 1)).SceneObject;
        h.SliderBackgroundImage = track.AddComponent<Image>();
        h.SliderBackgroundImage.Color = HudLook.Track;
        var slider = track.AddComponent<Slider>();
        // The bar only displays a value: the player can't drag it, and it has no hover or press
        // look.
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        h.SliderImage = HudKit.Fill(track, "Fill", HudLook.Cyan);
        slider.Fill = h.SliderImage.Rect;
        slider.Min = 0;
        // The scale is 0 to 100, unlike the level's performance bar, which runs from 0 to 1. A
        // value of 50 fills half the bar, while 0.5 would fill only half a percent.
        slider.Max = 100;
        slider.Value = 0;
        h.LifeSlider = slider;

        // With its right edge at -280 and a width of 120, the tag starts at -400, the left edge of
        // the column.
        h.ProfitTag = HudKit.Panel(card, "ProfitTag", right, new Vector2(-280, -172), new Vector2(120, 30), HudLook.Profit, new Vector2(1, 1));
        h.ProfitLabel = HudKit.Text(h.ProfitTag.SceneObject, "ProfitLabel", "PROFIT", HudLook.Caption, HudLook.ButtonText, new Vector2(0.5f), Vector2.Zero, new Vector2(120, 30),
            Alignment.MiddleCenter, FontStyle.Bold);
        HudKit.Text(card, "ScoreCaption", "SCORE", HudLook.Caption, HudLook.TextDim, right, new Vector2(-400, -212), new Vector2(200, 28), pivot: new Vector2(0, 1)).Localized("hud_score");
        // This label stands beside the SCORE caption, so the field named ProfitValue carries the
        // score. HighestProfitValue likewise stands beside BEST.
        h.ProfitValue = HudKit.Text(card, "ProfitValue", "0", 44, HudLook.Amber, right, new Vector2(-30, -206), new Vector2(300, 52), Alignment.MiddleRight, FontStyle.Bold);
        HudKit.Text(card, "BestCaption", "BEST", HudLook.Caption, HudLook.TextDim, right, new Vector2(-400, -266), new Vector2(200, 28), pivot: new Vector2(0, 1)).Localized("hud_best");
        h.HighestProfitValue = HudKit.Text(card, "HighestProfitValue", "0", HudLook.Value, HudLook.Text, right, new Vector2(-30, -264), new Vector2(300, 32),
            Alignment.MiddleRight, FontStyle.Bold);

        // One row of 370: the 26 wide picture at the left, the label from 34 on, which leaves a
        // gap of 8, and the amount set against the right edge.
        var token = HudKit.Rect(card, "Token", right, new Vector2(-30, -302), new Vector2(370, 30), new Vector2(1, 1)).SceneObject;
        h.LevelTokenImage = HudKit.Rect(token, "TokenImage", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(26, 26), new Vector2(0, 0.5f)).SceneObject.AddComponent<Image>();
        h.LevelTokenImage.RaycastTarget = false;
        h.LevelTokenLabel = HudKit.Text(token, "TokenLabel", "", HudLook.Caption, HudLook.TextDim, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(120, 28), pivot: new Vector2(0, 0.5f));
        h.VORNFinalCrypto = HudKit.Text(token, "VORNFinalCrypto", "0", HudLook.Body, HudLook.Cyan, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(160, 28),
            Alignment.MiddleRight, FontStyle.Bold, new Vector2(1, 0.5f));
        var platform = HudKit.Rect(card, "Platform", right, new Vector2(-30, -336), new Vector2(370, 26), new Vector2(1, 1)).SceneObject;
        h.HighestRewardValue = Pair(platform, "Pot", 0);
        // Each pair is 180 wide, so the second one at 190 leaves a gap of 10 and ends at 370, the
        // full width of the row.
        h.AlreadyCollectedValue = Pair(platform, "Collected", 190);

        // The notices, stacked under the figures: only the shown ones take room.
        var notices = HudKit.Rect(card, "Notices", right, new Vector2(-30, -372), new Vector2(370, 120), new Vector2(1, 1)).SceneObject;
        var stack = notices.AddComponent<VerticalLayout>();
        stack.Spacing = 4;
        // Rows keep their own height instead of sharing out the free space. Four shown notices
        // take 4 * 24 + 3 * 4 = 108 of the 120.
        stack.ExpandHeight = false;
        // Makes one notice, hidden until its object is switched on. The localization key comes
        // from the name in lower case, so "NeedLogin" reads "hud_notice_needlogin"; renaming a
        // notice changes the key it looks up. The invariant lower case keeps the key the same in
        // every culture.
        SceneObject Notice(string name, string text, Color color)
        {
            var label = HudKit.Text(notices, name, text, HudLook.Caption - 2, color, new Vector2(0, 1), Vector2.Zero, new Vector2(370, 24))
                .Localized("hud_notice_" + name.ToLowerInvariant());
            // The layout takes the row's height from this element.
            label.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 24;
            label.SceneObject.SetActive(false);
            return label.SceneObject;
        }
        h.SellTowersForProfitObject = Notice("SellTowersForProfit", "No profit: sell towers before the end to keep crypto.", HudLook.Amber);
        h.NotProfitObject = Notice("NotProfit", "No profit, no reward this time.", HudLook.Amber);
        h.LostBonusObject = Notice("LostBonus", "The platform bonus is lost.", HudLook.Amber);
        h.NeedLoginWarningObject = Notice("NeedLogin", "Log in to the reward platform to earn tokens.", HudLook.TextDim);
        h.DidntBeatHighscoreObject = Notice("DidntBeatHighscore", "Your best score stands.", HudLook.TextDim);
        h.NoMoreRewardsObject = Notice("NoMoreRewards", "No rewards are left on this level.", HudLook.TextDim);
        h.YouNeedToBeOnline = Notice("NeedOnline", "You need to be online for rewards.", HudLook.Loss);
        h.LostWindowObject = Notice("Lost", "The NODE went down.", HudLook.Loss);
        h.AchievementCollected = Notice("AchievementCollected", "Achievement collected!", HudLook.Profit);

        // The buttons stand in two groups with gaps of 16: Menu and Retry measured from the left
        // edge, Leaderboard and Next from the right. Next is outermost on the right and alone has
        // the amber colour.
        var menu = HudKit.Button(card, "Menu", "MENU", HudLook.Body, HudLook.Edge, HudLook.Text, new Vector2(0, 0), new Vector2(30, 26), new Vector2(160, 54), Vector2.Zero).Localized("hud_menu");
        var retry = HudKit.Button(card, "Retry", "RETRY", HudLook.Body, HudLook.Edge, HudLook.Text, new Vector2(0, 0), new Vector2(206, 26), new Vector2(160, 54), Vector2.Zero).Localized("hud_retry");
        var board = HudKit.Button(card, "Leaderboard", "SCORES", HudLook.Body, HudLook.Edge, HudLook.Text, new Vector2(1, 0), new Vector2(-216, 26), new Vector2(150, 54), new Vector2(1, 0)).Localized("hud_scores");
        var next = HudKit.Button(card, "Next", "NEXT", HudLook.Body, HudLook.Amber, HudLook.ButtonText, new Vector2(1, 0), new Vector2(-30, 26), new Vector2(170, 54), new Vector2(1, 0)).Localized("hud_next");
        // Leaderboard and Next get only their keys here; their click actions are not added in this
        // method.
        menu.OnClick.AddListener(SceneLoader.LoadMainmenu);
        retry.OnClick.AddListener(SceneLoader.Retry);
        KeyButton.On(menu, Key.M);
        KeyButton.On(retry, Key.R);
        KeyButton.On(board, Key.L);
        // Both Enter keys are bound, because the keypad's is a separate key.
        KeyButton.On(next, Key.Enter, Key.KeypadEnter);
        h.NextButton = next;
        h.LeaderboardButton = board;
        // Next starts hidden. The handler holds it as a button and EndLevelButtons as an object,
        // so both refer to the same one.
        next.SceneObject.SetActive(false);
        card.AddComponent<EndLevelButtons>().NextButton = next.SceneObject;

        // Hidden only after everything is built and wired; activating the window shows it with its
        // card.
        window.SetActive(false);
        return new Parts(window, h, menu, retry, next, board);
    }

    /// <summary>
    /// Adds a small caption at x and its value 90 further right, and returns the value label. The
    /// caption also gives the object names and the key: "Pot" shows as "POT" until localized and
    /// looks up "hud_pot".
    /// </summary>
    static Label Pair(SceneObject parent, string caption, float x)
    {
        HudKit.Text(parent, caption, caption.ToUpperInvariant(), HudLook.Caption - 4, HudLook.TextDim, new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(90, 24), pivot: new Vector2(0, 0.5f))
            .Localized("hud_" + caption.ToLowerInvariant());
        return HudKit.Text(parent, caption + "Value", "0", HudLook.Caption - 2, HudLook.Text, new Vector2(0, 0.5f), new Vector2(x + 90, 0), new Vector2(90, 24),
            style: FontStyle.Bold, pivot: new Vector2(0, 0.5f));
    }
}
