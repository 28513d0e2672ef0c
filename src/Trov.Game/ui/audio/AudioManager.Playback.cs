using Trov.Engine;

namespace TD.Audio;

public sealed partial class AudioManager
{
    /// <summary>The first sound with that name, or null.</summary>
    public static Sound? GetSound(string name)
    {
        var manager = _instance;
        if (manager == null || string.IsNullOrEmpty(name)) return null;
        foreach (var sound in manager.sounds)
            if (sound != null && sound.name == name) return sound;
        return null;
    }

    /// <summary>
    /// Plays a sound by name: overlapping copies with <paramref name="allowMultiple"/>, otherwise
    /// only when it is not already playing. A non-zero <paramref name="volume"/> becomes the
    /// sound's volume and stays; <paramref name="pitch"/> is not used. An empty name does nothing.
    /// </summary>
    public static void PlaySound(string name, bool allowMultiple = false, float pitch = 1f, float volume = 0f)
    {
        if (string.IsNullOrEmpty(name)) return;
        var sound = GetSound(name);
        var source = sound?.source;
        if (sound == null || source == null || !World.Exists(source) || sound.audioClip == null)
        {
            Log.Warning("Couldn't Play the sound " + name + "! (either it has no source or I couldn't find it)");
            return;
        }
        if (volume != 0f) source.Volume = volume;
        if (allowMultiple) source.PlayOneShot(sound.audioClip, 1f);
        else if (!source.IsPlaying) source.Play();
    }

    /// <summary>Stops a sound; false for an empty name or a sound that is missing or has no source.</summary>
    public static bool StopSound(string name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        var source = GetSound(name)?.source;
        if (source == null || !World.Exists(source)) return false;
        source.Stop();
        return true;
    }

    /// <summary>Stops every playing sound.</summary>
    public static void StopAllSounds() => StopAllSounds(null);

    /// <summary>Stops every playing sound whose type is not among <paramref name="exceptions"/>.</summary>
    public static void StopAllSounds(IReadOnlyCollection<SoundType>? exceptions)
    {
        var manager = _instance;
        if (manager == null) return;
        foreach (var sound in manager.sounds)
        {
            var source = sound?.source;
            if (source == null || !World.Exists(source) || !source.IsPlaying) continue;
            if (exceptions != null && exceptions.Contains(sound!.soundType)) continue;
            source.Stop();
        }
    }

    /// <summary>Silences every sound, remembering each volume; sounds already muted keep what they remembered.</summary>
    public static void MuteAudio()
    {
        var manager = _instance;
        if (manager == null) return;
        foreach (var sound in manager.sounds)
        {
            var source = sound?.source;
            if (source == null || !World.Exists(source) || sound!.muted) continue;
            sound.unmutedAudioVolume = source.Volume;
            source.Volume = 0f;
            sound.muted = true;
        }
        _isAudioMuted = true;
    }

    /// <summary>Gives every muted sound its remembered volume back.</summary>
    public static void UnmuteAudio()
    {
        var manager = _instance;
        if (manager == null) return;
        foreach (var sound in manager.sounds)
        {
            var source = sound?.source;
            if (source == null || !World.Exists(source) || !sound!.muted) continue;
            source.Volume = sound.unmutedAudioVolume;
            sound.muted = false;
        }
        _isAudioMuted = false;
    }
}
