using Trov.Engine;

namespace TD.Audio;

/// <summary>Plays one named sound (once at a time, at its own volume) when its object starts, unmuting the audio first.</summary>
public sealed class AudioPlayer : Behaviour
{
    [Authored] public bool PlayOnAwake = true;
    [Authored] public string SoundName = "";

    protected override void Start()
    {
        if (!PlayOnAwake) return;
        if (AudioManager.IsAudioMuted) AudioManager.UnmuteAudio();
        AudioManager.PlaySound(SoundName, allowMultiple: false, pitch: 1f, volume: 0f);
    }
}
