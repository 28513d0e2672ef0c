using System.Numerics;
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Game.Tests.Entities;

namespace Trov.Game.Tests.Waves;

/// <summary>The amendments: the enemy destroyer and the healer, their work, their return, and their release.</summary>
public class AmendmentTests
{
    sealed class Board
    {
        public HeadlessHost Host = null!;
        public BooksLevel Level = null!;
        public NodePath Path = null!;
        public NodeHandler Origin = null!;
        public AmendmentData Destroyer = null!;
        public AmendmentData Healer = null!;
        public Data BadApp = null!;
    }

    /// <summary>An origin and an amendment node side by side; bad apps walk to a far CPU.</summary>
    static Board Build()
    {
        var b = new Board { Host = EntityKit.Host(out _) };
        b.Level = BooksLevel.Install();
        b.Path = PathKit.Path(null!);
        b.Origin = PathKit.Node(b.Path, "o", IHardwareType.CABLE_TX_IN, 0, origin: true);
        var home = PathKit.Node(b.Path, "home", IHardwareType.AMENDMENT_1, 0, 6);
        var cpu = PathKit.Node(b.Path, "cpu", IHardwareType.CPU_IN, 500);
        b.Origin.Red(cpu, false, IHardwareType.CPU_IN);
        b.Destroyer = PathKit.DataTemplate<AmendmentData>(AmendmentData.DestroyerId, new[] { IHardwareType.CPU_IN }, setup: d => d.InitMovementSpeed = 20f);
        b.Healer = PathKit.DataTemplate<AmendmentData>(AmendmentData.HealerId, new[] { IHardwareType.CPU_IN }, setup: d => d.InitMovementSpeed = 20f);
        b.BadApp = PathKit.DataTemplate<Data>(AmendmentData.BadAppId, new[] { IHardwareType.CPU_IN }, setup: d => d.InitMovementSpeed = 0.01f);
        return b;
    }

    static AmendmentData Start(Board b, AmendmentData template, EAmendmentDataType type)
    {
        var a = FriendlyKit.Start(template, b.Path, b.Origin).SetAmendmentType(type);
        a.InitializeAmendment();
        return a;
    }

    static Data BadAppAt(Board b, float x)
    {
        var app = FriendlyKit.Start(b.BadApp, b.Path, b.Origin);
        app.Transform.Position = new Vector3(x, 0, 0);
        app.Agent!.Warp(new Vector3(x, 0, 0));
        app.StopMoving(false);
        return app;
    }

    static Tower TowerAt(Board b, float x, float health)
    {
        var template = EntityKit.Template<Tower>("TOWER_" + x, t => { t.InitHealth = 100f; t.InitHealthCap = 100f; });
        var tower = EntityKit.Spawn(template);
        tower.Transform.Position = new Vector3(x, 0, 20);
        tower.Health = health;
        b.Level.Towers.Add(tower);
        return tower;
    }

    [Fact]
    public void A_healer_with_no_damaged_tower_is_released_at_once()
    {
        var b = Build();
        using var host = b.Host;
        TowerAt(b, 10, 100f);
        var healer = Start(b, b.Healer, EAmendmentDataType.HEALER);
        Assert.False(healer.IsOutOfPool);
        Assert.DoesNotContain(healer, b.Level.Data);
    }

    [Fact]
    public void A_destroyer_with_no_bad_app_is_released_after_one_frame()
    {
        var b = Build();
        using var host = b.Host;
        var destroyer = Start(b, b.Destroyer, EAmendmentDataType.ENEMY_DESTROYER);
        Assert.True(AmendmentData.Present);
        host.Step();
        Assert.False(destroyer.IsOutOfPool);
        Assert.False(AmendmentData.Present);
    }

    [Fact]
    public void A_destroyer_takes_on_the_five_nearest_bad_apps_and_leaves_the_sixth()
    {
        var b = Build();
        using var host = b.Host;
        var apps = Enumerable.Range(1, 6).Select(i => BadAppAt(b, 60 + 3 * i)).ToList();
        var destroyer = Start(b, b.Destroyer, EAmendmentDataType.ENEMY_DESTROYER);
        destroyer.Agent!.Warp(new Vector3(55, 0, 0));
        host.Step();
        Assert.Same(apps[0], destroyer.CurrentBadAppTarget);
        Assert.Equal(4, destroyer.QueuedTargets);

        Assert.True(host.RunUntil(() => !destroyer.IsOutOfPool, 30f));
        Assert.All(apps.Take(5), a => Assert.False(a.IsAlive));
        Assert.True(apps[5].IsAlive);
        Assert.False(apps[5].BeingDataTargeted);
    }

    [Fact]
    public void Two_destroyers_never_chase_the_same_bad_app()
    {
        var b = Build();
        using var host = b.Host;
        var apps = Enumerable.Range(1, 6).Select(i => BadAppAt(b, 60 + 3 * i)).ToList();
        var first = Start(b, b.Destroyer, EAmendmentDataType.ENEMY_DESTROYER);
        first.Agent!.Warp(new Vector3(55, 0, 0));
        var second = Start(b, b.Destroyer, EAmendmentDataType.ENEMY_DESTROYER);
        second.Agent!.Warp(new Vector3(85, 0, 0));
        var chased = new List<(AmendmentData, Data)>();
        Assert.True(host.RunUntil(() =>
        {
            foreach (var a in new[] { first, second })
                if (a.CurrentBadAppTarget is { } t && !chased.Contains((a, t))) chased.Add((a, t));
            Assert.False(first.CurrentBadAppTarget != null && first.CurrentBadAppTarget == second.CurrentBadAppTarget);
            return !first.IsOutOfPool && !second.IsOutOfPool;
        }, 30f));
        // Each bad app was chased by one destroyer only, and every one of them was taken.
        Assert.Equal(6, chased.Select(c => c.Item2).Distinct().Count());
        Assert.Equal(6, chased.Count);
        Assert.All(apps, a => Assert.False(a.IsAlive));
    }

    [Fact]
    public void The_healer_visits_the_most_damaged_tower_first_and_heals_without_a_cap()
    {
        var b = Build();
        using var host = b.Host;
        var t2 = TowerAt(b, 30, 80f);
        var t1 = TowerAt(b, 15, 30f);
        var order = new List<Tower>();
        t1.OnEntityHeal += _ => order.Add(t1);
        t2.OnEntityHeal += _ => order.Add(t2);
        var healer = Start(b, b.Healer, EAmendmentDataType.HEALER);
        Assert.Same(t1, healer.CurrentTowerTarget);
        Assert.True(host.RunUntil(() => !healer.IsOutOfPool, 30f));
        Assert.Equal(new[] { t1, t2 }, order);
        Assert.Equal(70f, t1.Health);
        Assert.Equal(120f, t2.Health);
    }

    [Fact]
    public void A_tower_sold_while_the_healer_walks_to_it_is_skipped()
    {
        var b = Build();
        using var host = b.Host;
        var t1 = TowerAt(b, 40, 30f);
        var t2 = TowerAt(b, 20, 50f);
        var healer = Start(b, b.Healer, EAmendmentDataType.HEALER);
        Assert.Same(t1, healer.CurrentTowerTarget);
        t1.Sold = true;
        Assert.True(host.RunUntil(() => !healer.IsOutOfPool, 30f));
        Assert.Equal(30f, t1.Health);
        Assert.Equal(90f, t2.Health);
    }

    [Fact]
    public void A_release_from_outside_leaves_the_amendment_in_play()
    {
        var b = Build();
        using var host = b.Host;
        BadAppAt(b, 200);
        var destroyer = Start(b, b.Destroyer, EAmendmentDataType.ENEMY_DESTROYER);
        destroyer.Release();
        Assert.True(destroyer.IsOutOfPool);
        Assert.Contains(destroyer, b.Level.Data);
        Assert.True(AmendmentData.Present);
    }

    public static TheoryData<string> Deaths() => new() { "hurt to death", "clean kill", "clean kill with a delay" };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_dead_amendment_leaves_the_level_like_any_data(string death)
    {
        var b = Build();
        using var host = b.Host;
        BadAppAt(b, 200);
        var destroyer = Start(b, b.Destroyer, EAmendmentDataType.ENEMY_DESTROYER);
        host.Step();
        switch (death)
        {
            case "hurt to death": destroyer.Hurt(1000f); break;
            case "clean kill": destroyer.CleanKillEntity(false, 0f); break;
            default: destroyer.CleanKillEntity(true, 0.5f); host.Step(40); break;
        }
        Assert.False(destroyer.IsOutOfPool);
        Assert.DoesNotContain(destroyer, b.Level.Data);
        Assert.False(AmendmentData.Present);
    }
}
