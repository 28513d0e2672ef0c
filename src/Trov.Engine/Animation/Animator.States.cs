namespace Trov.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>True if the layer has a state with this short-name or "Layer.State" hash.</summary>
    public bool HasState(int layer, int stateHash)
    {
        var c = _bound;
        if (c == null || (uint)layer >= (uint)c.LayerArray.Length) return false;
        return c.LayerArray[layer].FindState(stateHash) != null;
    }

    public bool HasState(int layer, string stateName) => HasState(layer, Hash(stateName));

    /// <summary>The state a layer plays (during a blend, the one being left); empty for a missing layer.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length) return default;
        var l = _layers[layer];
        return new AnimatorStateInfo(l.Current, l.Time);
    }

    /// <summary>During a blend, the state being blended in; otherwise empty.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length) return default;
        var l = _layers[layer];
        return l.Next == null ? default : new AnimatorStateInfo(l.Next, l.NextTime);
    }

    public bool IsInTransition(int layer) => (uint)layer < (uint)_layers.Length && _layers[layer].Next != null;

    public string GetLayerName(int layer) => _bound != null && (uint)layer < (uint)_bound.LayerArray.Length ? _bound.LayerArray[layer].Name : "";

    public int GetLayerIndex(string name)
    {
        if (_bound == null) return -1;
        for (int i = 0; i < _bound.LayerArray.Length; i++)
            if (_bound.LayerArray[i].Name == name) return i;
        return -1;
    }

    /// <summary>
    /// Switches a layer (-1: the first layer that has the state) to the state at once, at the given
    /// normalized time, ending any blend: exit callbacks of what was playing run, then the state's
    /// enter callbacks. An unknown state is reported and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(Hash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f) => Play(stateHash, layer, normalizedTime, null);

    void Play(int hash, int layer, float normalizedTime, string? name)
    {
        var c = _bound;
        if (c == null)
        {
            Warn($"no controller to play state '{name ?? "#" + hash}'.");
            return;
        }
        AnimatorState? target = null;
        if (layer < 0)
        {
            for (int i = 0; i < c.LayerArray.Length && target == null; i++)
                if ((target = c.LayerArray[i].FindState(hash)) != null) layer = i;
        }
        else if (layer < c.LayerArray.Length) target = c.LayerArray[layer].FindState(hash);
        if (target == null)
        {
            Warn($"state '{name ?? "#" + hash}' could not be found.");
            return;
        }

        var l = _layers[layer];
        var (old, oldTime, next, nextTime, pending) = (l.Current, l.Time, l.Next, l.NextTime, l.EnterPending);
        l.Start(target, float.IsFinite(normalizedTime) && normalizedTime > 0f ? normalizedTime : 0.0);
        l.EnterPending = false;
        int version = l.Version;
        if (next != null) CallExit(next, nextTime, layer);
        if (!pending) CallExit(old, oldTime, layer);
        if (l.Version == version) CallEnter(target, l.Time, layer);
    }
}
