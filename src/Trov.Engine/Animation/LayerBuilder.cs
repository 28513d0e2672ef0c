namespace Trov.Engine.Animation;

/// <summary>Describes one layer: its states, transitions and default state.</summary>
public sealed class LayerBuilder
{
    internal readonly string Name;
    internal readonly List<StateBuilder> States = new();
    internal readonly List<(string? from, string to, TransitionBuilder t)> Transitions = new();
    internal string? Default;

    internal LayerBuilder(string name) => Name = name;

    /// <summary>Adds a state of <paramref name="length"/> seconds. The first state is the default unless <see cref="DefaultState"/> says otherwise.</summary>
    public LayerBuilder State(string name, float length = 1f, bool loop = false, Action<StateBuilder>? describe = null)
    {
        var s = new StateBuilder(name, length, loop);
        describe?.Invoke(s);
        States.Add(s);
        return this;
    }

    /// <summary>A transition from one state to another; transitions of a state are tried in the order added.</summary>
    public LayerBuilder Transition(string from, string to, Action<TransitionBuilder>? describe = null)
    {
        var t = new TransitionBuilder();
        describe?.Invoke(t);
        Transitions.Add((from ?? throw new ArgumentNullException(nameof(from)), to, t));
        return this;
    }

    /// <summary>A transition from whatever state plays; these are tried before the current state's own.</summary>
    public LayerBuilder AnyTransition(string to, Action<TransitionBuilder>? describe = null)
    {
        var t = new TransitionBuilder();
        describe?.Invoke(t);
        Transitions.Add((null, to, t));
        return this;
    }

    public LayerBuilder DefaultState(string name)
    {
        Default = name;
        return this;
    }
}
