/*
 * Checks what building an animator controller accepts and refuses. The theory feeds faulty
 * descriptions to the build call and expects an exception that names the controller and the
 * mistake. The two facts build valid controllers and read the resulting layers, their order and
 * their default states.
 */
using Trov.Engine.Animation;

namespace Trov.Engine.Tests.Animation;

public class ControllerBuilderTests
{
    /// <summary>
    /// Pairs a faulty description with a fragment of the expected message. The fragments hold
    /// formatted numbers such as 1.2, so they match only while numbers are written with a decimal
    /// point.
    /// </summary>
    public static TheoryData<Action<ControllerBuilder>, string> Mistakes => new()
    {
        { b => { }, "layer 'Base Layer' has no states" },
        { b => b.State("A").State("A"), "two states named 'A'" },
        { b => b.Trigger("x").Bool("x").State("A"), "two parameters are named 'x'" },
        { b => b.State("A", 0f), "state 'A' has length 0" },
        { b => b.State("A", 1f, false, s => s.Speed(-1f)), "state 'A' has speed -1" },
        { b => b.State("A", 1f, false, s => s.Event(1.2f, _ => { })), "event at 1.2" },
        { b => b.State("A").Transition("A", "B", t => t.ExitTime(1f)), "transition from 'A' to 'B' leads to an unknown state" },
        { b => b.State("A").Transition("Z", "A", t => t.ExitTime(1f)), "transition from 'Z' to 'A' starts at an unknown state" },
        { b => b.State("A").State("B").Transition("A", "B", t => t.If("go")), "tests the unknown parameter 'go'" },
        { b => b.Float("f").State("A").State("B").Transition("A", "B", t => t.If("f")), "tests Float parameter 'f' with If" },
        { b => b.Trigger("t").State("A").State("B").Transition("A", "B", t => t.IfNot("t")), "tests Trigger parameter 't' with IfNot" },
        { b => b.Float("f").State("A").State("B").Transition("A", "B", t => t.Equal("f", 1)), "tests Float parameter 'f' with Equals" },
        { b => b.State("A").State("B").Transition("A", "B"), "neither conditions nor an exit time" },
        { b => b.State("A").State("B").Transition("A", "B", t => t.ExitTime(1f).Duration(-1f)), "has duration -1" },
        { b => b.State("A").DefaultState("Nope"), "the default state 'Nope' does not exist" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Mistakes_in_a_controller_are_refused_with_what_is_wrong(Action<ControllerBuilder> describe, string message)
    {
        // The mistake must surface while building, before any animator uses the controller.
        // Assert.Throws wants exactly ArgumentException, so a derived type would fail here.
        var e = Assert.Throws<ArgumentException>(() => AnimatorController.Build("Tower", describe));
        Assert.StartsWith("Animator controller 'Tower': ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_first_state_is_the_default_unless_another_is_named()
    {
        // States added outside a Layer call go to layer 0, and "Top" follows as layer 1. Only
        // "Top" names a default, so "A" wins in layer 0 by coming first.
        var c = AnimatorController.Build(b => b.State("A").State("B").Layer("Top", l => l.State("X").State("Y").DefaultState("Y")));
        Assert.Equal("A", c.Layers[0].DefaultState.Name);
        Assert.Equal("Y", c.Layers[1].DefaultState.Name);
        Assert.Equal(Animator.Hash("Top.Y"), c.Layers[1].DefaultState.FullPathHash);
    }

    [Fact]
    public void A_controller_described_only_by_named_layers_has_just_those()
    {
        // With no state outside the named layer, no "Base Layer" is put in front. A wholly empty
        // description does get one, as the first row of Mistakes shows.
        var c = AnimatorController.Build(b => b.Layer("Main", l => l.State("A")));
        Assert.Single(c.Layers);
        Assert.Equal("Main", c.Layers[0].Name);
    }
}
