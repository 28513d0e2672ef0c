using Trov.Engine.Mathx;

namespace Utils;

// What the level runtime needs of parts built above it. Each is implemented by the part named on
// it; LevelServices holds the class-wide slots.

/// <summary>The wave indicator's notification strip (ui/notifications), found in the level scene.</summary>
public interface IWaveIndicator
{
    void StartDisplaying(string text, float time, Color? stripeColor, Color? textColor, float height, bool disableAllUppercase);
    void StartDisplaying(string text, string audioClip, float time, Color? color, float height);
}

/// <summary>The level's overclock button (economy/).</summary>
public interface IOverclockControl
{
    bool IsOverclocking { get; }
    bool IsActive { get; set; }
}

/// <summary>The proposal handler (governance/).</summary>
public interface IProposalSwitch
{
    void ToggleProposal(bool on);
}

