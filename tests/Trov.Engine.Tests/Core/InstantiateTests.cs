/*
 * Checks what World.Instantiate carries from a source object to its copy. Fields marked Authored
 * are copied deeply, references into the source's hierarchy are turned to the matching parts of
 * the copy, and references to outside objects are kept. The tests fill a source component,
 * instantiate its object, and compare the two components by value and by identity. Others cover
 * the waking of copies made from an inactive source and the pose of a copy placed under a parent.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Hosting;

namespace Trov.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// A class rather than a struct, so copying only the array would leave source and copy sharing
    /// the same Row objects and their Values lists.
    /// </summary>
    [AuthoredData]
    public sealed class Row { public string Id = ""; public List<float> Values = new(); }

    public sealed class Holder : Behaviour
    {
        [Authored] public int Health = 10;
        [Authored] public List<string> Names = new();
        [Authored] public Row[] Rows = Array.Empty<Row>();
        [Authored] public Transform? Pivot;          // inside the hierarchy: remapped
        [Authored] public SceneObject? Template;     // outside: kept
        [Authored] public SceneEvent Clicked = new();
        /// <summary>
        /// Unmarked fields, public or not in their use, are left out of the copy; this one has a
        /// non-empty initial value so that a fresh list can be told from a cleared one.
        /// </summary>
        public List<int> RuntimeScratch = new() { 1, 2, 3 };
        public int RuntimeCounter;
        public int Clicks;
        /// <summary>
        /// Counts on its own instance, which shows whether a copied listener calls the source or
        /// the copy.
        /// </summary>
        public void OnClicked() => Clicks++;
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void Copy_takes_authored_fields_only_remaps_inner_references_and_shares_no_collection()
    {
        using var host = new HeadlessHost();
        var template = World.Create("shared template");
        var src = World.Create("src");
        src.Tag = "T";
        src.Layer = 7;
        var pivot = World.Create("pivot", src.Transform);
        pivot.Transform.LocalPosition = new Vector3(1, 2, 3);
        var h = src.AddComponent<Holder>();
        h.Health = 42;
        h.Names.Add("a");
        h.Rows = new[] { new Row { Id = "r", Values = { 1f } } };
        h.Pivot = pivot.Transform;
        h.Template = template;
        h.Clicked.AddListener(h.OnClicked);
        // Both run-time fields are moved off their initial values, to 1, 2, 3, 4 and 9, so that
        // copying them by mistake would show.
        h.RuntimeScratch.Add(4);
        h.RuntimeCounter = 9;

        var copy = World.Instantiate(src);
        var c = copy.GetComponent<Holder>()!;

        Assert.Equal(("src", "T", 7), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(42, c.Health);
        Assert.Equal(new[] { "a" }, c.Names);
        // Equal contents are not enough: list, array, row and the list inside the row must each be
        // a separate object, or a change to the copy would reach the source.
        Assert.NotSame(h.Names, c.Names);
        Assert.NotSame(h.Rows, c.Rows);
        Assert.NotSame(h.Rows[0], c.Rows[0]);
        Assert.NotSame(h.Rows[0].Values, c.Rows[0].Values);
        Assert.Equal("r", c.Rows[0].Id);
        // The pivot is the source's only child, so its counterpart is child 0 of the copy.
        Assert.Same(copy.Transform.GetChild(0), c.Pivot);
        Assert.Equal(new Vector3(1, 2, 3), c.Pivot!.LocalPosition);
        Assert.Same(template, c.Template);
        // Run-time fields start at their construction defaults.
        Assert.Equal(new[] { 1, 2, 3 }, c.RuntimeScratch);
        Assert.Equal(0, c.RuntimeCounter);
        // Listeners bound to the source component are bound to the copy's.
        c.Clicked.Invoke();
        // One invocation gives 0 clicks on the source and 1 on the copy, so the listener's target
        // was remapped and not merely added to.
        Assert.Equal((0, 1), (h.Clicks, c.Clicks));
        Assert.Equal(1, c.Awakes);
    }

    /// <summary>
    /// Has the same fields as AuthoredSpan but no AuthoredData mark; an Authored field of this type
    /// must still be copied deeply.
    /// </summary>
    public struct PlainSpan { public string Id; public List<float> Values; public Transform? Pivot; }

    [AuthoredData]
    public struct AuthoredSpan { public string Id; public List<float> Values; public Transform? Pivot; }

    /// <summary>
    /// Offers the struct directly, with the mark, and as array elements, one case for each row of
    /// the theory.
    /// </summary>
    public sealed class StructHolder : Behaviour
    {
        [Authored] public PlainSpan Plain;
        [Authored] public AuthoredSpan Authored;
        [Authored] public PlainSpan[] PlainRows = Array.Empty<PlainSpan>();
    }

    [Theory]
    [InlineData("plain", "p")]
    [InlineData("authored", "a")]
    [InlineData("plain in an array", "r")]
    public void A_struct_in_an_authored_field_is_copied_deeply_and_shares_no_list_with_the_source(string kind, string expectedId)
    {
        using var host = new HeadlessHost();
        var src = World.Create("src");
        var pivot = World.Create("pivot", src.Transform);
        var h = src.AddComponent<StructHolder>();
        h.Plain = new PlainSpan { Id = "p", Values = new() { 1f }, Pivot = pivot.Transform };
        h.Authored = new AuthoredSpan { Id = "a", Values = new() { 1f }, Pivot = pivot.Transform };
        h.PlainRows = new[] { new PlainSpan { Id = "r", Values = new() { 1f }, Pivot = pivot.Transform } };

        var c = World.Instantiate(src).GetComponent<StructHolder>()!;
        (string Id, List<float> Values, Transform? Pivot) Read(StructHolder x) => kind switch
        {
            "plain" => (x.Plain.Id, x.Plain.Values, x.Plain.Pivot),
            "authored" => (x.Authored.Id, x.Authored.Values, x.Authored.Pivot),
            _ => (x.PlainRows[0].Id, x.PlainRows[0].Values, x.PlainRows[0].Pivot),
        };
        var (id, values, copyPivot) = Read(c);
        // Changing the copy's list is the practical test of sharing: the source must still hold
        // only 1 while the copy holds 1 and 2.
        values.Add(2f);

        Assert.Equal(expectedId, id);
        Assert.NotSame(Read(h).Values, values);
        Assert.Equal(new[] { 1f }, Read(h).Values);           // the source's list is untouched
        Assert.Equal(new[] { 1f, 2f }, values);
        Assert.Same(c.SceneObject.Transform.GetChild(0), copyPivot);   // inner references point into the copy
        Assert.Same(pivot.Transform, Read(h).Pivot);
    }

    [Fact]
    public void An_inactive_source_gives_an_inactive_copy_that_wakes_only_when_activated()
    {
        using var host = new HeadlessHost();
        var src = World.Create("src");
        // Deactivated before the component is added, since adding to an active object would wake
        // it at once.
        src.SetActive(false);
        src.AddComponent<Holder>();
        var copy = World.Instantiate(src);
        var c = copy.GetComponent<Holder>()!;
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, c.Awakes);
        copy.SetActive(true);
        Assert.Equal(1, c.Awakes);
    }

    [Fact]
    public void Copy_under_a_parent_keeps_the_world_pose_or_places_it_at_the_given_point()
    {
        using var host = new HeadlessHost();
        var parent = World.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var src = World.Create("src");
        src.Transform.Position = new Vector3(1, 1, 1);
        var kept = World.Instantiate(src, parent.Transform, keepWorld: true);
        // With keepWorld the copy stays at (1, 1, 1) in the world, although its parent stands at x
        // = 10.
        Assert.Equal(new Vector3(1, 1, 1), kept.Transform.Position);
        var local = World.Instantiate(src, parent.Transform, keepWorld: false);
        // Without keepWorld the source's (1, 1, 1) is taken as a local position, so the parent's
        // offset is added: 10 + 1 = 11.
        Assert.Equal(new Vector3(11, 1, 1), local.Transform.Position);
        var placed = World.Instantiate(src, new Vector3(5, 0, 5), Quaternion.Identity, parent.Transform);
        // The given point is a world position: it is not shifted by the parent's x = 10.
        Assert.Equal(new Vector3(5, 0, 5), placed.Transform.Position);
        Assert.Same(parent.Transform, placed.Transform.Parent);
    }
}
