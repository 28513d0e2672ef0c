/*
 * Tests the audio manager's static calls: playing, stopping, muting and reloading sounds by name.
 * An AudioRig wakes a manager with the few sounds a test needs, and the test reads the warnings,
 * the audio sources and the voices the backend has started. Time moves on just when the host is
 * stepped, so calls made without a step between them fall in the same frame. The manager's
 * Instance and LevelLink are static, and disposing the rig resets them.
 */
using TD.Audio;
using TD.GM;
using Trov.Engine;
using Utils;
using static TD.Audio.AudioManager;

namespace Trov.Game.Tests.Audio;

public class AudioManagerTests
{
    [Theory]
    [InlineData(SoundType.NORMAL_SOUND, 0)]
    [InlineData(SoundType.SHOOT_SOUND, 1)]
    [InlineData(SoundType.EXPLOSION_SOUND, 2)]
    [InlineData(SoundType.COLLISION_SOUND, 3)]
    [InlineData(SoundType.AMBIENT_SOUND, 4)]
    [InlineData(SoundType.MENU_SOUND, 5)]
    [InlineData(SoundType.SPAWNING_SOUND, 6)]
    [InlineData(SoundType.REWARD_SOUND, 7)]
    public void Sound_types_keep_their_numbers(SoundType type, int number)
    {
        Assert.Equal(number, (int)type);
        // Fails when a type is added, which the numbered cases would not notice.
        Assert.Equal(8, Enum.GetValues<SoundType>().Length);
    }

    [Fact]
    public void An_unknown_name_warns_and_an_empty_name_is_ignored()
    {
        using var rig = new AudioRig(m => m.sounds = new[] { AudioRig.Sound("COINS", SoundType.REWARD_SOUND) });
        AudioManager.PlaySound("NOPE");
        AudioManager.PlaySound("");
        AudioManager.PlaySound(null!);
        // Exactly one warning is expected, so the empty name and null must pass without one. The
        // filter on "sound" leaves out warnings about other things.
        Assert.Equal(new[] { "Couldn't Play the sound NOPE! (either it has no source or I couldn't find it)" },
            rig.Logs.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("sound", StringComparison.Ordinal)).Select(e => e.Message));
        Assert.Empty(rig.Backend.Started);
    }

    [Fact]
    public void A_sound_without_a_clip_gets_no_source_and_cannot_be_played()
    {
        using var rig = new AudioRig(m => m.sounds = new[] { new Sound { name = "SILENT", soundType = SoundType.NORMAL_SOUND } });
        // The sound itself is still found by name; it is the source that is missing, and playing
        // or reloading must cope with that null.
        Assert.Null(AudioManager.GetSound("SILENT")!.source);
        AudioManager.PlaySound("SILENT");
        Assert.True(rig.Logs.Contains(LogLevel.Warning, "Couldn't Play the sound SILENT! (either it has no source or I couldn't find it)"));
        AudioManager.ReloadAudio();
        Assert.True(rig.Logs.Contains(LogLevel.Warning, "Sound source for SILENT wasn't found!"));
    }

    /// <summary>
    /// The clip lasts 0.5 s. After 6 steps (0.1 s) it still sounds and the second call is dropped;
    /// 40 steps later (46 in all, about 0.77 s) it has ended and the third call is heard.
    /// </summary>
    [Fact]
    public void A_single_play_sound_is_heard_once_while_it_plays_and_again_after()
    {
        using var rig = new AudioRig(m => m.sounds = new[] { AudioRig.Sound("WeaponReady", SoundType.NORMAL_SOUND, length: 0.5f) });
        AudioManager.PlaySound("WeaponReady", allowMultiple: false);
        rig.Host.Step(6);
        AudioManager.PlaySound("WeaponReady", allowMultiple: false);
        Assert.Equal(1, rig.Started("WeaponReady"));
        rig.Host.Step(40);
        AudioManager.PlaySound("WeaponReady", allowMultiple: false);
        Assert.Equal(2, rig.Started("WeaponReady"));
    }

    [Fact]
    public void Overlapping_plays_each_sound()
    {
        using var rig = new AudioRig(m => m.sounds = new[] { AudioRig.Sound("COINS", SoundType.NORMAL_SOUND) });
        // With no step between the calls all three start in one frame, and none cuts off another.
        for (int i = 0; i < 3; i++) AudioManager.PlaySound("COINS", allowMultiple: true);
        Assert.Equal(3, rig.Started("COINS"));
        Assert.Equal(3, rig.Backend.Playing.Count);
    }

    [Fact]
    public void A_volume_given_to_a_play_stays_with_the_sound_and_zero_leaves_it()
    {
        using var rig = new AudioRig(m => m.sounds = new[] { AudioRig.Sound("COIN_PREVIEW", SoundType.NORMAL_SOUND) });
        float before = rig.Source("COIN_PREVIEW").Volume;
        // The last two arguments are pitch and volume. A volume of 0 means "leave it as it is",
        // not silence.
        AudioManager.PlaySound("COIN_PREVIEW", true, 1f, 0f);
        Assert.Equal(before, rig.Source("COIN_PREVIEW").Volume);
        AudioManager.PlaySound("COIN_PREVIEW", true, 2f, 0.3f);
        Assert.Equal(0.3f, rig.Source("COIN_PREVIEW").Volume);
        AudioManager.PlaySound("COIN_PREVIEW", true, 1f, 0f);
        // The 0.3 of the call before is still there, so a volume given once also applies to later
        // plays that give none.
        Assert.Equal(0.3f, rig.Source("COIN_PREVIEW").Volume);
        Assert.Equal(1f, rig.Backend.Started.Last().Pitch); // the pitch argument is not used
    }

    [Fact]
    public void Stop_sound_reports_whether_it_stopped_a_sound()
    {
        // "SILENT" has no clip and so no source, which makes it a known sound that still cannot be
        // stopped.
        using var rig = new AudioRig(m => m.sounds = new[] { AudioRig.Sound("HUM", SoundType.AMBIENT_SOUND, loop: true), new Sound { name = "SILENT" } });
        AudioManager.PlaySound("HUM");
        Assert.False(AudioManager.StopSound(""));
        Assert.False(AudioManager.StopSound("NOPE"));
        Assert.False(AudioManager.StopSound("SILENT"));
        // The three refused calls must not have touched the sound that is playing.
        Assert.True(rig.Source("HUM").IsPlaying);
        Assert.True(AudioManager.StopSound("HUM"));
        Assert.False(rig.Source("HUM").IsPlaying);
    }

    [Fact]
    public void Stop_all_with_exceptions_leaves_those_types_playing()
    {
        // Clips of 5 s cannot run out during the test, so a source that is silent was stopped. The
        // four types differ, so one exception should spare exactly one sound.
        using var rig = new AudioRig(m => m.sounds = new[]
        {
            AudioRig.Sound("HUM", SoundType.AMBIENT_SOUND, length: 5f),
            AudioRig.Sound("MENU", SoundType.MENU_SOUND, length: 5f),
            AudioRig.Sound("SHOT", SoundType.SHOOT_SOUND, length: 5f),
            AudioRig.Sound("BOOM", SoundType.EXPLOSION_SOUND, length: 5f),
        });
        foreach (var n in new[] { "HUM", "MENU", "SHOT", "BOOM" }) AudioManager.PlaySound(n, allowMultiple: true);

        AudioManager.StopAllSounds(new[] { SoundType.AMBIENT_SOUND });

        Assert.True(rig.Source("HUM").IsPlaying);
        Assert.False(rig.Source("MENU").IsPlaying);
        Assert.False(rig.Source("SHOT").IsPlaying);
        Assert.False(rig.Source("BOOM").IsPlaying);

        // Without exceptions the ambient sound that was spared above stops as well.
        AudioManager.StopAllSounds();
        Assert.False(rig.Source("HUM").IsPlaying);
    }

    [Fact]
    public void The_first_manager_survives_loads_and_registers_with_the_level_and_a_second_removes_itself()
    {
        using var rig = new AudioRig();
        Assert.Same(rig.Manager, AudioManager.Instance);
        Assert.True(rig.Manager.SceneObject.Scene.IsPersistent);
        Assert.NotNull(AudioManager.LevelLink.Peek);
        // The object is active, so the manager wakes as soon as it is added, finds the first one
        // in place and gives way to it.
        var second = World.Create("Second").AddComponent<AudioManager>();
        rig.Host.Step();
        Assert.False(World.Exists(second));
        Assert.Same(rig.Manager, AudioManager.Instance);
    }

    [Fact]
    public void The_level_controls_reach_the_manager()
    {
        using var rig = new AudioRig(m => m.sounds = new[] { AudioRig.Sound("HUM", SoundType.AMBIENT_SOUND, loop: true) });
        AudioManager.PlaySound("HUM");
        var link = AudioManager.LevelLink.Peek!;
        link.Mute();
        Assert.True(AudioManager.IsAudioMuted);
        // Muting shows as volume 0 on the source itself, not just in the flag.
        Assert.Equal(0f, rig.Source("HUM").Volume);
        link.Unmute();
        Assert.False(AudioManager.IsAudioMuted);
        link.StopAllSounds();
        Assert.False(rig.Source("HUM").IsPlaying);
        // Ambient volume, because "HUM" is an ambient sound. Its own volume is 1, so the source
        // has 0.25 after the reload.
        GameManager.AmbientVolume = 0.25f;
        link.ReloadAudio();
        Assert.Equal(0.25f, rig.Source("HUM").Volume, 4);
    }

    [Fact]
    public void The_audio_player_unmutes_and_plays_its_sound_once()
    {
        using var rig = new AudioRig(m => m.sounds = new[] { AudioRig.Sound("START_LEVEL", SoundType.NORMAL_SOUND, length: 2f) });
        // Muted beforehand, so the unmuted state checked at the end must come from the player.
        AudioManager.MuteAudio();
        var o = World.Create("Player");
        // Kept inactive until the name is set, so the player does not wake without one.
        o.SetActive(false);
        var player = o.AddComponent<AudioPlayer>();
        player.SoundName = "START_LEVEL";
        o.SetActive(true);
        var again = World.Create("Again").AddComponent<AudioPlayer>();
        again.SoundName = "START_LEVEL";
        rig.Host.Step();
        Assert.False(AudioManager.IsAudioMuted);
        // Two players name the same 2 s sound, yet it starts once: while it still sounds, the
        // second request adds no voice.
        Assert.Equal(1, rig.Started("START_LEVEL"));
    }
}
