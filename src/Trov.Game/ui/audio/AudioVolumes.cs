using Trov.Engine;

namespace TD.Audio;

/// <summary>The player's volume options per sound category, as the audio manager scales its sounds by them.</summary>
public interface IVolumeOptions
{
    float ShootFXVolume { get; }
    float AmbientVolume { get; }
    float SoundFXVolume { get; }
}

/// <summary>
/// Where the audio manager finds the volume options: the game manager fills the slot when it comes
/// up. Without one every category plays at volume 0, as it does without a game manager.
/// </summary>
public static class AudioVolumes
{
    public static readonly OptionalLink<IVolumeOptions> Options = new("The volume control");
}
