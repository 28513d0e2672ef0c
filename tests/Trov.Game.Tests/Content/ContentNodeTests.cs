/*
 * Feeds small JSON texts to ContentNode and checks the values it reads and the errors it raises.
 * The Complaints table pairs a text and a style with a read action, and Problem runs that action
 * and returns the error message. The remaining tests cover null fields, paths, binding to an
 * object and a file that cannot be opened.
 */
using System.Numerics;
using Trov.Game.Content;
using Trov.Engine;

namespace Trov.Game.Tests.Content;

/// <summary>The one content reader: every complaint reads "file: $.path: problem", in the wording of the file's style.</summary>
public class ContentNodeTests
{
    static string Problem(string text, ContentStyle style, Action<ContentNode> read)
    {
        // Parse runs inside the lambda, so text that is not JSON at all is caught in the same way
        // as a value of the wrong kind.
        var e = Assert.Throws<ContentError>(() => read(ContentNode.Parse("f.json", text, style)));
        Assert.Equal(e.File + ": " + e.JsonPath + ": " + e.Problem, e.Message);
        return e.Message;
    }

    /// <summary>
    /// Several inputs appear once per style because the wording differs: for an array where an
    /// object is needed, Checked adds what it found, while Authored names only what it expected.
    /// Actions that do nothing belong to rows where parsing itself must fail.
    /// </summary>
    public static TheoryData<string, ContentStyle, Action<ContentNode>, string> Complaints => new()
    {
        { "[]", ContentStyle.Checked, n => n.Object("a"), "f.json: $: expected an object, found an array" },
        { "[]", ContentStyle.Authored, n => n.Object("a"), "f.json: $: expected an object" },
        { "{\"b\":1}", ContentStyle.Checked, n => n.Object("a"), "f.json: $.b: unknown field (allowed: a)" },
        { "{\"b\":1}", ContentStyle.Authored, n => n.Object("a"), "f.json: $.b: unknown field" },
        { "{}", ContentStyle.Checked, n => n.Required("a"), "f.json: $.a: missing required field" },
        { "{\"a\":null}", ContentStyle.Authored, n => n.Required("a"), "f.json: $.a: missing" },
        { "{\"a\":null}", ContentStyle.Checked, n => n.Required("a").String(), "f.json: $.a: expected a string, found null" },
        { "{\"a\":[1,true]}", ContentStyle.Authored, n => n.Required("a").Items()[1].Float(), "f.json: $.a[1]: expected a number" },
        { "{\"a\":[1,2]}", ContentStyle.Authored, n => n.Required("a").Vector3(), "f.json: $.a: expected [x, y, z]" },
        { "{\"a\":\"x\"}", ContentStyle.Checked, n => n.Required("a").Int(), "f.json: $.a: expected a whole number, found a string" },
        { "{\"a\":5}", ContentStyle.Checked, n => n.Required("a").Int(0, 3), "f.json: $.a: 5 is out of range (0 to 3)" },
        { "{\"a\":{\"Position\":[1,2,3],\"Size\":1}}", ContentStyle.Authored, n => n.Required("a").Bind(new Spot()), "f.json: $.a.Size: unknown field" },
        { "{", ContentStyle.Authored, _ => { }, "f.json: $: not valid JSON: " },
        { "{", ContentStyle.Checked, _ => { }, "f.json: $: not valid JSON (" },
    };

    [Theory]
    [MemberData(nameof(Complaints))]
    public void A_bad_value_is_reported_with_the_file_and_the_path(string text, ContentStyle style, Action<ContentNode> read, string message)
        => Assert.StartsWith(message, Problem(text, style, read));

    /// <summary>
    /// Target for Bind with a single field, so Position is accepted and the Size of the Complaints
    /// row is an unknown field.
    /// </summary>
    sealed class Spot
    {
        public Vector3 Position = Vector3.Zero;
    }

    [Fact]
    public void A_field_written_null_is_not_given_in_an_authored_file_but_is_a_value_in_a_checked_one()
    {
        Assert.Null(ContentNode.Parse("f.json", "{\"a\":null}", ContentStyle.Authored).Optional("a"));
        // No style is passed here, so this also shows that the default keeps a written null as a
        // value, as Checked does.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, ContentNode.Parse("f.json", "{\"a\":null}").Optional("a")!.Value.ValueKind);
    }

    [Fact]
    public void Values_keep_their_path_and_authored_fields_bind_by_name()
    {
        var root = ContentNode.Parse("f.json", "{\"list\":[{\"Position\":[1,2,3]}]}", ContentStyle.Authored);
        var item = root.Required("list").Items()[0];
        // The path is counted from the root of the file, through the list and its index, so an
        // error deep inside still points to its place.
        Assert.Equal("$.list[0]", item.Path);
        var spot = new Spot();
        item.Bind(spot);
        Assert.Equal(new Vector3(1, 2, 3), spot.Position);
        Assert.Equal(new Vector3(1, 2, 3), item.Required("Position").To<Vector3>());
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_reported_by_its_name()
    {
        var dir = Directory.CreateTempSubdirectory("trov-node-");
        try
        {
            // The temporary folder is empty, so opening the file fails. The error must still carry
            // the relative name, not the full path on this machine.
            var e = Assert.Throws<ContentError>(() => ContentNode.Load(dir.FullName, "levels/X.json"));
            Assert.StartsWith("levels/X.json: $: cannot be read: ", e.Message);
        }
        finally { dir.Delete(recursive: true); }
    }
}
