using Trov.Engine;
using Trov.Engine.Audio;

namespace TD.Audio;

public sealed partial class AudioManager
{
    /// <summary>The category of a sound: it picks the volume option and the type definition.</summary>
    public enum SoundType
    {
        NORMAL_SOUND = 0,
        SHOOT_SOUND = 1,
        EXPLOSION_SOUND = 2,
        COLLISION_SOUND = 3,
        AMBIENT_SOUND = 4,
        MENU_SOUND = 5,
        SPAWNING_SOUND = 6,
        REWARD_SOUND = 7,
    }

    /// <summary>A category's volume scale and the priority offset its sounds get.</summary>
    [AuthoredData]
    public sealed class SoundTypeDefinitions
    {
        public float AudioVolumeScale = 1f;
        public int PriorityOffset;
    }

    /// <summary>One named sound and the audio source made for it at start-up.</summary>
    [AuthoredData]
    public sealed class Sound
    {
        public string name = "";
        public bool muted;
        public SoundType soundType;
        public AudioClip? audioClip;
        public AudioSource? source;
        public float volume = 1f;
        public float unmutedAudioVolume;
        public float pitch = 1f;
        public int priority = 128;
        public int MaxPlayShots = 50;
        public int CurrentShots;
        public bool loop;
    }
}
