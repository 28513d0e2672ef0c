namespace Trov.Engine.Animation;

/// <summary>
/// A state machine built in code, shared by every animator that plays it. Build one with
/// <see cref="Build"/>; once built it does not change, and each animator keeps its own parameter
/// values, current states and copies of the state behaviours.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<int, AnimatorParameter> _parameters = new();

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorControllerLayer[] layers, int stateCount, int trackCount)
    {
        Name = name;
        ParameterArray = parameters;
        LayerArray = layers;
        StateCount = stateCount;
        TrackCount = trackCount;
        foreach (var p in parameters) _parameters[p.Hash] = p;
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => ParameterArray;
    public IReadOnlyList<AnimatorControllerLayer> Layers => LayerArray;

    internal readonly AnimatorParameter[] ParameterArray;
    internal readonly AnimatorControllerLayer[] LayerArray;
    internal int StateCount { get; }
    internal int TrackCount { get; }

    public AnimatorParameter? FindParameter(int hash) => _parameters.TryGetValue(hash, out var p) ? p : null;
    public AnimatorParameter? FindParameter(string name) => FindParameter(Animator.Hash(name));

    /// <summary>
    /// Builds a controller. Mistakes in the description (a transition to an unknown state, a
    /// condition on an unknown parameter or of the wrong kind, a state without a positive length,
    /// a transition that could fire every frame) throw an <see cref="ArgumentException"/> that
    /// names the controller, the layer and what is wrong.
    /// </summary>
    public static AnimatorController Build(string name, Action<ControllerBuilder> describe)
    {
        var b = new ControllerBuilder(name);
        describe(b);
        return b.Finish();
    }

    public static AnimatorController Build(Action<ControllerBuilder> describe) => Build("Controller", describe);

    public override string ToString() => Name;
}
