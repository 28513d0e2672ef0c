using TD.Entities;
using Trov.Engine.Rendering;

namespace Trov.Game.Content;

/// <summary>
/// The coach marks of the catalogue's entities (content/entities/coachmarks.json): for an entity
/// identifier, the title, text and picture of the panel shown the first time it appears, and the
/// delay before it shows. Every identifier must be a template of the catalogue (checked with the
/// rest of the content, after the levels, by <see cref="Check"/>).
/// </summary>
public sealed class EntityCoachMarkFile
{
    public const string FileName = "entities/coachmarks.json";

    public sealed record Mark(string Title, string Text, string Sprite, float Delay);

    readonly Dictionary<string, Mark> _marks;
    readonly ContentNode? _json;

    EntityCoachMarkFile(Dictionary<string, Mark> marks, ContentNode? json)
    {
        _marks = marks;
        _json = json;
    }

    public IReadOnlyDictionary<string, Mark> Marks => _marks;

    /// <summary>The file of <paramref name="contentRoot"/>; an empty set when there is none.</summary>
    public static EntityCoachMarkFile Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        if (!File.Exists(path)) return new EntityCoachMarkFile(new Dictionary<string, Mark>(StringComparer.Ordinal), null);
        return Read(ContentNode.Load(path, FileName));
    }

    public static EntityCoachMarkFile Read(ContentNode json)
    {
        var marks = new Dictionary<string, Mark>(StringComparer.Ordinal);
        foreach (var (id, node) in json.Fields())
        {
            node.Object("Title", "Text", "Sprite", "Delay");
            marks[id] = new Mark(node.Required("Title").String(), node.Required("Text").String(),
                node.Optional("Sprite")?.String() ?? "", node.Optional("Delay")?.Float(0f, 30f) ?? 1f);
        }
        return new EntityCoachMarkFile(marks, json);
    }

    /// <exception cref="ContentError">An identifier is not a template of the catalogue.</exception>
    public void Check(Func<string, bool> isTemplate)
    {
        foreach (var id in _marks.Keys)
            if (!isTemplate(id)) throw _json!.Value.ErrorAt(id, $"'{id}' is not an entity of the catalogue");
    }

    /// <summary>Gives a template its coach mark, if the file has one for it.</summary>
    public void ApplyTo(Entity template)
    {
        if (!_marks.TryGetValue(template.IdentifierName, out var m)) return;
        template.DisplayCoachMark = true;
        template.CoachMarkTitle = m.Title;
        template.CoachMarkText = m.Text;
        template.CoachMarkSprite = m.Sprite.Length > 0 ? Sprite.Named(m.Sprite) : null;
        template.InitialCoachMarkDelay = m.Delay;
    }
}
