namespace Trov.Engine.Platform;

/// <summary>The language the player's system is set to; <see cref="Unknown"/> when it cannot be told.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    English,
    Portuguese,
    Spanish,
    French,
    German,
    Italian,
    Dutch,
    Polish,
    Russian,
    Ukrainian,
    Turkish,
    Greek,
    Swedish,
    Norwegian,
    Danish,
    Finnish,
    Czech,
    Hungarian,
    Romanian,
    Arabic,
    Hebrew,
    Hindi,
    Japanese,
    Korean,
    Chinese,
    Vietnamese,
    Thai,
    Indonesian,
}

/// <summary>Tells the system language from locale tags such as "pt_PT.UTF-8", "en-US" or "fr".</summary>
public static class SystemLanguages
{
    [StaticCache] static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = SystemLanguage.English, ["pt"] = SystemLanguage.Portuguese, ["es"] = SystemLanguage.Spanish,
        ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German, ["it"] = SystemLanguage.Italian,
        ["nl"] = SystemLanguage.Dutch, ["pl"] = SystemLanguage.Polish, ["ru"] = SystemLanguage.Russian,
        ["uk"] = SystemLanguage.Ukrainian, ["tr"] = SystemLanguage.Turkish, ["el"] = SystemLanguage.Greek,
        ["sv"] = SystemLanguage.Swedish, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian, ["da"] = SystemLanguage.Danish, ["fi"] = SystemLanguage.Finnish,
        ["cs"] = SystemLanguage.Czech, ["hu"] = SystemLanguage.Hungarian, ["ro"] = SystemLanguage.Romanian,
        ["ar"] = SystemLanguage.Arabic, ["he"] = SystemLanguage.Hebrew, ["hi"] = SystemLanguage.Hindi,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["zh"] = SystemLanguage.Chinese,
        ["vi"] = SystemLanguage.Vietnamese, ["th"] = SystemLanguage.Thai, ["id"] = SystemLanguage.Indonesian,
    };

    /// <summary>The language of a locale tag; <see cref="SystemLanguage.Unknown"/> for "C", "POSIX", empty or unknown tags.</summary>
    public static SystemLanguage FromTag(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return SystemLanguage.Unknown;
        var t = tag.Trim();
        int cut = t.IndexOfAny(['_', '-', '.', '@', ':']);
        var code = cut >= 0 ? t[..cut] : t;
        return ByCode.TryGetValue(code, out var lang) ? lang : SystemLanguage.Unknown;
    }

    /// <summary>
    /// The first known language among the locale variables (LC_ALL, LC_MESSAGES, LANG, then the first
    /// of LANGUAGE's list), then the process's UI culture.
    /// </summary>
    public static SystemLanguage Detect(Func<string, string?> env, string? uiCultureName)
    {
        ArgumentNullException.ThrowIfNull(env);
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = env(name);
            if (string.IsNullOrWhiteSpace(v)) continue;
            // The first variable that is set decides, as the C library does; "C" means no language.
            return FromTag(v);
        }
        var list = env("LANGUAGE");
        if (!string.IsNullOrWhiteSpace(list))
        {
            var first = FromTag(list.Split(':')[0]);
            if (first != SystemLanguage.Unknown) return first;
        }
        return FromTag(uiCultureName);
    }
}
