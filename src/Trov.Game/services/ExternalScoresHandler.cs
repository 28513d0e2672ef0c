using System.Text;
using TD.Services;
using Trov.Engine;

namespace Utils;

/// <summary>Which games-services entry a level reports to.</summary>
[AuthoredData]
public sealed class LevelAchievementToScoreID
{
    public string Level = "";
    public EGPGSIds ScoreID;
}

/// <summary>
/// A data asset mapping levels to games-services entries. The ids reported at a level's end come
/// from the level's own scene data, so the lookup answers none.
/// </summary>
public sealed class ExternalScoresHandler
{
    public List<LevelAchievementToScoreID> scoreIds = new();

    public LevelAchievementToScoreID? GetScoreID(string level) => null;

    /// <summary>A development tool: the source text of the id enum and its array, from the configured ids.</summary>
    public string GenerateEnum()
    {
        Log.Info("Generating the enum from GPGSIds!");
        var names = Enum.GetNames<EGPGSIds>();
        var ids = EGPGSIdsData.GPGSIds;
        var text = new StringBuilder("public enum EGPGSIds\n{\n");
        for (int i = 0; i < names.Length; i++) text.Append("    ").Append(names[i]).Append(" = ").Append(i).Append(",\n");
        text.Append("}\n\npublic static readonly string[] GPGSIds =\n{\n");
        foreach (var id in ids) text.Append("    \"").Append(id).Append("\",\n");
        text.Append("};\n");
        return text.ToString();
    }
}
