/*
 * Tests the two steps that turn a clip into samples: SoundKinds.ForName picks a kind from the name
 * and the music flag, and SoundSynth.Render makes the samples from name, kind and length. The
 * samples are judged by properties such as length, peak and end values, not against stored audio.
 * The tests share no state, so their order does not matter.
 */
using Trov.Desktop.Audio;

namespace Trov.Desktop.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// The last row shows that the music flag outranks the name: CoinEarned is Coin as an effect
    /// but Ambient as music. Whatever fits no family and falls back to Blip.
    /// </summary>
    [Theory]
    [InlineData("TowerShot", false, SoundKind.Shot)]
    [InlineData("laser_fire", false, SoundKind.Shot)]
    [InlineData("EnemyHit", false, SoundKind.Hit)]
    [InlineData("CoinEarned", false, SoundKind.Coin)]
    [InlineData("LowHealthWarning", false, SoundKind.Warning)]
    [InlineData("LevelWin", false, SoundKind.Win)]
    [InlineData("GameOver", false, SoundKind.Loss)]
    [InlineData("ButtonClick", false, SoundKind.Click)]
    [InlineData("Whatever", false, SoundKind.Blip)]
    [InlineData("CoinEarned", true, SoundKind.Ambient)]
    public void Names_pick_the_kind_of_sound(string name, bool music, SoundKind kind)
    {
        Assert.Equal(kind, SoundKinds.ForName(name, music));
    }

    [Theory]
    [InlineData(SoundKind.Shot, 0.2f)]
    [InlineData(SoundKind.Hit, 0.3f)]
    [InlineData(SoundKind.Coin, 0.25f)]
    [InlineData(SoundKind.Warning, 0.8f)]
    [InlineData(SoundKind.Win, 1.5f)]
    [InlineData(SoundKind.Loss, 1.5f)]
    [InlineData(SoundKind.Click, 0.04f)]
    [InlineData(SoundKind.Blip, 0.1f)]
    [InlineData(SoundKind.Ambient, 4f)]
    public void Every_kind_sounds_for_the_clip_length_and_is_reproducible(SoundKind kind, float seconds)
    {
        var a = SoundSynth.Render("clip", kind, seconds);
        var b = SoundSynth.Render("clip", kind, seconds);

        Assert.Equal((int)Math.Round(seconds * SoundSynth.SampleRate), a.Length);
        // Two separate renders must agree sample for sample, so any noise in a sound has to repeat
        // for the same inputs.
        Assert.Equal(a, b);
        // The cast comes before Math.Abs, which throws on the lowest value of a signed 16-bit
        // type.
        int peak = a.Max(s => Math.Abs((int)s));
        Assert.True(peak > 1000, $"{kind} peaks at {peak}");
    }

    [Fact]
    public void A_clip_without_a_length_gets_its_kinds_natural_length()
    {
        var pcm = SoundSynth.Render("coin", SoundKind.Coin, 0f);
        Assert.Equal((int)Math.Round(SoundSynth.DefaultLength(SoundKind.Coin) * SoundSynth.SampleRate), pcm.Length);
    }

    [Fact]
    public void Music_is_quiet_and_loops_without_a_jump()
    {
        var pcm = SoundSynth.Render("MenuMusic", SoundKind.Ambient, 60f);

        // The 60 seconds asked for are cut to MaxLoopSeconds.
        Assert.Equal((int)(SoundSynth.MaxLoopSeconds * SoundSynth.SampleRate), pcm.Length);
        int peak = pcm.Max(s => Math.Abs((int)s));
        Assert.True(peak < 16000, $"music peaks at {peak}");
        // Across the loop point the wave moves no more than between any two neighbouring samples.
        int maxStep = 0;
        for (int i = 1; i < pcm.Length; i++) maxStep = Math.Max(maxStep, Math.Abs(pcm[i] - pcm[i - 1]));
        // One unit of slack is allowed: with a largest step of 300, a loop jump of 301 passes and
        // 302 fails.
        Assert.True(Math.Abs(pcm[0] - pcm[^1]) <= maxStep + 1, $"loop jump {Math.Abs(pcm[0] - pcm[^1])} vs step {maxStep}");
    }

    [Fact]
    public void Effects_fade_in_and_out_so_they_do_not_click()
    {
        var pcm = SoundSynth.Render("TowerShot", SoundKind.Shot, 0.2f);
        Assert.Equal(0, pcm[0]);
        Assert.Equal(0, pcm[^1]);
    }
}
