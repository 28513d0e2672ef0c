using Trov.Engine;
using Trov.Engine.UI;

namespace UI.Menus;

/// <summary>The build's version on a label: "DEV" in debug builds, then " Ver. " and the version.</summary>
public sealed class VersionTag : Behaviour
{
    [Authored] public Label? VersionTextTag;
    [Authored] public string Version = "";
    [Authored] public bool DebugBuild;

    public static string Text(string version, bool debugBuild) => (debugBuild ? "DEV" : "") + " Ver. " + version;

    protected override void Start()
    {
        if (VersionTextTag != null) VersionTextTag.Text = Text(Version, DebugBuild);
    }
}
