using TD.Entities;

namespace TD.Audio;

/// <summary>The audio manager as entities play sounds through it (their default sound player).</summary>
public sealed class AudioManagerSounds : ISoundPlayer
{
    public static readonly AudioManagerSounds Shared = new();

    public void PlaySound(string name, bool allowMultiple, float pitch, float volume) => AudioManager.PlaySound(name, allowMultiple, pitch, volume);
}
