/*
 * Checks what a tower is worth when sold, what a sale does to the level's money and counters, and
 * when the tower leaves the world. The tests set health, price or cash-back on a live tower, call
 * GetSellPrice or Sell, and compare with the fake level. Removal is not immediate: the sold
 * animation plays first, so those tests step the host before they expect the tower to be gone.
 * Sold and destroyed towers have separate counters, and several asserts guard against one being
 * booked as the other.
 */
using System.Numerics;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Animation;

namespace Trov.Game.Tests.Entities.Towers;

public class TowerSaleTests
{
    /// <summary>
    /// The expected price is price × cash-back × health share, with full health at 100. Health 50
    /// gives 100 × 0.5 × 0.5 = 25; health 120 counts as full and gives 50, not 60; 33 × 0.7 × 0.33
    /// gives 7.623, still unrounded.
    /// </summary>
    [Theory]
    [InlineData(100, 0.5f, 50f, 25f)]
    [InlineData(100, 0.5f, 120f, 50f)]
    [InlineData(100, 0.5f, 0f, 0f)]
    [InlineData(33, 0.7f, 33f, 7.623f)]
    public void The_sell_price_falls_with_health(int price, float cashBack, float health, float expected)
    {
        using var host = TowerKit.Host(out var level);
        level.CashBackPercentage = cashBack;
        var tower = TowerKit.Built(host, TowerKit.Template(setup: t => t.Price = price));
        tower.Health = health;
        Assert.Equal(expected, tower.GetSellPrice(), 4);
    }

    [Fact]
    public void The_sold_price_is_rounded_to_two_decimals()
    {
        using var host = TowerKit.Host(out var level);
        level.CashBackPercentage = 0.7f;
        var tower = TowerKit.Built(host, TowerKit.Template(setup: t => t.Price = 33));
        tower.Health = 33f;
        // GetSellPrice gives 7.623 for these same inputs; the rounding belongs to Sell, and
        // SoldPrice keeps the rounded figure.
        Assert.Equal(7.62f, tower.Sell(false, false), 4);
        Assert.Equal(7.62f, tower.SoldPrice, 4);
    }

    /// <summary>
    /// With price 100 and extra value 50, the results equal 150 times 0.8, 1.15 and 1.5. Thirty
    /// seconds add 52.5 but ninety add only 105, so the growth does not stay linear.
    /// </summary>
    [Theory]
    [InlineData(0f, 120f)]
    [InlineData(30f, 172.5f)]
    [InlineData(90f, 225f)]
    public void A_property_tower_is_worth_more_the_longer_it_stands(float secondsAlive, float expected)
    {
        using var host = TowerKit.Host(out var level);
        // Place instead of Built, because the 40 build frames would count towards the tower's age.
        var tower = TowerKit.Place(TowerKit.Template("PROPERTY_TOWER_1", setup: t => t.Price = 100), Vector3.Zero);
        tower.ExtraValue = 50f;
        int frames = (int)MathF.Round(secondsAlive * 60f);
        if (frames > 0) host.Step(frames);
        Assert.Equal(expected, tower.GetSellPrice(), 1);
    }

    [Fact]
    public void A_sale_pays_counts_and_removes_the_tower_after_its_sold_animation()
    {
        using var host = TowerKit.Host(out var level);
        var template = TowerKit.Template(setup: t =>
        {
            var anim = t.SceneObject.AddComponent<Animator>();
            // The 0.5 s SOLD state is what holds the removal back; the "sold" trigger is the only
            // way into it from IDLE.
            anim.Controller = AnimatorController.Build("Tower", b => b
                .Trigger("sold")
                .State("IDLE", 1f, loop: true)
                .State("SOLD", 0.5f)
                .DefaultState("IDLE")
                .Transition("IDLE", "SOLD", x => x.If("sold")));
        });
        var tower = TowerKit.Built(host, template);
        tower.Health = 50f;
        var sounds = new RecordingSounds();
        // Swapped in after the tower is built, so the list holds only sounds played from here on.
        EntityServices.Sounds = sounds;
        Assert.Contains(tower, level.AllTowers);
        Assert.Equal(25f, tower.Sell(true, true), 4);
        Assert.Equal(25f, level.Crypto, 4);
        Assert.Equal(1f, level.Stat(TowerStat.TowersSold));
        Assert.Contains("SELL_TOWER", sounds.Played);
        Assert.True(tower.Sold);
        // 10 frames are about 0.17 s, well inside the 0.5 s animation, so the tower must still be
        // there.
        host.Step(10);
        Assert.True(tower.IsAlive);
        Assert.True(host.RunUntil(() => !tower.IsAlive, 3f));
        Assert.DoesNotContain(tower, level.AllTowers);
        // The removal at the end of a sale must not be booked as a loss in play.
        Assert.Equal(0f, level.Stat(TowerStat.TowersDestroyed));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_a_sold_state_the_sale_logs_and_still_removes_the_tower()
    {
        using var host = TowerKit.Host(out var level);
        // No Animator is added here, so there is no SOLD state to wait for. The entity name is set
        // because the expected log text quotes it. `global::` is needed since plain `Entities`
        // would resolve to this test namespace's own parent.
        var tower = TowerKit.Built(host, TowerKit.Template(setup: t => { t.EntityName = "Basic Tower"; t._entityGroup = global::Entities.EntityGroup.TOWERS; }));
        float crypto = level.Crypto;
        Assert.Equal(50f, tower.Sell(false, false), 4);
        Assert.Equal(crypto, level.Crypto);
        host.Step(3);
        Assert.False(tower.IsAlive);
        Assert.True(host.Logs.Contains(LogLevel.Error, "Tower (Basic Tower) has no 'SOLD' state this could be a problem!"));
        Assert.Equal(0f, level.Stat(TowerStat.TowersDestroyed));
        Assert.DoesNotContain(tower, level.AllTowers);
    }

    [Fact]
    public void A_tower_killed_in_play_counts_as_destroyed_and_hardware_counts_nowhere()
    {
        using var host = TowerKit.Host(out var level);
        var tower = TowerKit.Built(host, TowerKit.Template());
        Assert.Equal(1f, level.Stat(TowerStat.TowersBuilt));
        // Health goes from 100 to 70, then the second hit of 100 finishes the tower.
        tower.Hurt(30f);
        Assert.Equal(30f, level.Stat(TowerStat.TowersDamageTaken));
        tower.Hurt(100f);
        Assert.Equal(1f, level.Stat(TowerStat.TowersDestroyed));

        var hw = TowerKit.Place(EntityKit.Template<Hardware>("HW_FIREWALL", h => h.InitHealth = h.InitHealthCap = 300f), Vector3.Zero);
        host.Step();
        Assert.Equal(global::Entities.EntityType.HARDWARE, hw.EntityType);
        Assert.Equal(1f, level.Stat(TowerStat.TowersBuilt));
        hw.Hurt(10f);
        // The counters still show the basic tower's figures: neither placing, hurting nor selling
        // the hardware moved them.
        Assert.Equal(30f, level.Stat(TowerStat.TowersDamageTaken));
        hw.Sell(false, false);
        Assert.Equal(0f, level.Stat(TowerStat.TowersSold));
    }

    sealed class RecordingSounds : ISoundPlayer
    {
        public readonly List<string> Played = new();
        public void PlaySound(string name, bool allowMultiple, float pitch, float volume) => Played.Add(name);
    }
}
