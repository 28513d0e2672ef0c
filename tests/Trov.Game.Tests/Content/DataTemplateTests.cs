/*
 * Pins the values of catalogue data templates that game code finds by id, after the scene list is
 * built and the Demo scene is loaded headless. Each test opens its own host through Demo(), looks
 * the template up while that host is open and compares its fields. Nothing is spawned and no frame
 * is stepped, so the numbers are the templates' starting values.
 */
using TD.Entities;
using TD.EntityLister;
using TD.Enums;
using Trov.Engine.Hosting;
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>The catalogue's friendly data templates the code looks up by name, as the content builds them.</summary>
public class DataTemplateTests
{
    static HeadlessHost Demo()
    {
        var host = new HeadlessHost(SceneList.Load().BuildList());
        host.LoadScene("Demo");
        return host;
    }

    [Fact]
    public void Property_earnings_pay_their_crypto_and_are_not_taken_for_a_nonce()
    {
        using var host = Demo();
        var earnings = EntityList.SearchEntity<GoodData>(GoodData.NonceEarningsId);
        Assert.False(earnings.isNonceData);
        Assert.False(earnings.CountsAsNonce);
        Assert.Equal(40f, earnings.InitCrypto);
        // Contains lets the template have further targets; the repair patch below is held to
        // exactly one.
        Assert.Contains(IHardwareType.CPU_IN, earnings.DataTargets);
    }

    [Fact]
    public void The_repair_patch_mends_the_node_it_reaches()
    {
        using var host = Demo();
        var patch = EntityList.SearchEntity<GoodData>(GoodData.HealthDataId);
        Assert.Equal(10f, patch.InitNodePerformanceChangeValue);
        Assert.Equal(new[] { IHardwareType.CPU_IN }, patch.DataTargets);
        Assert.False(patch.CountsAsNonce);
    }

    [Theory]
    [InlineData(AmendmentData.DestroyerId)]
    [InlineData(AmendmentData.HealerId)]
    public void An_amendment_is_born_at_the_amendment_node_fast_and_too_frail_for_a_life_bar(string id)
    {
        using var host = Demo();
        var amendment = EntityList.SearchEntity<Data>(id);
        // IsType asks for the exact class, so a plain Data under this id would fail here before
        // its values are read.
        Assert.IsType<AmendmentData>(amendment);
        Assert.Equal(new[] { IHardwareType.AMENDMENT_1 }, amendment.DataSpawners);
        Assert.Equal(8f, amendment.InitMovementSpeed);
        // Entities of 5 health or less get no life bar.
        Assert.Equal(5f, amendment.InitHealth);
        Assert.False(amendment.AllowSteal);
    }
}
