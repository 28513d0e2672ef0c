/*
 * Turns the description collected by the builder into an immutable-looking graph of parameters,
 * layers, states and transitions, checking it on the way. Finish builds the parameters first,
 * because conditions refer to them, then for each layer all its states before its transitions, so
 * a transition may lead to a state described later. It also hands out the indices with which each
 * animator addresses its own arrays of values, behaviour copies and track targets. The first
 * mistake found ends the build through Fail, so no partly built controller is returned.
 */
namespace Trov.Engine.Animation;

public sealed partial class ControllerBuilder
{
    internal AnimatorController Finish()
    {
        var parameters = BuildParameters();
        // Cannot meet a duplicate key: equal names have equal hashes, which BuildParameters has
        // already rejected.
        var byName = parameters.ToDictionary(p => p.Name, StringComparer.Ordinal);
        var layers = new List<AnimatorControllerLayer>();
        var layerNames = new HashSet<string>(StringComparer.Ordinal);
        int stateCount = 0, trackCount = 0;

        for (int li = 0; li < _layers.Count; li++)
        {
            var lb = _layers[li];
            // The name is recorded before the empty-layer check, so a skipped base layer still
            // reserves its name.
            if (!layerNames.Add(lb.Name)) Fail($"two layers are named '{lb.Name}'");
            if (lb.States.Count == 0)
            {
                // A layer with nothing described is only allowed as the untouched base layer of a controller with other layers.
                if (li == 0 && _layers.Count > 1 && lb.Transitions.Count == 0) continue;
                Fail($"layer '{lb.Name}' has no states");
            }

            var states = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
            var ordered = new List<AnimatorState>();
            foreach (var sb in lb.States)
            {
                // Runs before the name is used as a dictionary key, so a missing name is reported
                // by Fail rather than by the dictionary.
                var s = BuildState(lb, sb);
                if (!states.TryAdd(sb.Name, s)) Fail($"layer '{lb.Name}' has two states named '{sb.Name}'");
                // State indices and track slots run on across layers. If the first two states have
                // 2 and 3 tracks, their slot bases are 0 and 2 and the next state starts at 5;
                // overlapping ranges would make states share cached targets.
                s.Index = stateCount++;
                // Counts the layers kept so far instead of using li, which is one too high once an
                // empty base layer has been skipped.
                s.LayerIndex = layers.Count;
                s.TrackSlotBase = trackCount;
                trackCount += s.TrackArray.Length;
                ordered.Add(s);
            }

            var any = new List<AnimatorTransition>();
            var outgoing = ordered.ToDictionary(s => s, _ => new List<AnimatorTransition>());
            foreach (var (from, to, tb) in lb.Transitions)
            {
                string label = from == null ? $"transition from any state to '{to}'" : $"transition from '{from}' to '{to}'";
                AnimatorState? source = null;
                if (from != null && !states.TryGetValue(from, out source)) Fail($"layer '{lb.Name}': {label} starts at an unknown state");
                if (!states.TryGetValue(to, out var dest)) Fail($"layer '{lb.Name}': {label} leads to an unknown state");
                var t = BuildTransition(lb, label, source, dest!, tb, byName);
                // An unknown source name has already thrown, so null here can only mean a
                // transition from any state. Both kinds of list keep the order of description.
                if (source == null) any.Add(t);
                else outgoing[source].Add(t);
            }
            foreach (var s in ordered) s.TransitionArray = outgoing[s].ToArray();

            // Without a named default, the layer starts in the first state described.
            var def = ordered[0];
            if (lb.Default != null && !states.TryGetValue(lb.Default, out def)) Fail($"layer '{lb.Name}': the default state '{lb.Default}' does not exist");
            layers.Add(new AnimatorControllerLayer(lb.Name, layers.Count, ordered.ToArray(), any.ToArray(), def!));
        }
        return new AnimatorController(_name, parameters, layers.ToArray(), stateCount, trackCount);
    }

    /// <summary>
    /// Each parameter's index is its position in the returned array, which is also its place in an
    /// animator's value array.
    /// </summary>
    AnimatorParameter[] BuildParameters()
    {
        var result = new List<AnimatorParameter>();
        var hashes = new Dictionary<int, string>();
        foreach (var (name, type, value) in _parameters)
        {
            if (string.IsNullOrEmpty(name)) Fail("a parameter has no name");
            if (!float.IsFinite(value)) Fail($"parameter '{name}' has the start value {value}");
            // Int start values drop their fraction toward zero: 2.7 becomes 2 and -2.7 becomes -2.
            var p = new AnimatorParameter(name, type, type == AnimatorParameterType.Int ? MathF.Truncate(value) : value, result.Count);
            // Different names with one hash are refused too, since the controller looks parameters
            // up by hash alone.
            if (hashes.TryGetValue(p.Hash, out var other))
                Fail(other == name ? $"two parameters are named '{name}'" : $"parameters '{other}' and '{name}' have the same hash");
            hashes[p.Hash] = name;
            result.Add(p);
        }
        return result.ToArray();
    }

    AnimatorState BuildState(LayerBuilder lb, StateBuilder sb)
    {
        if (string.IsNullOrEmpty(sb.Name)) Fail($"layer '{lb.Name}' has a state without a name");
        // The negated comparison also catches NaN, and a zero length would make the state's
        // RatePerSecond divide by zero.
        if (!(sb.Length > 0f) || !float.IsFinite(sb.Length)) Fail($"layer '{lb.Name}': state '{sb.Name}' has length {sb.Length}; a length must be a positive number of seconds");
        if (!(sb.SpeedValue >= 0f) || !float.IsFinite(sb.SpeedValue)) Fail($"layer '{lb.Name}': state '{sb.Name}' has speed {sb.SpeedValue}; a speed must be 0 or more");
        foreach (var e in sb.Events)
            if (!(e.NormalizedTime >= 0f && e.NormalizedTime <= 1f))
                Fail($"layer '{lb.Name}': state '{sb.Name}' has an event at {e.NormalizedTime}; event times are normalized, 0..1");
        return new AnimatorState(sb.Name, lb.Name, sb.Length, sb.Loop, sb.SpeedValue)
        {
            // A stable sort keeps events at the same time in the order they were added.
            EventArray = sb.Events.OrderBy(e => e.NormalizedTime).ToArray(),
            BehaviourArray = sb.Behaviours.ToArray(),
            TrackArray = sb.Tracks.ToArray(),
        };
    }

    /// <summary>
    /// Resolves parameter names to objects and checks that each mode suits its parameter's type, so
    /// Holds can compare plain numbers without looking at the type.
    /// </summary>
    AnimatorTransition BuildTransition(LayerBuilder lb, string label, AnimatorState? source, AnimatorState dest, TransitionBuilder tb,
        Dictionary<string, AnimatorParameter> parameters)
    {
        string where = $"layer '{lb.Name}': {label}";
        var conditions = new AnimatorCondition[tb.Conditions.Count];
        for (int i = 0; i < conditions.Length; i++)
        {
            var (mode, name, threshold) = tb.Conditions[i];
            if (!parameters.TryGetValue(name, out var p)) Fail($"{where} tests the unknown parameter '{name}'");
            bool fits = mode switch
            {
                ConditionMode.If => p!.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
                ConditionMode.IfNot => p!.Type is AnimatorParameterType.Bool,
                ConditionMode.Greater or ConditionMode.Less => p!.Type is AnimatorParameterType.Float or AnimatorParameterType.Int,
                ConditionMode.Equals or ConditionMode.NotEqual => p!.Type is AnimatorParameterType.Int,
                _ => false,
            };
            if (!fits) Fail($"{where} tests {p!.Type} parameter '{name}' with {mode}");
            if (!float.IsFinite(threshold)) Fail($"{where} compares '{name}' with {threshold}");
            conditions[i] = new AnimatorCondition(mode, p!, threshold);
        }
        // Exit times above 1 are accepted because normalized time keeps growing: 2.5 means two and
        // a half play-throughs of the source.
        if (tb.ExitTimeValue is float e && !(e >= 0f && float.IsFinite(e))) Fail($"{where} has exit time {e}");
        if (tb.ExitTimeValue == null && conditions.Length == 0) Fail($"{where} has neither conditions nor an exit time, so it would be taken every frame");
        if (!(tb.DurationValue >= 0f) || !float.IsFinite(tb.DurationValue)) Fail($"{where} has duration {tb.DurationValue}");
        if (!(tb.OffsetValue >= 0f && tb.OffsetValue <= 1f)) Fail($"{where} has offset {tb.OffsetValue}; offsets are normalized, 0..1");
        return new AnimatorTransition(source, dest, conditions, tb.ExitTimeValue, tb.DurationValue, tb.OffsetValue, tb.ToSelf);
    }

    /// <summary>
    /// The attribute tells the compiler that code after a call is unreachable, which is why callers
    /// need no return or else after a failed check.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    void Fail(string what) => throw new ArgumentException($"Animator controller '{_name}': {what}.");
}
