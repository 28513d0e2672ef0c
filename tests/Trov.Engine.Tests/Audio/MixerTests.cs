/*
 * Checks the static Mixer: converting decibels to gain, setting exposed volume parameters, nesting
 * groups and going back to defaults. Groups and parameters live in static state, so a test that
 * touches them first creates a HeadlessHost, which starts the mixer from its defaults. Settings go
 * in as decibels through SetFloat and are observed as linear gain through GroupGain.
 */
using Trov.Engine.Audio;
using Trov.Engine.Hosting;

namespace Trov.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 gives 0.1 and 20 gives 10. At -80 the formula alone would give
    /// 0.0001, which still differs from 0 at four decimals, so the last two rows prove the cut to
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(20f, 10f)]
    [InlineData(-80f, 0f)]
    [InlineData(-83f, 0f)]
    public void Decibels_become_linear_gain_with_minus_80_as_silence(float db, float gain)
        => Assert.Equal(gain, Mixer.DbToGain(db), 4);

    [Theory]
    [InlineData(-83f)]
    [InlineData(-12.5f)]
    [InlineData(5f)]
    public void An_exposed_parameter_reads_back_as_set_and_drives_its_group(float db)
    {
        using var host = new HeadlessHost();

        Assert.True(Mixer.SetFloat(Mixer.FxVolume, db));

        Assert.True(Mixer.GetFloat(Mixer.FxVolume, out var back));
        // The value is stored unclamped: -83 reads back as -83 although its gain is 0.
        Assert.Equal(db, back);
        Assert.Equal(Mixer.DbToGain(db), Mixer.GroupGain(Mixer.FxGroup), 5);
        Assert.Equal(1f, Mixer.GroupGain(Mixer.MusicGroup));
    }

    [Fact]
    public void Unknown_parameters_are_refused_and_read_as_absent()
    {
        using var host = new HeadlessHost();

        Assert.False(Mixer.SetFloat("Nope", -3f));
        Assert.False(Mixer.GetFloat("Nope", out _));
        // NaN is refused even for a known parameter, and the stored 0 dB survives.
        Assert.False(Mixer.SetFloat(Mixer.FxVolume, float.NaN));
        Assert.True(Mixer.GetFloat(Mixer.FxVolume, out var v));
        Assert.Equal(0f, v);
    }

    [Fact]
    public void A_group_inside_another_takes_both_gains()
    {
        using var host = new HeadlessHost();
        Mixer.DefineGroup("Turrets", Mixer.FxGroup);
        Mixer.ExposeVolume("TurretVolume", "Turrets");
        Mixer.ExposeVolume("MasterVolume", Mixer.MasterGroup);

        Mixer.SetFloat(Mixer.FxVolume, -20f);
        Mixer.SetFloat("TurretVolume", Mixer.GainToDb(0.5f));
        Mixer.SetFloat("MasterVolume", Mixer.GainToDb(0.5f));

        // Gains multiply up the chain: 0.5 (Turrets) x 0.1 (Fx at -20 dB) x 0.5 (Master) = 0.025.
        Assert.Equal(0.025f, Mixer.GroupGain("Turrets"), 5);
        Assert.Throws<ArgumentException>(() => Mixer.DefineGroup(Mixer.FxGroup, "Turrets"));
        Assert.Throws<ArgumentException>(() => Mixer.ExposeVolume("X", "Missing"));
    }

    [Fact]
    public void A_new_host_starts_from_the_default_mixer()
    {
        using (new HeadlessHost())
        {
            Mixer.SetFloat(Mixer.FxVolume, -40f);
            Mixer.DefineGroup("Extra");
        }
        using var host = new HeadlessHost();

        Assert.True(Mixer.GetFloat(Mixer.FxVolume, out var v));
        Assert.Equal(0f, v);
        Assert.False(Mixer.HasGroup("Extra"));
    }
}
