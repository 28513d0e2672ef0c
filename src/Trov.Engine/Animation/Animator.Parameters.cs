/*
 * Stores and reads the bound controller's parameters by name or by hash. Setters go through Write
 * and getters through Read; both ask Find for a slot in _values, where each kind is held as a
 * double, and a failed lookup warns instead of throwing. Transition conditions test the same
 * slots, so a write takes effect when a layer next looks for a transition.
 */
namespace Trov.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// A trigger stays at 1 until Take follows a transition that has a condition on it and sets it
    /// back to 0, or until ResetTrigger is called.
    /// </summary>
    public void SetTrigger(string name) => Write(Hash(name), name, AnimatorParameterType.Trigger, 1.0);
    public void SetTrigger(int hash) => Write(hash, null, AnimatorParameterType.Trigger, 1.0);
    public void ResetTrigger(string name) => Write(Hash(name), name, AnimatorParameterType.Trigger, 0.0);
    public void ResetTrigger(int hash) => Write(hash, null, AnimatorParameterType.Trigger, 0.0);

    public void SetBool(string name, bool value) => Write(Hash(name), name, AnimatorParameterType.Bool, value ? 1.0 : 0.0);
    public void SetBool(int hash, bool value) => Write(hash, null, AnimatorParameterType.Bool, value ? 1.0 : 0.0);
    /// <summary>
    /// A double represents every int and float exactly, so the casts in the getters give back the
    /// value that was set.
    /// </summary>
    public void SetInteger(string name, int value) => Write(Hash(name), name, AnimatorParameterType.Int, value);
    public void SetInteger(int hash, int value) => Write(hash, null, AnimatorParameterType.Int, value);
    public void SetFloat(string name, float value) => Write(Hash(name), name, AnimatorParameterType.Float, value);
    public void SetFloat(int hash, float value) => Write(hash, null, AnimatorParameterType.Float, value);

    /// <summary>A bool's value, or whether a trigger is set (not yet consumed).</summary>
    public bool GetBool(string name) => Read(Hash(name), name, AnimatorParameterType.Bool) != 0.0;
    public bool GetBool(int hash) => Read(hash, null, AnimatorParameterType.Bool) != 0.0;
    public int GetInteger(string name) => (int)Read(Hash(name), name, AnimatorParameterType.Int);
    public int GetInteger(int hash) => (int)Read(hash, null, AnimatorParameterType.Int);
    public float GetFloat(string name) => (float)Read(Hash(name), name, AnimatorParameterType.Float);
    public float GetFloat(int hash) => (float)Read(hash, null, AnimatorParameterType.Float);

    /// <summary>
    /// Asks the controller directly rather than through Find, so a missing parameter or controller
    /// gives false without a warning.
    /// </summary>
    public bool HasParameter(string name) => _bound?.FindParameter(name) != null;
    public bool HasParameter(int hash) => _bound?.FindParameter(hash) != null;

    void Write(int hash, string? name, AnimatorParameterType type, double value)
    {
        int i = Find(hash, name, type, reading: false);
        if (i >= 0) _values[i] = value;
    }

    double Read(int hash, string? name, AnimatorParameterType type)
    {
        int i = Find(hash, name, type, reading: true);
        return i >= 0 ? _values[i] : 0.0;
    }

    /// <summary>The parameter's slot, or -1 (with a warning) when it is missing or of another kind; a trigger reads as a bool.</summary>
    int Find(int hash, string? name, AnimatorParameterType type, bool reading)
    {
        var c = _bound;
        if (c == null)
        {
            Warn($"no controller to hold parameter '{name ?? "#" + hash}'.");
            return -1;
        }
        var p = c.FindParameter(hash);
        if (p == null)
        {
            Warn($"parameter '{name ?? "#" + hash}' does not exist.");
            return -1;
        }
        // Only reading is lenient: GetBool on a trigger passes, while SetBool on a trigger or
        // GetInteger on a float warns and yields -1, so the write is dropped or the read gives 0.
        bool fits = p.Type == type || (reading && type == AnimatorParameterType.Bool && p.Type == AnimatorParameterType.Trigger);
        if (!fits)
        {
            Warn($"parameter '{p.Name}' is a {p.Type}, not a {type}.");
            return -1;
        }
        return p.Index;
    }
}
