/*
 * Builds a SoundSetup from the JSON sound list, taken from a folder on disk or from text handed
 * in. LoadFolder and Parse both end in Read, so the two ways share the same checks and defaults.
 * Read takes the per-type settings first and then the sounds, and throws at the first problem
 * instead of returning a partly filled setup.
 */
using TD.Audio;
using Trov.Game.Content;
using Trov.Engine;
using Trov.Engine.Audio;

namespace Trov.Game.Content;

/// <summary>
/// Reads content/sounds/sounds.json: {"types": {TYPE: {scale, priorityOffset}}, "sounds": [{name,
/// type, length, volume, priority, pitch, loop, clip}]} into a <see cref="SoundSetup"/> (a sound
/// plays its own name as clip unless "clip" gives another). Problems name the file and the place in it.
/// </summary>
public static class SoundListFile
{
    public const string Folder = "sounds";
    public const string FileName = "sounds.json";

    [StaticCache] static readonly string[] FileFields = { "types", "sounds" };
    [StaticCache] static readonly string[] TypeFields = { "scale", "priorityOffset" };
    [StaticCache] static readonly string[] SoundFields = { "name", "type", "length", "volume", "priority", "pitch", "loop", "clip" };

    /// <exception cref="ContentError">The file is not a valid sound list.</exception>
    public static SoundSetup LoadFolder(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var file = ContentFolders.Describe(path);
        // Tested before loading so that a missing list is reported as a ContentError at the root,
        // like other content problems.
        if (!System.IO.File.Exists(path)) throw new ContentError(file, "$", "the sound list is missing");
        return Read(ContentNode.Load(path, file));
    }

    /// <summary>The list of one file's text.</summary>
    public static SoundSetup Parse(string file, string text) => Read(ContentNode.Parse(file, text));

    static SoundSetup Read(ContentNode top)
    {
        var root = top.Object(FileFields);
        var setup = new SoundSetup();
        // The "types" object may be left out; then Read adds nothing to setup.Types.
        if (root.Optional("types") is { } types)
            foreach (var (name, node) in types.Fields())
            {
                // Enum.TryParse also accepts numbers as text. IsDefined refuses a number that
                // matches no member, and int.TryParse refuses one that does, so "0" is never taken
                // as a type.
                if (!Enum.TryParse<AudioManager.SoundType>(name, ignoreCase: false, out var type) || !Enum.IsDefined(type) || int.TryParse(name, out _))
                    throw node.Error("'" + name + "' is not a sound type (" + string.Join(", ", Enum.GetNames<AudioManager.SoundType>()) + ")");
                // Called for its check of the fields; the result is not used.
                node.Object(TypeFields);
                // An entry giving only "scale": 0.5 gets a priority offset of 0, and one giving
                // only the offset gets a scale of 1.
                setup.Types[type] = new AudioManager.SoundTypeDefinitions
                {
                    AudioVolumeScale = node.Optional("scale")?.Float(0f, 4f) ?? 1f,
                    PriorityOffset = node.Optional("priorityOffset")?.Int(-255, 255) ?? 0,
                };
            }
        // Ordinal comparison is case-sensitive, so "Click" and "click" count as two sounds.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in root.Required("sounds").Items())
        {
            node.Object(SoundFields);
            var nameNode = node.Required("name");
            var name = nameNode.String();
            if (!names.Add(name)) throw nameNode.Error("the sound name '" + name + "' is used twice");
            // Name, type and length must be given. A sound with only these gets volume 1, priority
            // 128 and pitch 1, and does not loop.
            setup.Sounds.Add(new AudioManager.Sound
            {
                name = name,
                soundType = node.Required("type").Enum<AudioManager.SoundType>(),
                audioClip = new AudioClip(node.Optional("clip")?.String() ?? name, node.Required("length").Float(0.01f, 600f)),
                volume = node.Optional("volume")?.Float(0f, 1f) ?? 1f,
                priority = node.Optional("priority")?.Int(0, 255) ?? 128,
                pitch = node.Optional("pitch")?.Float(0.1f, 4f) ?? 1f,
                loop = node.Optional("loop")?.Bool() ?? false,
            });
        }
        return setup;
    }

}
