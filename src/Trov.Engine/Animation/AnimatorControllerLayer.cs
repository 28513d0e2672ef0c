/*
 * Holds one layer's states and its transitions from any state, and indexes the states by hash so
 * that FindState needs a single dictionary lookup for a short name or a "Layer.State" path.
 */
namespace Trov.Engine.Animation;

/// <summary>An independent state machine of a controller; all layers share the parameters.</summary>
public sealed class AnimatorControllerLayer
{
    readonly Dictionary<int, AnimatorState> _byHash = new();

    internal AnimatorControllerLayer(string name, int index, AnimatorState[] states, AnimatorTransition[] anyTransitions, AnimatorState defaultState)
    {
        Name = name;
        Index = index;
        StateArray = states;
        AnyTransitionArray = anyTransitions;
        DefaultState = defaultState;
        foreach (var s in states)
        {
            // Both hashes go into the same dictionary and TryAdd keeps the entry already there, so
            // when two hashes coincide the one added first wins and nothing is thrown.
            _byHash.TryAdd(s.ShortNameHash, s);
            _byHash.TryAdd(s.FullPathHash, s);
        }
    }

    public string Name { get; }
    public int Index { get; }
    public IReadOnlyList<AnimatorState> States => StateArray;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => AnyTransitionArray;
    public AnimatorState DefaultState { get; }

    internal readonly AnimatorState[] StateArray;
    internal readonly AnimatorTransition[] AnyTransitionArray;

    /// <summary>The state with this short-name or full-path hash, or null.</summary>
    public AnimatorState? FindState(int hash) => _byHash.TryGetValue(hash, out var s) ? s : null;
}
