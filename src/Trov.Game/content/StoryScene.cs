using TD.GM;
using TD.Tutorial;
using Trov.Engine;
using Trov.Engine.Scenes;

namespace Trov.Game.Content;

/// <summary>
/// The story scene, built from content/story/story.json: five sequences of slides (a text-table
/// identifier, a picture the game draws, seconds on screen), played by the story controller. It
/// sits at the story's build index, after the levels.
/// </summary>
public static class StoryScene
{
    public const string Folder = "story";
    public const string FileName = "story.json";
    public const string SceneName = "Story";
    public const int SequenceCount = 5;

    /// <summary>The sequences of the story file of <paramref name="contentRoot"/> (else the game's); null when the game has no story file.</summary>
    /// <exception cref="ContentError">The file is not usable.</exception>
    public static IReadOnlyList<StorySequence>? Load(string? contentRoot, out string skipCaption)
    {
        skipCaption = "";
        var folder = ContentFolders.Find(Folder, contentRoot);
        var path = folder != null ? Path.Combine(folder, FileName) : null;
        if (path == null || !File.Exists(path)) return null;
        return Read(ContentNode.Load(path, Folder + "/" + FileName), out skipCaption);
    }

    public static IReadOnlyList<StorySequence> Read(ContentNode json, out string skipCaption)
    {
        json.Object("SkipCaption", "Sequences");
        skipCaption = json.Optional("SkipCaption")?.String() ?? "SKIP";
        var sequences = new List<StorySequence>();
        var list = json.Required("Sequences");
        foreach (var s in list.Items())
        {
            s.Object("Title", "Slides");
            var slides = new List<StorySlide>();
            foreach (var slide in s.Required("Slides").Items())
            {
                slide.Object("Text", "Picture", "Seconds");
                var picture = slide.Required("Picture");
                var kind = picture.String();
                if (!StoryPictures.Kinds.Contains(kind))
                    throw picture.Error($"unknown picture '{kind}' (known: {string.Join(", ", StoryPictures.Kinds)})");
                slides.Add(new StorySlide(slide.Required("Text").String(), kind, slide.Required("Seconds").Float(0.5f, 60f)));
            }
            if (slides.Count == 0) throw s.ErrorAt("Slides", "a sequence needs at least one slide");
            sequences.Add(new StorySequence(s.Required("Title").String(allowEmpty: true), slides));
        }
        if (sequences.Count != SequenceCount) throw list.Error($"the story has {SequenceCount} sequences (intro, three parts, ending), not {sequences.Count}");
        return sequences;
    }

    public static ISceneDefinition Definition(IReadOnlyList<StorySequence> sequences, string skipCaption) =>
        new SceneDefinition(SceneName, b => StorySlideshow.Build(b.Create("StoryController"), sequences, Localized(skipCaption)));

    static string Localized(string id)
    {
        if (TD.Persistence.TrovStrings.Instance == null) return id;
        var s = TD.Persistence.TrovStrings.GetString(id);
        return string.IsNullOrEmpty(s) ? id : s;
    }
}
