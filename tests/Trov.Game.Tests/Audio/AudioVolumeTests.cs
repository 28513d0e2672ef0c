/*
 * Checks how AudioManager turns a sound's type definition, its own volume and priority, and the
 * player's volume options into the values on its audio source. A test builds an AudioRig holding
 * one sound, mostly through Rig, sets the static GameManager options through Options where it
 * needs them, and calls ReloadAudio before reading the source back. The options and the manager
 * are static state, so the tests set what they depend on after the rig exists and dispose the rig
 * at the end. Start-up values and values after a reload follow different rules, and the step
 * argument of the rig chooses which of the two a test sees.
 */
using TD.Audio;
using TD.GM;
using static TD.Audio.AudioManager;

namespace Trov.Game.Tests.Audio;

public class AudioVolumeTests
{
    /// <summary>The options as shares of their maxima (shooting's maximum is 0.2, the others 1).</summary>
    static void Options(float shoot, float effects, float ambient)
    {
        // The share goes in unscaled; the maximum of 0.2 is applied behind this property. The
        // shooting row below passes 0.5 and expects a volume of 0.1.
        GameManager.ShootFXVolume = shoot;
        GameManager.SoundFXVolume = effects;
        GameManager.AmbientVolume = ambient;
    }

    /// <summary>
    /// With step left true the game manager's start has run, and with it a first reload. Passing
    /// false keeps the source as start-up left it.
    /// </summary>
    static AudioRig Rig(SoundType type, float scale, float volume, int priority = 128, int offset = 0, bool step = true) => new(m =>
    {
        m.SetDefinition(type, new SoundTypeDefinitions { AudioVolumeScale = scale, PriorityOffset = offset });
        m.sounds = new[] { AudioRig.Sound("S", type, volume, priority: priority) };
    }, step: step);

    /// <summary>
    /// The option rows differ so that the wrong category would show: the explosion row gives 0.5 *
    /// 1 * 0.6 = 0.3, and the collision row expects 0.5 although the ambient option is 0.1.
    /// </summary>
    [Theory]
    // type, type scale, own volume, shoot option, effects option, ambient option, expected after reload
    [InlineData(SoundType.SHOOT_SOUND, 1f, 1f, 0.5f, 1f, 1f, 0.1f)]
    [InlineData(SoundType.NORMAL_SOUND, 1f, 0.5f, 1f, 0.8f, 1f, 0.4f)]
    [InlineData(SoundType.EXPLOSION_SOUND, 0.5f, 1f, 1f, 0.6f, 1f, 0.3f)]
    [InlineData(SoundType.COLLISION_SOUND, 1f, 0.5f, 1f, 1f, 0.1f, 0.5f)]
    [InlineData(SoundType.SPAWNING_SOUND, 1f, 1f, 1f, 0.25f, 1f, 0.25f)]
    [InlineData(SoundType.REWARD_SOUND, 2f, 1f, 1f, 1f, 1f, 1f)]   // clamped to 1
    [InlineData(SoundType.AMBIENT_SOUND, 0.5f, 1f, 1f, 1f, 0.8f, 0.4f)]
    public void After_a_reload_the_volume_is_type_scale_times_own_volume_times_the_category_option(
        SoundType type, float scale, float volume, float shoot, float effects, float ambient, float expected)
    {
        using var rig = Rig(type, scale, volume);
        // The rig's step has already reloaded with the earlier options, so the explicit reload
        // below is what brings these into the source.
        Options(shoot, effects, ambient);
        AudioManager.ReloadAudio();
        Assert.Equal(expected, rig.Source("S").Volume, 4);
    }

    [Theory]
    [InlineData(SoundType.EXPLOSION_SOUND)]
    [InlineData(SoundType.COLLISION_SOUND)]
    [InlineData(SoundType.SPAWNING_SOUND)]
    [InlineData(SoundType.REWARD_SOUND)]
    public void Explosions_collisions_spawns_and_rewards_are_silent_until_the_first_reload(SoundType type)
    {
        using var rig = Rig(type, 1f, 1f, step: false);
        Assert.Equal(0f, rig.Source("S").Volume);
        rig.Host.Step();   // the game manager's start reloads
        // No option is set in this test, so the expected 1 relies on the effects option standing
        // at its full share.
        Assert.Equal(1f, rig.Source("S").Volume, 4);
    }

    [Fact]
    public void At_start_up_a_sound_gets_its_type_offset_plus_its_own_priority_and_a_reload_keeps_the_offset_alone()
    {
        // The sum is 200 + 100 = 300, above the top priority value of 255.
        using var rig = Rig(SoundType.SHOOT_SOUND, 1f, 1f, priority: 200, offset: 100, step: false);
        Assert.Equal(255, rig.Source("S").Priority);   // clamped
        Assert.Equal(AudioManager.SourceMaxDistance, rig.Source("S").MaxDistance);
        Assert.Equal(0f, rig.Source("S").DopplerLevel);
        Assert.False(rig.Source("S").PlayOnAwake);
        AudioManager.ReloadAudio();
        // The sound's own 200 no longer counts after the reload, which leaves the type's offset of
        // 100.
        Assert.Equal(100, rig.Source("S").Priority);
    }

    [Fact]
    public void A_menu_sound_starts_on_its_own_definition_and_follows_the_ambient_one_after_a_reload()
    {
        // Built without Rig because two definitions are needed at once, with different scales and
        // offsets, to tell which one the menu sound follows.
        using var rig = new AudioRig(m =>
        {
            m.MenuSound = new SoundTypeDefinitions { AudioVolumeScale = 0.5f, PriorityOffset = 10 };
            m.AmbientSound = new SoundTypeDefinitions { AudioVolumeScale = 0.25f, PriorityOffset = 40 };
            m.sounds = new[] { AudioRig.Sound("CLICK", SoundType.MENU_SOUND, priority: 20) };
        }, step: false);
        // The menu definition's offset plus the sound's own priority: 10 + 20 = 30.
        Assert.Equal(30, rig.Source("CLICK").Priority);
        Assert.Equal(0.5f * GameManager.AmbientVolume, rig.Source("CLICK").Volume, 4);
        // The effects option is put at 0.1 so that a menu sound wrongly tied to it would come out
        // at 0.025, not 0.25.
        Options(1f, 0.1f, 1f);
        AudioManager.ReloadAudio();
        Assert.Equal(0.25f, rig.Source("CLICK").Volume, 4);
        Assert.Equal(40, rig.Source("CLICK").Priority);
    }

    [Fact]
    public void Muting_then_changing_the_options_and_unmuting_gives_the_new_volume()
    {
        using var rig = Rig(SoundType.NORMAL_SOUND, 1f, 1f);
        Options(1f, 1f, 1f);
        AudioManager.ReloadAudio();
        Assert.Equal(1f, rig.Source("S").Volume, 4);

        AudioManager.MuteAudio();
        Assert.True(AudioManager.IsAudioMuted);
        Assert.Equal(0f, rig.Source("S").Volume);
        Options(1f, 0.5f, 1f);
        // A reload during a mute must leave the source silent yet replace the volume kept for
        // later, or the unmute below would bring back 1 and not 0.5.
        AudioManager.ReloadAudio();
        Assert.Equal(0f, rig.Source("S").Volume);
        Assert.True(AudioManager.GetSound("S")!.muted);

        AudioManager.UnmuteAudio();
        Assert.False(AudioManager.IsAudioMuted);
        Assert.Equal(0.5f, rig.Source("S").Volume, 4);
    }

    [Fact]
    public void Muting_twice_keeps_the_volume_remembered_first()
    {
        using var rig = Rig(SoundType.NORMAL_SOUND, 1f, 0.8f);
        Options(1f, 1f, 1f);
        AudioManager.ReloadAudio();
        AudioManager.MuteAudio();
        // The source already stands at 0 here. If the second mute stored that value, the unmute
        // would restore silence.
        AudioManager.MuteAudio();
        AudioManager.UnmuteAudio();
        Assert.Equal(0.8f, rig.Source("S").Volume, 4);
    }

    [Fact]
    public void Sounds_already_playing_follow_a_mute()
    {
        using var rig = Rig(SoundType.NORMAL_SOUND, 1f, 1f);
        Options(1f, 1f, 1f);
        AudioManager.ReloadAudio();
        // The sound is started before the mute, so the zero has to reach a voice that is already
        // running.
        AudioManager.PlaySound("S", allowMultiple: true);
        AudioManager.MuteAudio();
        Assert.Equal(0f, rig.Backend.Playing.Single().Volume);
    }
}
