using Trov.Engine;

namespace TD.Audio;

/// <summary>The story's audio events, in the order the story plays them; the event list must define each.</summary>
public static class AudioStoryEvents
{
    [StaticCache] public static readonly string[] Paths = { "event:/Intro", "event:/Part1", "event:/Part2", "event:/Part3", "event:/Ending" };
}
