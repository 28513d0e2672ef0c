namespace TD.GM;

/// <summary>
/// A player run by a script during a headless run: before each frame it may tap what a player taps
/// (bases, shop cards, coins, buttons). The run's frame number lets it act at a steady pace.
/// </summary>
public interface IScriptedPlayer
{
    /// <param name="frame">Frames run so far in the run (loading frames included).</param>
    void BeforeFrame(long frame);
}
