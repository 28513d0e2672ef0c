using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Mathx;
using Utils;

namespace TD.Audio;

/// <summary>
/// The one long-lived owner of the effect sounds: one audio source per configured sound, its
/// volume scaled by its category and the player's volume options, played, stopped, muted and
/// unmuted by name. The first manager survives scene loads; a later one removes its own object.
/// Music belongs to the game manager's audio events, not to this manager.
/// </summary>
public sealed partial class AudioManager : Behaviour
{
    public const float SourceMaxDistance = 500f;

    static AudioManager? _instance;
    static bool _isAudioMuted;

    static AudioManager() => StaticState.Register(ResetStatics);

    [Authored] public SoundTypeDefinitions NormalSound = new();
    [Authored] public SoundTypeDefinitions ShootSound = new();
    [Authored] public SoundTypeDefinitions ExplosionSound = new();
    [Authored] public SoundTypeDefinitions CollisionSound = new();
    [Authored] public SoundTypeDefinitions AmbientSound = new();
    [Authored] public SoundTypeDefinitions MenuSound = new();
    [Authored] public SoundTypeDefinitions SpawningSound = new();
    [Authored] public SoundTypeDefinitions RewardSound = new();
    [Authored] public Sound[] sounds = Array.Empty<Sound>();

    /// <summary>The manager in charge, or null.</summary>
    public static AudioManager? Instance => _instance;

    /// <summary>True between <see cref="MuteAudio"/> and <see cref="UnmuteAudio"/>.</summary>
    public static bool IsAudioMuted => _isAudioMuted;

    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            Enabled = false;
            World.Destroy(SceneObject);
            return;
        }
        _instance = this;
        Initialize();
        World.KeepAcrossLoads(SceneObject);
        LevelLink.Set(Link.Shared);
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        LevelLink.Clear(Link.Shared);
    }

    // ---- start-up and reload ----

    void Initialize()
    {
        foreach (var sound in sounds)
        {
            if (sound == null || sound.audioClip == null) continue;
            var source = SceneObject.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = sound.audioClip;
            source.Volume = StartVolume(sound);
            source.Priority = Math.Clamp((Definition(sound.soundType, forReload: false)?.PriorityOffset ?? 0) + sound.priority, 0, 255);
            source.MaxDistance = SourceMaxDistance;
            source.DopplerLevel = 0f;
            source.Pitch = sound.pitch;
            source.Loop = sound.loop;
            sound.source = source;
        }
    }

    /// <summary>The volume a source starts with; explosions, collisions, spawns and rewards stay silent until the first reload.</summary>
    float StartVolume(Sound sound)
    {
        switch (sound.soundType)
        {
            case SoundType.NORMAL_SOUND:
            case SoundType.SHOOT_SOUND:
            case SoundType.AMBIENT_SOUND:
            case SoundType.MENU_SOUND:
                return Mathf.Clamp01(Definition(sound.soundType, forReload: false)!.AudioVolumeScale * sound.volume * CategoryVolume(sound.soundType));
            case SoundType.EXPLOSION_SOUND:
            case SoundType.COLLISION_SOUND:
            case SoundType.SPAWNING_SOUND:
            case SoundType.REWARD_SOUND:
                return 0f;
            default:
                Log.Error(UndefinedType(sound));
                return 0f;
        }
    }

    /// <summary>The definition for a type: its own; on reload MENU_SOUND follows the ambient definition.</summary>
    SoundTypeDefinitions? Definition(SoundType type, bool forReload) => type switch
    {
        SoundType.NORMAL_SOUND => NormalSound,
        SoundType.SHOOT_SOUND => ShootSound,
        SoundType.EXPLOSION_SOUND => ExplosionSound,
        SoundType.COLLISION_SOUND => CollisionSound,
        SoundType.AMBIENT_SOUND => AmbientSound,
        SoundType.MENU_SOUND => forReload ? AmbientSound : MenuSound,
        SoundType.SPAWNING_SOUND => SpawningSound,
        SoundType.REWARD_SOUND => RewardSound,
        _ => null,
    };

    /// <summary>The player's volume option for a category: shooting, ambient (ambient and menu) or effects (all others).</summary>
    static float CategoryVolume(SoundType type)
    {
        var options = AudioVolumes.Options.Peek;
        if (options == null) return 0f;
        return type switch
        {
            SoundType.SHOOT_SOUND => options.ShootFXVolume,
            SoundType.AMBIENT_SOUND or SoundType.MENU_SOUND => options.AmbientVolume,
            _ => options.SoundFXVolume,
        };
    }

    /// <summary>Replaces the definition of one type.</summary>
    public void SetDefinition(SoundType type, SoundTypeDefinitions definition)
    {
        switch (type)
        {
            case SoundType.NORMAL_SOUND: NormalSound = definition; break;
            case SoundType.SHOOT_SOUND: ShootSound = definition; break;
            case SoundType.EXPLOSION_SOUND: ExplosionSound = definition; break;
            case SoundType.COLLISION_SOUND: CollisionSound = definition; break;
            case SoundType.AMBIENT_SOUND: AmbientSound = definition; break;
            case SoundType.MENU_SOUND: MenuSound = definition; break;
            case SoundType.SPAWNING_SOUND: SpawningSound = definition; break;
            case SoundType.REWARD_SOUND: RewardSound = definition; break;
        }
    }

    static string UndefinedType(Sound sound) => $"Sound type {(int)sound.soundType} of {sound.name} hasn't been defined!";

    /// <summary>Recomputes every volume from the options; a muted sound keeps 0 and remembers the new volume.</summary>
    public static void ReloadAudio()
    {
        var manager = _instance;
        if (manager == null) return;
        foreach (var sound in manager.sounds)
        {
            if (sound == null) continue;
            var source = sound.source;
            if (source == null || !World.Exists(source))
            {
                Log.Warning("Sound source for " + sound.name + " wasn't found!");
                continue;
            }
            var definition = manager.Definition(sound.soundType, forReload: true);
            if (definition == null)
            {
                Log.Error(UndefinedType(sound));
                continue;
            }
            float volume = Mathf.Clamp01(definition.AudioVolumeScale * sound.volume * CategoryVolume(sound.soundType));
            if (sound.muted)
            {
                sound.unmutedAudioVolume = volume;
                source.Volume = 0f;
            }
            else source.Volume = volume;
            source.Priority = definition.PriorityOffset;
        }
    }

    static void ResetStatics()
    {
        _instance = null;
        _isAudioMuted = false;
    }

    /// <summary>The level-wide controls: the manager's while one is up, or a stand-in set by a test.</summary>
    public static readonly OptionalLink<IAudioManagerLink> LevelLink = new("The audio manager");

    /// <summary>The level's view of the manager (registered in <see cref="LevelLink"/>).</summary>
    sealed class Link : IAudioManagerLink
    {
        public static readonly Link Shared = new();
        public void Mute() => MuteAudio();
        public void Unmute() => UnmuteAudio();
        public void StopAllSounds() => AudioManager.StopAllSounds();
        public void ReloadAudio() => AudioManager.ReloadAudio();
    }
}
