using Trov.Engine;
using TD.Audio;
using TD.ParticleHandler;

namespace Trov.Game.Content;

/// <summary>
/// The whole of the game's content, read from its one content folder and checked before anything
/// is played: the entity catalogue, the scene list and its levels, the effects, the sounds and the
/// audio events, and every effect and sound name the templates and levels use. A broken file
/// stops the start with its <see cref="ContentError"/>, as a broken level does.
/// </summary>
public sealed record ContentSet(string Root, SceneList Scenes, IReadOnlyList<EffectDefinition> Effects, SoundSetup Sounds, AudioEventSetup AudioEvents)
{
    /// <summary>Loads and checks the content of <paramref name="contentRoot"/>, else the game's (<see cref="ContentRoot.Find"/>).</summary>
    /// <exception cref="ContentError">A file is missing or not usable.</exception>
    /// <exception cref="DirectoryNotFoundException">There is no content folder at all.</exception>
    public static ContentSet Load(string? contentRoot = null)
    {
        var root = contentRoot ?? ContentRoot.Find();
        var scenes = SceneList.Load(root);
        scenes.Catalogue.CoachMarks?.Check(id => scenes.Catalogue.Find(id) != null);
        var effects = EffectFiles.LoadFolder(Folder(root, EffectFiles.Folder));
        var sounds = SoundListFile.LoadFolder(Folder(root, SoundListFile.Folder));
        var audio = AudioEventFile.LoadFolder(Folder(root, AudioEventFile.Folder));

        var effectNames = effects.Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
        var soundNames = sounds.Sounds.Select(s => s.name).ToHashSet(StringComparer.Ordinal);
        foreach (var file in NamingFiles(root, scenes))
            NameReferences.Check(NameReferences.In(file, File.ReadAllText(Path.Combine(root, file))), effectNames, soundNames);
        return new ContentSet(root, scenes, effects, sounds, audio);
    }

    static string Folder(string root, string sub) =>
        ContentFolders.Find(sub, root) ?? throw new ContentError(sub + "/", "$", "the folder is missing from the content");

    /// <summary>The files that name effects and sounds: the catalogue and every level file, as named in messages.</summary>
    static IEnumerable<string> NamingFiles(string root, SceneList scenes) =>
        new[] { EntityCatalogueFile.FileName }.Concat(scenes.Levels.Select(l => l.File.Name));
}
