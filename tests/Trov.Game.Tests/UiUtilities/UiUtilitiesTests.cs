using System.Numerics;
using TD.GM;
using Trov.Engine;
using Trov.Engine.UI;
using Trov.Game.Tests.Support;
using UI;

namespace Trov.Game.Tests.UiUtilities;

public class UiUtilitiesTests
{
    [Theory]
    [InlineData(0f, -1f, 270f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(3f, 3f, 45f)]
    public void The_angle_of_a_direction_is_in_degrees_from_0_to_360(float x, float y, float degrees)
    {
        Assert.Equal(degrees, ExtensionMethods.GetAngleFromVectorFloat(new Vector2(x, y)), 3);
        Assert.Equal(degrees, ExtensionMethods.GetAngleFromVectorFloat(new Vector3(x, y, 7f)), 3);
    }

    [Theory]
    [InlineData(1 << 3, 35, true)]
    [InlineData(1 << 3, 3, true)]
    [InlineData(1 << 3, 4, false)]
    [InlineData(1 << 0, 32, true)]
    public void A_layer_is_taken_modulo_32_in_a_mask(int mask, int layer, bool contains) => Assert.Equal(contains, mask.Contains(layer));

    [Theory]
    [InlineData(3, "Christmas")]
    [InlineData(2, "Halloween")]
    [InlineData(1, "Easter")]
    [InlineData(0, "")]
    [InlineData(7, "")]
    public void The_season_picks_the_hat(int season, string shown)
    {
        using var rig = new GameRig();
        var hat = World.Create("Trov").AddComponent<TrovHat>();
        hat._christmasHat = World.Create("Christmas");
        hat._halloweenHat = World.Create("Halloween");
        hat._easterHat = World.Create("Easter");
        hat.ShowSeason(season);
        var visible = new[] { hat._christmasHat, hat._halloweenHat, hat._easterHat }.Where(h => h.ActiveSelf).Select(h => h.Name);
        Assert.Equal(shown.Length == 0 ? Array.Empty<string>() : new[] { shown }, visible);
    }

    [Fact]
    public void A_tooltip_stays_open_for_a_press_on_it_and_closes_for_a_press_elsewhere()
    {
        using var rig = new GameRig();
        var canvas = World.Create("Canvas");
        canvas.AddComponent<Canvas>().Rect.Stretch();
        var tipRect = World.Create("Tip", canvas.Transform).AddComponent<UiRect>();
        tipRect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        var tooltip = canvas.AddComponent<TooltipButton>();
        tooltip._button = World.Create("Button", canvas.Transform).AddComponent<Button>();
        tooltip._tooltipObject = tipRect.SceneObject;
        tooltip._tooltipRectTransform = tipRect;
        tipRect.SceneObject.SetActive(false);
        rig.Host.Step(2);
        tooltip.OnClick();
        rig.Host.Step(1);
        Assert.True(tooltip.IsBeingShown);
        rig.Input.Click(tipRect.ScreenCenter);
        rig.Host.Step(3);
        Assert.True(tooltip.IsBeingShown);
        rig.Input.Click(new Vector2(5, 5));
        rig.Host.Step(3);
        Assert.False(tooltip.IsBeingShown);
    }

    [Fact]
    public void A_lower_casing_field_lowers_its_text_when_it_loses_the_focus()
    {
        using var rig = new GameRig();
        var field = World.Create("Field").AddComponent<TextField>();
        var lower = field.SceneObject.AddComponent<ToLowerInputField>();
        lower.Field = field;
        rig.Host.Step(2);
        field.Focus();
        field.Text = "HeLLo";
        field.Unfocus();
        Assert.Equal("hello", field.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skipping_the_tutorial_asks_first_and_unlocks_only_on_yes(bool yes)
    {
        using var rig = new GameRig();
        World.Create("InfoBox").AddComponent<InfoBox>();
        var utils = World.Create("Utils").AddComponent<UIUtils>();
        rig.Host.Step(2);
        var player = GameManager.Player!;
        utils.SkipVORNLevels();
        Assert.True(InfoBox.IsOpen);
        Assert.Equal(UIUtils.SkipQuestion, InfoBox.Instance!.InfoTextTag!.Text);
        if (yes) InfoBox.Instance!.Accept(); else InfoBox.Instance!.Decline();
        Assert.Equal(yes, player.OwnsTower("LASER_TOWER_1"));
        Assert.Equal(yes, player.OwnsTower("GATLIN_TOWER_1"));
        // The rig has no "BTC" scene: the load is refused in the log, not thrown.
        Assert.Equal(yes, rig.Logs.Contains("The scene BTC is not in the build list; nothing is loaded."));
    }
}
