namespace Trov.Engine.Audio;

/// <summary>One sound a backend is playing; <see cref="None"/> (0) is no sound.</summary>
public readonly record struct Voice(int Id)
{
    public static Voice None => default;
    public bool IsNone => Id == 0;
}

/// <summary>Whether a voice is a short effect or a long track the host may stream.</summary>
public enum VoiceKind { Effect, Music }

/// <summary>What to play: the clip, its loudness after the mixer (0..1), pitch and looping.</summary>
public readonly record struct VoiceStart(AudioClip Clip, float Volume, float Pitch, bool Loop, VoiceKind Kind, string Group);
