namespace Trov.Engine.Audio;

/// <summary>
/// Mixer groups (each a child of "Master" unless told otherwise) and the parameters exposed on
/// them, in decibels. A group's gain is the product of its own and its parents' exposed volumes,
/// 10^(dB/20), with −80 dB and below counting as silence. "FXVolume" is exposed on "FX" from the
/// start; more groups and parameters can be added.
/// </summary>
public static class Mixer
{
    public const string MasterGroup = "Master";
    public const string FxGroup = "FX";
    public const string MusicGroup = "Music";
    public const string FxVolume = "FXVolume";
    public const float SilenceDb = -80f;
    public const float MaxDb = 20f;

    sealed class Group
    {
        public string? Parent;
        public string? VolumeParameter;
    }

    static readonly Dictionary<string, Group> Groups = new(StringComparer.Ordinal);
    static readonly Dictionary<string, float> Parameters = new(StringComparer.Ordinal);

    static Mixer()
    {
        StaticState.Register(Reset);
        Reset();
    }

    /// <summary>Goes up by one whenever a gain may have changed, so players can refresh their volumes.</summary>
    public static int Version { get; private set; }

    /// <summary>Adds (or re-parents) a group; a null parent means "Master".</summary>
    public static void DefineGroup(string name, string? parent = MasterGroup)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name == MasterGroup) parent = null;
        else parent ??= MasterGroup;
        if (parent != null && !Groups.ContainsKey(parent)) throw new ArgumentException($"Unknown mixer group '{parent}'.", nameof(parent));
        for (var p = parent; p != null; p = Groups[p].Parent)
            if (p == name) throw new ArgumentException($"Mixer group '{name}' cannot be inside itself.", nameof(parent));
        if (!Groups.TryGetValue(name, out var g)) Groups[name] = g = new Group();
        g.Parent = parent;
        Version++;
    }

    /// <summary>Exposes <paramref name="parameter"/> as the volume of <paramref name="group"/>, starting at <paramref name="db"/>.</summary>
    public static void ExposeVolume(string parameter, string group, float db = 0f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameter);
        if (!Groups.TryGetValue(group, out var g)) throw new ArgumentException($"Unknown mixer group '{group}'.", nameof(group));
        g.VolumeParameter = parameter;
        Parameters[parameter] = db;
        Version++;
    }

    public static bool HasGroup(string name) => Groups.ContainsKey(name);

    /// <summary>Sets an exposed parameter; false (and nothing changes) for a name that is not exposed or a value that is not a number.</summary>
    public static bool SetFloat(string parameter, float db)
    {
        if (!Parameters.ContainsKey(parameter) || float.IsNaN(db)) return false;
        Parameters[parameter] = db;
        Version++;
        return true;
    }

    /// <summary>Reads back an exposed parameter as it was set.</summary>
    public static bool GetFloat(string parameter, out float db) => Parameters.TryGetValue(parameter, out db);

    /// <summary>Linear gain of a group and its parents; 1 for an unknown group.</summary>
    public static float GroupGain(string? group)
    {
        float gain = 1f;
        int guard = 0;
        for (var name = string.IsNullOrEmpty(group) ? MasterGroup : group; name != null && guard++ < 64;)
        {
            if (!Groups.TryGetValue(name, out var g)) break;
            if (g.VolumeParameter != null && Parameters.TryGetValue(g.VolumeParameter, out var db)) gain *= DbToGain(db);
            name = g.Parent;
        }
        return gain;
    }

    public static float DbToGain(float db)
    {
        if (db <= SilenceDb) return 0f;
        return MathF.Pow(10f, MathF.Min(db, MaxDb) / 20f);
    }

    public static float GainToDb(float gain) => gain <= 0 ? SilenceDb : MathF.Max(SilenceDb, 20f * MathF.Log10(gain));

    static void Reset()
    {
        Groups.Clear();
        Parameters.Clear();
        Groups[MasterGroup] = new Group();
        Groups[FxGroup] = new Group { Parent = MasterGroup };
        Groups[MusicGroup] = new Group { Parent = MasterGroup };
        Groups[FxGroup].VolumeParameter = FxVolume;
        Parameters[FxVolume] = 0f;
        Version++;
    }
}
