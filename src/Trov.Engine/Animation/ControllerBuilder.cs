/*
 * Collects the description of a controller through chained calls that each return the same
 * builder. Parameters go into one list in call order, with their start values held as floats
 * whatever their type. State, transition and default-state calls are forwarded to the first layer
 * builder, which the constructor creates, while Layer fills a separate builder through a callback
 * and appends it.
 */
namespace Trov.Engine.Animation;

/// <summary>
/// Describes a controller: its parameters and layers. States, transitions and the default state
/// given here go to the first layer ("Base Layer"); <see cref="Layer"/> adds more layers.
/// </summary>
public sealed partial class ControllerBuilder
{
    readonly string _name;
    readonly List<(string name, AnimatorParameterType type, float value)> _parameters = new();
    readonly List<LayerBuilder> _layers = new();

    internal ControllerBuilder(string name)
    {
        _name = name;
        // Base reads index 0, so this layer must be added before any other and stay first.
        _layers.Add(new LayerBuilder("Base Layer"));
    }

    LayerBuilder Base => _layers[0];

    public ControllerBuilder Trigger(string name) => Param(name, AnimatorParameterType.Trigger, 0f);
    /// <summary>
    /// The start value travels as a float: true is stored as 1 and false as 0.
    /// </summary>
    public ControllerBuilder Bool(string name, bool value = false) => Param(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public ControllerBuilder Int(string name, int value = 0) => Param(name, AnimatorParameterType.Int, value);
    public ControllerBuilder Float(string name, float value = 0f) => Param(name, AnimatorParameterType.Float, value);

    public ControllerBuilder Param(string name, AnimatorParameterType type, float value = 0f)
    {
        _parameters.Add((name, type, value));
        return this;
    }

    public ControllerBuilder State(string name, float length = 1f, bool loop = false, Action<StateBuilder>? describe = null)
    {
        Base.State(name, length, loop, describe);
        return this;
    }

    public ControllerBuilder Transition(string from, string to, Action<TransitionBuilder>? describe = null)
    {
        Base.Transition(from, to, describe);
        return this;
    }

    public ControllerBuilder AnyTransition(string to, Action<TransitionBuilder>? describe = null)
    {
        Base.AnyTransition(to, describe);
        return this;
    }

    public ControllerBuilder DefaultState(string name)
    {
        Base.DefaultState(name);
        return this;
    }

    /// <summary>Adds a layer after the base layer.</summary>
    public ControllerBuilder Layer(string name, Action<LayerBuilder> describe)
    {
        var l = new LayerBuilder(name);
        // The callback runs before the layer is added, so if it throws, the controller's layer
        // list is unchanged.
        describe(l);
        _layers.Add(l);
        return this;
    }
}
