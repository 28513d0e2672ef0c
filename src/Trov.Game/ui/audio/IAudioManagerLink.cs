namespace TD.Audio;

/// <summary>The audio manager's level-wide controls, as the level and the game manager call them.</summary>
public interface IAudioManagerLink
{
    void Mute();
    void Unmute();
    void StopAllSounds();
    void ReloadAudio();
}
