/*
 * Checks the coach marks of entities in the loaded catalogue and in small JSON samples.
 * EntityCoachMarkFile.Read turns parsed JSON into marks, ApplyTo copies the matching one to an
 * entity by its IdentifierName, and Check uses a callback to decide which ids exist.
 */
using TD.Entities;
using Trov.Engine;
using Trov.Game.Content;

namespace Trov.Game.Tests.Tutorial;

public class EntityCoachMarkContentTests
{
    [Fact]
    public void Every_tower_and_enemy_kind_of_the_catalogue_has_a_coach_mark_with_title_text_and_picture()
    {
        var set = ContentSet.Load();
        var marks = set.Scenes.Catalogue.CoachMarks!.Marks;
        var ids = set.Scenes.Catalogue.Templates.Where(t => t.List is 0 or 3).Select(t => t.Id).ToList();
        // An empty selection would let the loop below pass without checking anything.
        Assert.NotEmpty(ids);
        foreach (var id in ids)
        {
            Assert.True(marks.TryGetValue(id, out var m), id + " has no coach mark");
            Assert.False(string.IsNullOrWhiteSpace(m!.Title));
            Assert.False(string.IsNullOrWhiteSpace(m.Text));
            Assert.False(string.IsNullOrWhiteSpace(m.Sprite));
        }
    }

    [Fact]
    public void A_template_gets_its_coach_mark()
    {
        var file = EntityCoachMarkFile.Read(ContentNode.Parse(EntityCoachMarkFile.FileName,
            "{\"VIRUS\": {\"Title\": \"Virus\", \"Text\": \"Eats CPU.\", \"Sprite\": \"icon_virus\", \"Delay\": 2}}"));
        var o = World.Create("VIRUS");
        var virus = o.AddComponent<Entity>();
        virus.IdentifierName = "VIRUS";
        file.ApplyTo(virus);
        Assert.True(virus.DisplayCoachMark);
        Assert.Equal(("Virus", "Eats CPU.", 2f), (virus.CoachMarkTitle, virus.CoachMarkText, virus.InitialCoachMarkDelay));
        Assert.NotNull(virus.CoachMarkSprite);

        // The file has no entry for WORM, so ApplyTo must leave this entity without a mark and
        // raise no error.
        var other = World.Create("WORM").AddComponent<Entity>();
        other.IdentifierName = "WORM";
        file.ApplyTo(other);
        Assert.False(other.DisplayCoachMark);
        // No rig is disposed in this test, so it resets the class-wide state itself.
        StaticState.ResetAll();
    }

    /// <summary>
    /// Covers an unknown entity, an unknown field and a missing Title, each reported with the path
    /// to the offending place.
    /// </summary>
    [Theory]
    [InlineData("{\"NOPE\": {\"Title\": \"t\", \"Text\": \"x\"}}", "entities/coachmarks.json: $.NOPE: 'NOPE' is not an entity of the catalogue")]
    [InlineData("{\"VIRUS\": {\"Title\": \"t\", \"Text\": \"x\", \"Colour\": 1}}", "entities/coachmarks.json: $.VIRUS.Colour: unknown field")]
    [InlineData("{\"VIRUS\": {\"Text\": \"x\"}}", "entities/coachmarks.json: $.VIRUS.Title")]
    public void A_broken_coach_mark_file_names_its_file_and_path(string json, string expected)
    {
        // Read and Check share one lambda, because either of them may be the one that throws.
        var e = Assert.Throws<ContentError>(() =>
            EntityCoachMarkFile.Read(ContentNode.Parse(EntityCoachMarkFile.FileName, json)).Check(id => id == "VIRUS"));
        Assert.StartsWith(expected, e.Message);
    }
}
