/*
 * Sets up the audio manager for tests, with a headless host, a backend that records its voices
 * and, unless turned off, a game manager for the volume options. The constructor builds them in
 * the order they depend on each other and then runs one step unless told not to. Tests play sounds
 * through AudioManager and read the results through Source, Started and Logs. Disposing the rig
 * also resets the static state.
 */
using TD.Audio;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Hosting;
using Trov.Game.Tests.Support;

namespace Trov.Game.Tests.Audio;

/// <summary>A headless host with the game manager (for the volume options) and an audio manager on a recording null backend.</summary>
sealed class AudioRig : IDisposable
{
    public AudioRig(Action<AudioManager>? configure = null, bool withGameManager = true, bool step = true)
    {
        Host = new HeadlessHost();
        Host.With<IAudioBackend>(Backend);
        if (withGameManager)
        {
            // The events must be registered before the game manager wakes, because it creates its
            // music then.
            LevelRig.RegisterAudioEvents();
            var gmObject = World.Create("GameManager");
            gmObject.SetActive(false);
            LevelRig.UseTestAudio(gmObject.AddComponent<GameManager>());
            gmObject.SetActive(true);
        }
        var o = World.Create("Audio");
        // Inactive while it is configured: the sounds must be in place when the manager wakes and
        // gives them their sources.
        o.SetActive(false);
        Manager = o.AddComponent<AudioManager>();
        configure?.Invoke(Manager);
        o.SetActive(true);
        // The game manager's start (the first step) reloads the audio.
        if (step) Host.Step();
    }

    public HeadlessHost Host { get; }
    public NullAudioBackend Backend { get; } = new();
    public AudioManager Manager { get; }
    public LogCapture Logs => Host.Logs;

    public static AudioManager.Sound Sound(string name, AudioManager.SoundType type, float volume = 1f, float length = 0.5f, int priority = 128, bool loop = false) => new()
    {
        name = name,
        soundType = type,
        volume = volume,
        priority = priority,
        loop = loop,
        audioClip = new AudioClip(name, length),
    };

    /// <summary>
    /// Null for a sound without a clip; an unknown name throws, so a misspelt name fails at once.
    /// </summary>
    public AudioSource Source(string name) => AudioManager.GetSound(name)!.source!;

    /// <summary>
    /// Counts voices started since the rig was made, including those that have ended.
    /// </summary>
    public int Started(string name) => Backend.Started.Count(v => v.Clip.Name == name);

    public void Dispose()
    {
        Host.Dispose();
        StaticState.ResetAll();
    }
}
