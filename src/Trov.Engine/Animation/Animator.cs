namespace Trov.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each frame (after the navigation
/// agents) it advances by the frame time of its <see cref="UpdateMode"/> × <see cref="Speed"/>:
/// transitions are taken, events crossed are fired in time order (every one of them, once, even
/// over a long frame that loops a state several times), state behaviours are told of enters and
/// exits, and keyframed tracks are written. Parameters, states and behaviour copies belong to this
/// animator; disabling it (or deactivating its object) puts it back to the controller's start
/// unless <see cref="KeepStateOnDisable"/> is set.
/// </summary>
public sealed partial class Animator : Behaviour
{
    /// <summary>Transitions one layer may take in one step (a guard against zero-time loops).</summary>
    public const int MaxTransitionsPerStep = 8;

    /// <summary>Loops of one state whose events one step fires; more in a single step are skipped with a warning.</summary>
    public const int MaxLoopsPerStep = 1000;

    [Authored] AnimatorController? _controller;
    [Authored] float _speed = 1f;
    [Authored] AnimatorUpdateMode _updateMode;
    [Authored] bool _logWarnings = true;
    [Authored] AnimatorCullingMode _culling;
    [Authored] bool _keepStateOnDisable;

    double[] _values = Array.Empty<double>();
    LayerRuntime[] _layers = Array.Empty<LayerRuntime>();
    StateBehaviour[][] _behaviours = Array.Empty<StateBehaviour[]>();
    Transform?[] _targets = Array.Empty<Transform?>();
    byte[] _targetState = Array.Empty<byte>();    // 0 not looked up, 1 found, 2 missing
    AnimatorController? _bound;
    bool _loopWarningGiven;

    internal int RegistryIndex = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            Bind();
        }
    }

    /// <summary>Multiplies the time this animator advances by; 0 holds it (transitions may still be taken).</summary>
    public float Speed { get => _speed; set => _speed = float.IsFinite(value) && value > 0f ? value : 0f; }

    public AnimatorUpdateMode UpdateMode { get => _updateMode; set => _updateMode = value; }

    /// <summary>Whether unknown parameters and states are reported in the log.</summary>
    public bool LogWarnings { get => _logWarnings; set => _logWarnings = value; }

    /// <summary>Recorded only.</summary>
    public AnimatorCullingMode CullingMode { get => _culling; set => _culling = value; }

    /// <summary>Keep parameters and states when disabled instead of starting over.</summary>
    public bool KeepStateOnDisable { get => _keepStateOnDisable; set => _keepStateOnDisable = value; }

    public int LayerCount => _bound?.LayerArray.Length ?? 0;

    public bool HasController => _bound != null;

    /// <summary>Advances this animator now by <paramref name="seconds"/> × <see cref="Speed"/>, whatever its update mode.</summary>
    public void Advance(float seconds)
    {
        if (_bound == null || !IsActiveAndEnabled) return;
        double dt = seconds > 0f && float.IsFinite(seconds) ? seconds * (double)_speed : 0.0;
        var layers = _layers;
        for (int i = 0; i < layers.Length; i++)
        {
            StepLayer(i, layers[i], dt);
            if (!IsActiveAndEnabled || !ReferenceEquals(layers, _layers)) return;
        }
    }

    /// <summary>Puts parameters back to their start values and every layer back in its default state.</summary>
    public void Rebind()
    {
        var c = _bound;
        if (c == null) return;
        for (int i = 0; i < c.ParameterArray.Length; i++) _values[i] = c.ParameterArray[i].DefaultValue;
        for (int i = 0; i < _layers.Length; i++)
        {
            var l = _layers[i];
            l.Start(c.LayerArray[i].DefaultState, 0);
            l.EnterPending = true;
        }
        Array.Clear(_targetState);
        Array.Clear(_targets);
    }

    /// <summary>This animator's copy of the first state behaviour of type T, or null.</summary>
    public T? GetBehaviour<T>() where T : StateBehaviour
    {
        foreach (var list in _behaviours)
            foreach (var b in list)
                if (b is T t) return t;
        return null;
    }

    void Bind()
    {
        // A step running on the old layers (a controller swapped from an event) sees them change and stops.
        foreach (var old in _layers) old.Version++;
        var c = _controller;
        _bound = c;
        if (c == null)
        {
            _values = Array.Empty<double>();
            _layers = Array.Empty<LayerRuntime>();
            _behaviours = Array.Empty<StateBehaviour[]>();
            _targets = Array.Empty<Transform?>();
            _targetState = Array.Empty<byte>();
            return;
        }
        _values = new double[c.ParameterArray.Length];
        _layers = new LayerRuntime[c.LayerArray.Length];
        for (int i = 0; i < _layers.Length; i++) _layers[i] = new LayerRuntime();
        _behaviours = new StateBehaviour[c.StateCount][];
        foreach (var layer in c.LayerArray)
            foreach (var s in layer.StateArray)
            {
                var copies = new StateBehaviour[s.BehaviourArray.Length];
                for (int i = 0; i < copies.Length; i++) copies[i] = s.BehaviourArray[i].CopyForAnimator();
                _behaviours[s.Index] = copies;
            }
        _targets = new Transform?[c.TrackCount];
        _targetState = new byte[c.TrackCount];
        Rebind();
    }

    internal override void EngineAwake()
    {
        if (_controller != null && !ReferenceEquals(_bound, _controller)) Bind();
    }

    internal override void EngineEnable() => AnimatorRegistry.Add(this);

    internal override void EngineDisable()
    {
        AnimatorRegistry.Remove(this);
        if (!_keepStateOnDisable) Rebind();
    }

    internal override void EngineDestroy() => AnimatorRegistry.Remove(this);

    string Who => IsAttached ? $"Animator on '{Name}'" : "Animator";

    void Warn(string what)
    {
        if (_logWarnings) Log.Warning($"{Who}: {what}", IsAttached ? SceneObject : null);
    }
}
