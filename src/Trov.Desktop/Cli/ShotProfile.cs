using TD.Persistence;
using Trov.Desktop.Boot;
using Trov.Engine.Platform;
using Trov.Game.Content;

namespace Trov.Desktop.Cli;

/// <summary>
/// A screenshot on a fresh temporary folder is taken as a player who has seen the stories would see
/// the scene: a first start would otherwise show the intro story, not the menu or the board asked
/// for. A campaign level is reached through the chain (its deck is the one that player owns). A
/// folder that is named, or that already holds a profile, is left as it is.
/// </summary>
static class ShotProfile
{
    static readonly string[] StoriesSeen = { "STORY_0", "STORY_1", "STORY_2", "STORY_3" };

    public static void Prepare(GameBootstrap boot, string scene, DataFolder data)
    {
        if (!data.Temporary) return;
        var previous = Prefs.Current;
        Prefs.Current = data.Store;
        try
        {
            if (TrovSave.GetString(Player.SAVE_LOCATION, "").Length > 0) return;
            var profile = (boot.SceneList is { } list ? CampaignChain.ProfileOnReaching(list, scene) : null) ?? Player.DefaultInventory();
            foreach (var flag in StoriesSeen)
                if (!profile.TutorialFlags.Contains(flag)) profile.TutorialFlags.Add(flag);
            TrovSave.SetString(Player.SAVE_LOCATION, SaveJson.Write(profile));
        }
        finally { Prefs.Current = previous; }
    }
}
