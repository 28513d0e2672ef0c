using TD.Persistence;

namespace TD.Services;

/// <summary>
/// The games-services id of each <see cref="EGPGSIds"/> value. The ids belong to the game's
/// games-services project and come from the settings; an unset one is "".
/// </summary>
public static class EGPGSIdsData
{
    public static readonly int Count = Enum.GetValues<EGPGSIds>().Length;

    /// <summary>All ids, indexed by <see cref="EGPGSIds"/>.</summary>
    public static string[] GPGSIds
    {
        get
        {
            var configured = ServiceSettings.Current.PlayGamesIds;
            var ids = new string[Count];
            for (int i = 0; i < Count; i++) ids[i] = i < configured.Count ? configured[i] ?? "" : "";
            return ids;
        }
    }

    public static string IdOf(EGPGSIds entry)
    {
        var configured = ServiceSettings.Current.PlayGamesIds;
        int i = (int)entry;
        return i >= 0 && i < configured.Count ? configured[i] ?? "" : "";
    }
}
