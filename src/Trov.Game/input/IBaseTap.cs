namespace TD.Handlers;

/// <summary>A spot the player builds on, as a tap reaches it: the bases implement it.</summary>
public interface IBaseTap
{
    /// <summary>The tap hit this base.</summary>
    void Click();
}
