using Trov.Engine.Hosting;

namespace Trov.Engine.Audio;

/// <summary>
/// The backend the audio state talks to: the one set here, else the running host's
/// <see cref="IAudioBackend"/> service, else a <see cref="NullAudioBackend"/> so that a machine
/// without sound runs on silently.
/// </summary>
public static class AudioOutput
{
    static IAudioBackend? _override;
    static NullAudioBackend? _fallback;

    static AudioOutput() => StaticState.Register(() => { _override = null; _fallback = null; });

    public static IAudioBackend Backend
    {
        get => _override ?? GameLoop.Current?.Backend.GetService<IAudioBackend>() ?? (_fallback ??= new NullAudioBackend());
        set => _override = value;
    }
}
