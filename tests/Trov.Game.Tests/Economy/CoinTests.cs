/*
 * Follows a coin through its life on the board: dropped at a dispenser, tapped or expired, paid
 * into Level.Crypto, and gone again. Drop and Tap take the short way through the dispenser and the
 * coin's collider, while the click and drag tests go through the window's input and the camera.
 * Time passes only when the rig's host steps, so a test sets up the dispenser, drops, reads the
 * crypto and then steps. Later tests cover the flying coin, which moves to the crypto counter on
 * the screen, and the arrow that points to an object off the screen.
 */
using System.Numerics;
using TD.Economy;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Particles;
using Trov.Engine.Physics;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using Trov.Game.Tests.Waves;
using Utils;

namespace Trov.Game.Tests.Economy;

/// <summary>Coins on the ECONOMY board: dropped by friendly data at dispensers, tapped, expired, flown to the counter.</summary>
public class CoinTests
{
    static CoinDispenserObject Dispenser(string model) => World.Find(model)!.GetComponent<CoinDispenserObject>()!;

    /// <summary>
    /// The setup runs before the coin is dispensed, because the coin takes its settings from the
    /// dispenser at that moment. The settings stay on the dispenser for later drops in the same
    /// test.
    /// </summary>
    static ClickableCoin Drop(string model = "ssd", float value = 10f, Action<CoinDispenserObject>? setup = null)
    {
        var d = Dispenser(model);
        setup?.Invoke(d);
        return d.DispenseCoin(value)!;
    }

    /// <summary>The coin's life is over: destroyed, or back in its pool inactive.</summary>
    internal static bool Ended(ClickableCoin coin) => !World.Exists(coin) || (!coin.InPlay && !coin.SceneObject.ActiveSelf);

    static void Tap(ClickableCoin coin) => CoinTaps.Tap(coin.GetComponent<Collider>()!);

    /// <summary>
    /// The value is the data's crypto times the dispenser's multiplier: 5 * 2 = 10 for the nonce
    /// and 40 * 1.5 = 60 for the block reward.
    /// </summary>
    [Theory]
    [InlineData("NONCE_DATA", "ssd", 5f * 2f, 8f, 1f)]
    [InlineData("BLOCK_REWARD_1", "gpu", 40f * 1.5f, 10f, 1.3f)]
    public void Friendly_data_reaching_a_dispenser_drop_a_coin_worth_their_crypto_times_the_multipliers(string id, string model, float value, float duration, float size)
    {
        using var rig = new EconomyBoardRig();
        var dispenser = Dispenser(model);
        var data = rig.Spawn(id);
        // Spawned data have to travel to the dispenser first; LastCoin stays null until they
        // arrive.
        Assert.True(rig.Host.RunUntil(() => dispenser.LastCoin != null, 60f));
        var coin = dispenser.LastCoin!;
        Assert.Equal(value, (float)coin.StoredValue);
        Assert.Equal(duration, coin.particle!.Main.Duration);
        Assert.Equal(duration, coin.particle.Main.StartLifetime);
        // The collision radius is the square root of 3 times the size: about 1.732 for size 1 and
        // 2.252 for size 1.3.
        Assert.Equal(MathF.Sqrt(3f) * size, coin.particle.Collision.RadiusScale, 4);
        // FreezeRotation combines several flags, so the masked value is compared with all of them;
        // a test for non-zero would pass with one axis frozen.
        Assert.True((coin.GetComponent<RigidBody>()!.Constraints & RigidBodyConstraints.FreezeRotation) == RigidBodyConstraints.FreezeRotation);
        Assert.Equal(1, Level.NumOfCoinsOnLvl);
    }

    [Fact]
    public void A_tapped_coin_pays_once_and_nothing_more_when_it_expires()
    {
        using var rig = new EconomyBoardRig();
        var sounds = new SoundLog();
        EntityServices.Sounds = sounds;
        // Turns on payment at expiry, so that a coin paid by tap and again at its end would be
        // caught.
        var coin = Drop(setup: d => d.ReturnAfterTime = true);
        float crypto = Level.Crypto;
        bool mined = false;
        Tap(coin);
        mined = Level.MinedCrypto;
        Tap(coin);
        Assert.True(coin.Confirmed);
        Assert.True(mined);
        // The ssd dispenser drops nonce earnings: twice the value on this board.
        Assert.Equal(20f, (float)coin.StoredValue);
        Assert.Equal(crypto + 20f, (float)Level.Crypto);
        Assert.False(coin.particle!.IsPlaying);
        // The particles must be gone at once, not fade out, so a collected coin vanishes in the
        // same frame.
        Assert.Equal(0, coin.particle.ParticleCount);
        rig.Host.Step(20);
        Assert.True(Ended(coin));
        Assert.Equal(crypto + 20f, (float)Level.Crypto);
        Assert.Equal(1, sounds.Played.Count(s => s == ClickableCoin.CoinsSound));
        Assert.Equal(0, Level.NumOfCoinsOnLvl);
    }

    /// <summary>
    /// Projects the coin through the level's camera and drops the depth. The result holds for the
    /// current frame only, as coin and camera may move.
    /// </summary>
    static Vector2 ScreenOf(ClickableCoin coin)
    {
        var p = TD.Cameras.LevelCamera.Current!.WorldToScreenPoint(coin.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_click_on_a_coin_in_the_window_collects_it()
    {
        using var rig = new EconomyBoardRig();
        var coin = Drop();
        // One step puts the new coin in place before its screen position is taken.
        rig.Host.Step();
        float crypto = Level.Crypto;
        rig.Host.Input.QuickClick(ScreenOf(coin));
        rig.Host.Step(2);
        Assert.True(coin.Confirmed);
        // The coin must still hold its value after paying, because the expected sum is read from
        // it here.
        Assert.Equal(crypto + (float)coin.StoredValue, (float)Level.Crypto);
    }

    [Fact]
    public void A_drag_that_ends_over_a_coin_still_collects_it()
    {
        using var rig = new EconomyBoardRig();
        var coin = Drop();
        rig.Host.Step();
        var at = ScreenOf(coin);
        // Starts 160 and 120 pixels away, a distance of 200, so the press itself is well clear of
        // the coin.
        var from = at + new Vector2(-160, -120);
        // The pointer reaches the coin in two moves and is released on it. What counts for the
        // coin is the release, not where the press began.
        rig.Host.Input.Press(0, from).Move(0, (from + at) / 2).Move(0, at).Release(0, at);
        // More steps than for a click, to give the press, both moves and the release time to be
        // played.
        rig.Host.Step(6);
        Assert.True(coin.Confirmed);
    }

    [Fact]
    public void A_click_beside_a_coin_leaves_it()
    {
        using var rig = new EconomyBoardRig();
        var coin = Drop();
        rig.Host.Step();
        // 200 pixels to the side is outside the coin's reach, so the click must not collect it.
        rig.Host.Input.QuickClick(ScreenOf(coin) + new Vector2(200, 0));
        rig.Host.Step(2);
        Assert.False(coin.Confirmed);
    }

    /// <summary>
    /// Both conditions are needed: the dispenser's setting and a running level. Each of the last
    /// two cases takes one of them away and expects nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, 20f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, false, 0f)]
    public void An_untapped_coin_pays_on_expiry_only_when_set_to_and_while_the_level_runs(bool valueOnDestroy, bool running, float paid)
    {
        using var rig = new EconomyBoardRig();
        var coin = Drop(setup: d => { d.ReturnAfterTime = valueOnDestroy; d.CoinDuration = 2f; });
        float crypto = Level.Crypto;
        // Changed after the drop, so it is the level's state at expiry that decides, not the one
        // at birth.
        Level.LevelRunning = running;
        Assert.True(rig.Host.RunUntil(() => Ended(coin), 10f));
        Assert.Equal(crypto + paid, (float)Level.Crypto);
        Assert.Equal(0, Level.NumOfCoinsOnLvl);
    }

    [Fact]
    public void A_tap_while_the_level_is_not_running_pays_nothing()
    {
        using var rig = new EconomyBoardRig();
        var coin = Drop();
        float crypto = Level.Crypto;
        Level.LevelRunning = false;
        Tap(coin);
        // The refused tap must not mark the coin as confirmed either, or it would count as
        // collected without having paid.
        Assert.False(coin.Confirmed);
        Assert.Equal(crypto, (float)Level.Crypto);
    }

    [Fact]
    public void Coins_on_the_level_are_counted_until_each_is_tapped_or_expired()
    {
        using var rig = new EconomyBoardRig();
        // The short life is set for the last drop, since the setting stays on the dispenser and
        // would otherwise shorten the coins after it.
        var coins = new[] { Drop(), Drop(), Drop(setup: d => d.CoinDuration = 1f) };
        Assert.Equal(3, Level.NumOfCoinsOnLvl);
        Tap(coins[0]);
        Tap(coins[1]);
        Assert.True(rig.Host.RunUntil(() => coins.All(Ended), 10f));
        Assert.Equal(0, Level.NumOfCoinsOnLvl);
    }

    [Fact]
    public void Hostile_data_at_a_dispenser_drop_nothing_but_are_announced_and_a_failing_listener_is_logged()
    {
        using var rig = new EconomyBoardRig();
        var dispenser = Dispenser("ssd");
        var heard = new List<Data>();
        // The recording listener comes before the failing one. Both the entry in the list and the
        // logged error are then expected from a single arrival.
        dispenser.OnDataEndReached.AddListener(heard.Add);
        dispenser.OnDataEndReached.AddListener(_ => throw new InvalidOperationException("boom"));
        var virus = rig.Spawn("VIRUS");
        // Hands the virus to the dispenser directly instead of waiting for it to travel there.
        dispenser.OnDataReach(virus);
        Assert.Null(dispenser.LastCoin);
        Assert.Equal(0, Level.NumOfCoinsOnLvl);
        Assert.Equal(new[] { virus }, heard);
        // The message starts with the dispenser's own text, then the exception's message on a line
        // of its own; what follows is left open.
        Assert.Contains(rig.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(CoinDispenserObject.ListenerFailed + "\nboom\n"));
    }

    [Fact]
    public void A_dispenser_whose_coin_template_has_no_coin_logs_and_carries_on()
    {
        using var rig = new EconomyBoardRig();
        var template = World.Create("NotACoin");
        template.SetActive(false);
        // The template has a particle effect but no ClickableCoin, so an effect can be made from
        // it but no coin can be found on it.
        var effect = template.AddComponent<ParticleSystem>();
        effect.Main.Loop = false;
        effect.Main.StopAction = StopAction.Destroy;
        var dispenser = Dispenser("ssd");
        dispenser.CustomClickableCoin = effect;
        var heard = new List<Data>();
        dispenser.OnDataEndReached.AddListener(heard.Add);
        var nonce = rig.Spawn("NONCE_DATA");
        // Data going back to their pool mark the end of the arrival, so the checks below see
        // everything it did.
        Assert.True(rig.Host.RunUntil(() => !nonce.IsOutOfPool, 60f));
        Assert.True(rig.Logs.Contains(LogLevel.Warning, CoinDispenserObject.NoCoin));
        Assert.Null(dispenser.LastCoin);
        Assert.Equal(new[] { nonce }, heard);
        // The nonce is still counted and announced: a missing coin must not cost the level its
        // progress.
        Assert.Equal(1, Level.NonceQuantity);
        Assert.DoesNotContain(rig.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_dispenser_with_no_template_at_all_logs_and_carries_on()
    {
        using var rig = new EconomyBoardRig();
        // Removes the shared template; the "ssd" dispenser has no template of its own to fall back
        // on.
        CoinDispenser.instance!.coinPrefab = null;
        Assert.Null(Dispenser("ssd").DispenseCoin(10f));
        Assert.True(rig.Logs.Contains(LogLevel.Warning, CoinDispenser.NoTemplate));
    }

    [Fact]
    public void Without_scatter_a_coin_moves_one_unit_right_and_one_forward()
    {
        using var rig = new EconomyBoardRig();
        var d = Dispenser("ssd");
        var coin = Drop(setup: x => { x.randOffsetX = 0f; x.randOffsetZ = 0f; });
        // With both scatter values at zero, what remains is the fixed shift of one unit along X
        // and one along Z.
        var expected = d.Transform.Position + d.OffsetPosition + Vector3.UnitX + Vector3.UnitZ;
        Assert.True(Vector3.Distance(expected, coin.Transform.Position) < 1e-4f);
        for (int i = 0; i < 20; i++)
        {
            // Moves the clock on by 10007 ticks, about a millisecond, so the drops do not all
            // happen at the same instant.
            rig.Host.Clock.Advance(TimeSpan.FromTicks(10007));
            var c = Drop(setup: x => { x.randOffsetX = 6f; x.randOffsetZ = 3f; });
            var off = c.Transform.Position - (d.Transform.Position + d.OffsetPosition);
            // The bounds apply to the whole distance from the drop point: 6 to either side on X, 3
            // on Z.
            Assert.InRange(off.X, -6f, 6f);
            Assert.InRange(off.Z, -3f, 3f);
        }
    }

    /// <summary>
    /// The factor rises evenly from 1 at 10 units to 5 at 50. At 30 units it is 1 + 4 * (30 - 10) /
    /// 40 = 3; distances of 5 and 60 lie outside and are held at 1 and 5.
    /// </summary>
    [Theory]
    [InlineData(30f, 3f)]
    [InlineData(5f, 1f)]
    [InlineData(60f, 5f)]
    public void A_coin_grows_with_its_distance_from_the_camera(float distance, float factor)
    {
        // The default sizes: 1 at 10 units or nearer, 5 at 50 or farther.
        var coin = new ClickableCoin();
        Assert.Equal(factor, coin.ScaleAt(distance), 4);
    }

    [Fact]
    public void A_coin_on_the_board_is_drawn_at_its_size_for_its_distance_from_the_camera()
    {
        using var rig = new EconomyBoardRig();
        var coin = Drop();
        rig.Host.Step();
        // Measured after the step, from the same positions as the scale being checked.
        float d = Vector3.Distance(coin.Transform.Position, Trov.Engine.Rendering.Camera.Main!.Transform.Position);
        Assert.Equal(coin.initialScale * coin.ScaleAt(d), coin.Transform.LocalScale.X, 4);
        // By the same rule a factor of 1.6 belongs to 16 units, so on this board a coin lies no
        // farther than that from the camera.
        Assert.InRange(coin.ScaleAt(d), 1f, 1.6f);
    }

    [Fact]
    public void A_coin_blinks_in_the_second_half_of_its_life()
    {
        using var rig = new EconomyBoardRig();
        var coin = Drop(setup: d => d.CoinDuration = 5f);
        var toggles = new List<double>();
        bool visible = coin.Visible;
        double start = Time.Now;
        // Stops at 4.05, before the coin's 5 are over, so that its end is not taken for a blink.
        while (!Ended(coin) && Time.Now - start < 4.05)
        {
            rig.Host.Step();
            if (coin.Visible != visible)
            {
                visible = coin.Visible;
                toggles.Add(Time.Now - start);
            }
        }
        // Blinking starts at half of 5, which is 2.5, and the first change comes 0.3 later, at
        // 2.8. The 0.05 either way allows for the length of a frame.
        Assert.True(toggles[0] >= 2.5 + 0.3 - 0.05 && toggles[0] <= 2.5 + 0.3 + 0.05, $"first toggle at {toggles[0]}");
        // A change can happen only on a frame, so an interval of 0.3 may come out slightly longer;
        // the upper bound leaves more room for that.
        for (int i = 1; i < toggles.Count; i++) Assert.InRange(toggles[i] - toggles[i - 1], 0.28, 0.34);
        Assert.True(toggles.Count >= 3);
    }

    [Fact]
    public void A_flying_coin_flies_to_the_crypto_counter_and_goes_back_to_its_pool()
    {
        using var rig = new EconomyBoardRig();
        var fc = FlyingCoin.instance!;
        Assert.True(FlyingCoin.Create(new Vector3(0, 0, 0)));
        // Asked for straight after the first, a second coin is refused, and Create reports that by
        // returning false.
        Assert.False(FlyingCoin.Create(new Vector2(10, 10), new Vector2(20, 20)));
        var flying = fc.Pool.First(h => h.Active);
        var target = fc.target!.ScreenCenter;
        float before = Vector2.Distance(flying.Rect!.ScreenPosition, target);
        rig.Host.Step(30);
        float after = Vector2.Distance(flying.Rect.ScreenPosition, target);
        // The distance must shrink by 200 within 30 steps, which pins the speed and not just the
        // direction.
        Assert.InRange(before - after, 199f, 201f);
        Assert.True(rig.Host.RunUntil(() => !flying.Active, 10f));
        // Arriving switches the object off but keeps it, so the pool can use it again.
        Assert.False(flying.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_sold_tower_sends_a_flying_coin_to_the_counter()
    {
        using var rig = new EconomyBoardRig();
        Assert.Same(SaleCoins.Shared, TowerLinks.SaleCoin.Peek);
        // Launches through the link that a sale uses, without building and selling a tower.
        TowerLinks.SaleCoin.Value!.Launch(new Vector3(10, 0, 10));
        Assert.Single(FlyingCoin.instance!.Pool, h => h.Active);
    }

    [Fact]
    public void With_no_flying_coin_on_the_level_none_flies()
    {
        using var rig = new EconomyBoardRig();
        World.Destroy(FlyingCoin.instance!.SceneObject);
        // The destroyed object is gone after this step, and only then is Create asked.
        rig.Host.Step();
        Assert.False(FlyingCoin.Create(Vector3.Zero));
    }

    [Fact]
    public void The_off_screen_coin_pointer_turns_its_arrow_toward_its_object()
    {
        using var rig = new EconomyBoardRig();
        var canvas = World.FindWithTag(LevelTags.MainCanvas)!;
        // The marker is a child of the main canvas, so its rectangle has a screen position to
        // measure the angle from.
        var marker = World.Create("Marker", canvas.Transform);
        marker.AddComponent<UiRect>();
        var arrow = World.Create("Arrow", marker.Transform).AddComponent<UiRect>();
        var pointer = marker.AddComponent<UICoin>();
        pointer.CoinArrow = arrow;
        var cam = Trov.Engine.Rendering.Camera.Main!;
        var target = World.Create("Far");
        pointer.SetAssociatedObj(target);
        var centre = marker.GetComponent<UiRect>()!.ScreenPosition;
        // A point straight right of the marker on the screen, then straight above it.
        foreach (var (screen, angle) in new[] { (centre + new Vector2(300, 0), 0f), (centre + new Vector2(0, 200), 90f) })
        {
            // Works back from the screen to the world: a point 50 units along the ray through a
            // pixel is seen at that pixel, so the expected angle is known.
            var ray = cam.ScreenPointToRay(screen);
            target.Transform.Position = ray.GetPoint(50f);
            rig.Host.Step();
            // Angles run counter-clockwise from the right: 0 points right and 90 points up.
            Assert.Equal(angle, pointer.ArrowAngle, 1);
        }
    }
}
