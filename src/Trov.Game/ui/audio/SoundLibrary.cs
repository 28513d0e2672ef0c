using Trov.Engine;
using Trov.Engine.Audio;

namespace TD.Audio;

/// <summary>The sound list as the content gives it: one definition per type and the named sounds.</summary>
public sealed class SoundSetup
{
    public Dictionary<AudioManager.SoundType, AudioManager.SoundTypeDefinitions> Types { get; } = new();
    public List<AudioManager.Sound> Sounds { get; } = new();
}

/// <summary>
/// Builds the audio manager from a sound list (read from content/sounds by the content room). The
/// sounds themselves are made by the host from their clip names; the list gives their lengths.
/// </summary>
public static class SoundLibrary
{
    /// <summary>An object named "AudioManager" with a manager holding the given sounds; its sources are made as it comes up.</summary>
    public static AudioManager BuildManager(SoundSetup setup, Transform? parent = null)
    {
        var host = World.Create("AudioManager", parent);
        host.SetActive(false);
        var manager = host.AddComponent<AudioManager>();
        foreach (var (type, definition) in setup.Types) manager.SetDefinition(type, definition);
        manager.sounds = setup.Sounds.ToArray();
        host.SetActive(true);
        return manager;
    }
}
