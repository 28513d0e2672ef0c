/*
 * Turns the content node of one audio event into an AudioEventDefinition, or throws an error
 * naming the offending place when the data breaks a rule. Read works in one pass: it settles the
 * sound first, a single clip or tracks chosen by a parameter, then the default parameter values
 * and the ducking gains. The private helpers each check one kind of value and report on the node
 * that holds it. Nothing is kept between calls.
 */
using System.Globalization;
using TD.Audio;
using Trov.Game.Content;
using Trov.Engine;
using Trov.Engine.Audio;

namespace Trov.Game.Content;

/// <summary>One event of the audio event list turned into what the audio engine plays.</summary>
static class AudioEventReader
{
    public const string PathPrefix = "event:/";

    /// <summary>The parameters the game writes on its music (and the global "Level"); an event may only read these.</summary>
    [StaticCache] public static readonly string[] Parameters = { "State", "Level", "ChooseWeapons", "Health", "Pause", "Overheat", "BossProgress" };

    /// <summary>
    /// These are the names Read looks up, so a field added there belongs here too.
    /// </summary>
    [StaticCache] static readonly string[] EventFields = { "clip", "trackParameter", "tracks", "loop", "fadeOutSeconds", "group", "defaults", "ducking" };
    [StaticCache] static readonly string[] ClipFields = { "name", "length" };
    [StaticCache] static readonly string[] GainFields = { "parameter", "min", "max", "gain" };

    /// <summary>
    /// The length test refuses the bare prefix, and the comparison with the trimmed path refuses
    /// trailing white space, so "event:/a " fails.
    /// </summary>
    public static bool IsEventPath(string path) =>
        path.StartsWith(PathPrefix, StringComparison.Ordinal) && path.Length > PathPrefix.Length && path.Trim() == path;

    public static AudioEventDefinition Read(ContentNode node)
    {
        node.Object(EventFields);
        var def = new AudioEventDefinition
        {
            Clip = node.Optional("clip") is { } clip ? Clip(clip) : null,
            Loop = node.Optional("loop")?.Bool() ?? true,
            FadeOutSeconds = node.Optional("fadeOutSeconds")?.Float(0f, 30f) ?? 1f,
            Group = node.Optional("group") is { } group ? Group(group) : Mixer.MusicGroup,
        };

        var trackParameter = node.Optional("trackParameter");
        var tracks = node.Optional("tracks");
        if (tracks is { } t)
        {
            // The two track fields are valid only together. The absent one has no node to report
            // on, so its path is built from the parent's.
            if (trackParameter == null) throw new ContentError(node.File, node.Path + ".trackParameter", "missing required field (tracks are chosen by it)");
            foreach (var (key, track) in t.Fields())
            {
                if (!int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                    throw track.Error("'" + key + "' is not a whole number of the track parameter");
                // Different keys can parse to the same number: "1" and "+1" both give 1, and the
                // second is refused here.
                if (!def.Tracks.TryAdd(value, Clip(track))) throw track.Error("a track for " + value.ToString(CultureInfo.InvariantCulture) + " is given twice");
            }
            if (def.Tracks.Count == 0) throw t.Error("no tracks (leave the field out for a single clip)");
        }
        if (trackParameter is { } p)
        {
            if (tracks == null) throw new ContentError(node.File, node.Path + ".tracks", "missing required field (the track parameter chooses among them)");
            def.TrackParameter = Parameter(p);
        }
        // An empty tracks object was refused above, so this fires only when both fields are left
        // out. Giving both a clip and tracks is allowed.
        if (def.Clip == null && def.Tracks.Count == 0) throw node.Error("the event plays nothing (give a clip or tracks)");

        if (node.Optional("defaults") is { } defaults)
            foreach (var (name, value) in defaults.Fields())
            {
                // The parameter's name is the key here, so it is checked directly and an error
                // points at the value under it.
                CheckParameter(value, name);
                def.Defaults[name] = value.Float();
            }

        if (node.Optional("ducking") is { } ducking)
            foreach (var gain in ducking.Items())
            {
                gain.Object(GainFields);
                var parameter = Parameter(gain.Required("parameter"));
                float min = gain.Required("min").Float(), max = gain.Required("max").Float();
                // Equal bounds pass; only a reversed range is refused.
                if (min > max) throw new ContentError(gain.File, gain.Path + ".max", "is below min");
                def.Gains.Add(new ParameterGain(parameter, min, max, gain.Required("gain").Float(0f, 1f)));
            }
        return def;
    }

    static AudioClip Clip(ContentNode node)
    {
        node.Object(ClipFields);
        return new AudioClip(node.Required("name").String(), node.Required("length").Float(0.01f, 600f));
    }

    static string Group(ContentNode node)
    {
        var group = node.String();
        if (!Mixer.HasGroup(group)) throw node.Error("'" + group + "' is not a mixer group");
        return group;
    }

    static string Parameter(ContentNode node)
    {
        var name = node.String();
        CheckParameter(node, name);
        return name;
    }

    /// <summary>
    /// Takes the name apart from the node because it may be a key or a value. The match is exact,
    /// so "level" fails where "Level" passes.
    /// </summary>
    static void CheckParameter(ContentNode at, string name)
    {
        if (Array.IndexOf(Parameters, name) < 0)
            throw at.Error("'" + name + "' is not a parameter the game writes (" + string.Join(", ", Parameters) + ")");
    }
}
