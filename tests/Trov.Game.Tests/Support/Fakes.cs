/*
 * Replaces the interfaces the game calls with in-memory versions that record calls and let a test
 * choose the outcome. Lists and counters hold what was called, while settable properties and
 * callbacks steer what happens next. The rigs create most of these and install them in the game's
 * static links; the wave indicator is a component placed in the scene instead. Records build up
 * for the life of an instance, as nothing here clears them.
 */
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Mathx;
using TD.GM;
using Utils;

namespace Trov.Game.Tests.Support;

public sealed class FakeWaveIndicator : Component, IWaveIndicator
{
    public List<(string Text, float Time, Color? Stripe, Color? TextColor, float Height, bool NoUpper)> Shown { get; } = new();
    public void StartDisplaying(string text, float time, Color? stripeColor, Color? textColor, float height, bool disableAllUppercase)
        => Shown.Add((text, time, stripeColor, textColor, height, disableAllUppercase));
    /// <summary>
    /// Shares the list with the other overload: the colour is stored as the stripe, the text colour
    /// as null, and the audio clip is not recorded.
    /// </summary>
    public void StartDisplaying(string text, string audioClip, float time, Color? color, float height)
        => Shown.Add((text, time, color, null, height, false));
}

public sealed class FakeData : ILevelData
{
    public bool MustFinish { get; set; }
    public int CleanKills { get; private set; }
    public Action? OnCleanKill { get; set; }

    /// <summary>As a real copy does once released: it leaves the level's list.</summary>
    public void CleanKillEntity(bool spawnDeathParticle, float delayRelease)
    {
        // Counting and removal come before the callback, so OnCleanKill sees a level that no
        // longer holds this entry.
        CleanKills++;
        Level.RemoveData(this);
        OnCleanKill?.Invoke();
    }
}

public sealed class FakeSpawner : TD.WaveSystem.IWaveSpawner
{
    public bool LevelActive { get; set; }
    public bool Fails { get; set; }
    public bool Throws { get; set; }
    public List<string> Spawned { get; } = new();
    public List<object> Starters { get; } = new();

    /// <summary>
    /// Throws is checked before Fails, so it wins when both are set. Only a successful spawn is
    /// recorded.
    /// </summary>
    public SceneObject? SpawnData(string identifier)
    {
        if (Throws) throw new InvalidOperationException("spawn failed");
        if (Fails) return null;
        Spawned.Add(identifier);
        return World.Create(identifier);
    }

    public void StartSpawning(object starter) { Starters.Add(starter); LevelActive = true; }
    public void StopSpawning() => LevelActive = false;
}

public sealed class FakeOverclock : IOverclockControl
{
    public bool IsOverclocking { get; set; }
    public bool IsActive { get; set; } = true;
}

public sealed class FakeProposals : IProposalSwitch
{
    /// <summary>
    /// Null until the first toggle, which tells "not called" apart from "switched off".
    /// </summary>
    public bool? LastToggle { get; private set; }
    public void ToggleProposal(bool on) => LastToggle = on;
}

public sealed class FakeAudioManager : TD.Audio.IAudioManagerLink
{
    /// <summary>
    /// One list for the four methods, so a test can check their order.
    /// </summary>
    public List<string> Calls { get; } = new();
    public void Mute() => Calls.Add("Mute");
    public void Unmute() => Calls.Add("Unmute");
    public void StopAllSounds() => Calls.Add("StopAllSounds");
    public void ReloadAudio() => Calls.Add("ReloadAudio");
}

public sealed class FakeCoachMarks : ICoachMarks
{
    public bool IsDisplayingImmediately { get; set; }
    public int Restores { get; private set; }
    public int Clears { get; private set; }
    public Action? OnRestore { get; set; }
    public void Restore() { Restores++; OnRestore?.Invoke(); }
    public void ClearSaves() => Clears++;
}

public sealed class FakeStoryPlayer : IStoryPlayer
{
    public List<int> Shown { get; } = new();
    /// <summary>
    /// The story does not end by itself: the test invokes this to finish it. A second ShowStory
    /// replaces the callback.
    /// </summary>
    public Action? Finish { get; private set; }
    public void ShowStory(int index, Action onFinished) { Shown.Add(index); Finish = onFinished; }
}
