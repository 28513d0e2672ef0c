using TD.Persistence;
using Trov.Engine;

namespace Handlers;

/// <summary>The game's link to the games services: sign-in, the cloud saved game, achievements and scores.</summary>
public sealed class PlayServicesHandler : Behaviour
{
    static readonly CloudSaveLink Link = new();

    /// <summary>The keyed store's way to the cloud saved game.</summary>
    public static ICloudSaveHandler CloudSave => Link;

    public static void SaveGame(byte[] savedData)
    {
        Log.Error("Can't save the game if the save wasn't opened first!");
    }

    public static void Sync() { }

    sealed class CloudSaveLink : ICloudSaveHandler
    {
        public void SaveGame(byte[] savedData) => PlayServicesHandler.SaveGame(savedData);
        public void Sync() => PlayServicesHandler.Sync();
    }
}
