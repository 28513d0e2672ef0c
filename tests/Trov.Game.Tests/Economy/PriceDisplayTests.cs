/*
 * Checks the price and balance displays against a headless engine: the converter with its trend
 * arrow, the starting crypto label, the conversion menu and the profit and loss badge. Most tests
 * open a LevelRig with a chosen starting balance, build the component through a helper or in
 * place, step the host and compare text, colour and rotation. The balance lives in the static
 * Level, so a change made there reaches the display on a later frame or through a direct
 * UpdateValue call. The rig has to exist before the component, because without a level the
 * converter only logs an error.
 */
using TD.Economy;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;
using Trov.Game.Tests.Support;
using Utils;

namespace Trov.Game.Tests.Economy;

public class PriceDisplayTests
{
    /// <summary>
    /// Builds the converter on an inactive object so that its label, image and arrow are assigned
    /// before activation lets it run. The arrow starts at 90 degrees, a rotation that neither a
    /// rise (0) nor a fall (180) produces, so either change can be told from the untouched layout.
    /// </summary>
    static (CryptoPriceConverter Converter, Label Text, Image Background, UiRect Arrow) Converter()
    {
        var o = World.Create("Converter");
        o.SetActive(false);
        var c = o.AddComponent<CryptoPriceConverter>();
        c.textTag = World.Create("Text").AddComponent<Label>();
        c.BackgroundImage = World.Create("Back").AddComponent<Image>();
        c.Arrow = World.Create("Arrow").AddComponent<UiRect>();
        c.Arrow.Transform.LocalRotation = Rot.Euler(0, 0, 90);
        o.SetActive(true);
        return (c, c.textTag, c.BackgroundImage, c.Arrow);
    }

    [Fact]
    public void The_balance_shows_converted_at_the_coin_price()
    {
        // The shown figure is balance × coin price ÷ 100,000,000: here 100,000,000 × 2 gives "2",
        // and in the next test 100 × 1,000,000 gives "1".
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 100_000_000, Configure = l => l._coinPrice = 2 });
        var (_, text, _, _) = Converter();
        rig.Host.Step(2);
        Assert.Equal("2", text.Text);
    }

    [Fact]
    public void A_rise_turns_the_arrow_up_and_green_a_fall_down_and_red_and_no_change_leaves_both()
    {
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 100, Configure = l => l._coinPrice = 1_000_000 });
        var (c, text, back, arrow) = Converter();
        rig.Host.Step(2);
        Assert.Equal("1", text.Text);
        var before = (arrow.Transform.LocalRotation, back.Color);

        Level.IncreaseCrypto(50, false);
        // At 60 frames a second this is half a second, too short for the refresh; the 35 frames
        // that follow take it past one second.
        rig.Host.Step(30);
        Assert.Equal("1", text.Text); // not refreshed before a second of game time
        rig.Host.Step(35);
        Assert.Equal("1.5", text.Text);
        Assert.Equal(Rot.Euler(0, 0, 0), arrow.Transform.LocalRotation);
        Assert.Equal((Color)CryptoPriceConverter.GREEN_COLOR, back.Color);

        // The balance falls from 150 to 50, which converts to 0.5. Calling UpdateValue directly
        // avoids waiting for the timed refresh.
        Level.DecreaseCrypto(100, false);
        c.UpdateValue();
        Assert.Equal("0.5", text.Text);
        Assert.Equal(Rot.Euler(0, 0, 180), arrow.Transform.LocalRotation);
        Assert.Equal(new Color(1, 0, 0, 1), back.Color);

        // The balance is the same as at the last update, so the arrow and colour must keep the
        // state of the fall instead of going back to their layout.
        c.UpdateValue();
        Assert.Equal(Rot.Euler(0, 0, 180), arrow.Transform.LocalRotation);
        Assert.Equal(new Color(1, 0, 0, 1), back.Color);
        Assert.NotEqual(before.LocalRotation, arrow.Transform.LocalRotation);
    }

    [Fact]
    public void Without_a_level_the_converter_logs_and_does_nothing()
    {
        // Only a bare host runs here, so there is no level to read. The label must stay empty, and
        // the test clears the static state itself at the end.
        using var host = new Trov.Engine.Hosting.HeadlessHost();
        var (_, text, _, _) = Converter();
        host.Step(3);
        Assert.True(host.Logs.Contains(LogLevel.Error, CryptoPriceConverter.NoLevel));
        Assert.Equal("", text.Text);
        StaticState.ResetAll();
    }

    [Fact]
    public void The_starting_crypto_shows_in_the_default_format()
    {
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 1500 });
        var o = World.Create("Init");
        var label = o.AddComponent<Label>();
        o.AddComponent<InitPriceGetter>();
        rig.Host.Step(2);
        Assert.Equal("1500", label.Text);
    }

    [Fact]
    public void The_conversion_menu_shows_and_hides_its_content()
    {
        using var rig = new LevelRig();
        var menu = World.Create("Menu").AddComponent<ConvertionMenu>();
        menu.Content = World.Create("Content").AddComponent<UiRect>();
        // The menu registers itself as Instance when it is added, before its Content is assigned
        // or a frame has run.
        Assert.Same(menu, ConvertionMenu.Instance);
        menu.Hide();
        Assert.False(menu.Content.SceneObject.ActiveSelf);
        menu.Show();
        Assert.True(menu.Content.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Wires the badge while its object is inactive, as the converter helper does. The label starts
    /// white, a colour the badge uses for neither profit nor loss, so a test can tell whether the
    /// badge has painted it.
    /// </summary>
    static (ProfitLossIndicatorUI Badge, UiRect Profit, UiRect Loss, Label Value) Badge()
    {
        var o = World.Create("Badge");
        o.SetActive(false);
        var b = o.AddComponent<ProfitLossIndicatorUI>();
        b.profitTag = World.Create("Profit").AddComponent<UiRect>();
        b.lossTag = World.Create("Loss").AddComponent<UiRect>();
        b.valueLabel = World.Create("Value").AddComponent<Label>();
        b.valueLabel.Color = Color.white;
        o.SetActive(true);
        return (b, b.profitTag, b.lossTag, b.valueLabel);
    }

    [Fact]
    public void The_badge_is_green_at_the_starting_balance_and_red_below_it()
    {
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 100 });
        var (b, profit, loss, value) = Badge();
        rig.Host.Step(2);
        Assert.Equal(("0", true, false, true), (value.Text, profit.SceneObject.ActiveSelf, loss.SceneObject.ActiveSelf, b.hasProfit));
        Assert.Equal(Color.green, value.Color);

        // The badge shows the balance minus the starting balance: 87.5 - 100 = -12.5. A difference
        // of exactly 0 counts as profit.
        Level.DecreaseCrypto(12.5f, false);
        rig.Host.Step(1);
        Assert.Equal(("-12.5", false, true, false), (value.Text, profit.SceneObject.ActiveSelf, loss.SceneObject.ActiveSelf, b.hasProfit));
        Assert.Equal(Color.red, value.Color);
    }

    [Fact]
    public void A_first_negative_value_leaves_the_tags_and_colour_as_laid_out()
    {
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 100 });
        // The loss happens before the badge exists, so its first value is already 70 - 100 = -30.
        // The text is written, but hasProfit stays false and both tags and the white label remain
        // as they were laid out.
        Level.DecreaseCrypto(30, false);
        var (b, profit, loss, value) = Badge();
        rig.Host.Step(2);
        Assert.Equal(("-30", true, true, false), (value.Text, profit.SceneObject.ActiveSelf, loss.SceneObject.ActiveSelf, b.hasProfit));
        Assert.Equal(Color.white, value.Color);
    }
}
