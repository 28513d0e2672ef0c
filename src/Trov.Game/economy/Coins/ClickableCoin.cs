using TD.Entities;
using TD.GM;
using TD.Security;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;
using Utils;

namespace TD.Economy;

/// <summary>
/// A coin lying on the level: a particle effect with a trigger collider that pays its stored value
/// once when tapped (or, when set to, when it expires untapped), never while the game is paused
/// or the level is not running. It grows with its distance from the camera so it stays tappable,
/// and blinks in the second half of its life. The level is not won while a coin lies on it.
/// A coin from the dispenser's pool ends its life at the end of the frame its effect finishes
/// (the moment a destroyed coin would) and goes back to the pool inactive; each time it comes out
/// its life starts afresh.
/// </summary>
public sealed class ClickableCoin : Behaviour
{
    public const string CoinsSound = "COINS";

    [Authored] public bool ValueOnDestroy;
    [Authored] public bool ShouldBlink;
    [Authored] public float blinkInterval = 0.3f;
    [Authored] public float minDistScale = 10f;
    [Authored] public float maxDistScale = 50f;
    [Authored] public float minScale = 1f;
    [Authored] public float maxScale = 5f;
    [Authored] public LabelType LabelType;
    /// <summary>The coach mark shown for the first coin of a tutorial level (a level whose identifier contains "VORN").</summary>
    [Authored] public Behaviour? cmTrigger;

    public SFloat StoredValue;
    public float initialScale = 1f;
    public bool blinking;
    public bool shown = true;
    public float lastBlink;
    public float startTime;

    ParticleSystem? _particle;
    Collider? _collider;
    Renderer[] _renderers = Array.Empty<Renderer>();
    bool _visible = true;
    bool _coinConfirmed;
    bool _counted;
    bool _live;
    Action<Collider>? _onTap;
    Action<ParticleSystem>? _onStopped;
    Stack<ClickableCoin>? _pool;
    Ending? _ending;

    /// <summary>What the frame's end calls for a pooled coin whose effect finished.</summary>
    sealed class Ending(ClickableCoin coin) : IFrameEndRelease
    {
        public void ReleaseAtFrameEnd() => coin.GoBack();
    }

    public ParticleSystem? particle => _particle;
    public bool Confirmed => _coinConfirmed;

    /// <summary>The coin is drawn (blinking turns it off and on).</summary>
    public bool Visible => _visible;

    /// <summary>The coin lies on the level: taken out and not yet tapped away or expired.</summary>
    public bool InPlay => _live;

    /// <summary>Makes this copy a pooled one: when its effect finishes it goes back to <paramref name="pool"/>.</summary>
    internal void JoinPool(Stack<ClickableCoin> pool)
    {
        _pool = pool;
        var particle = GetComponent<ParticleSystem>();
        if (particle == null) return;
        particle.Main.StopAction = StopAction.Callback;
        _ending ??= new Ending(this);
        _onStopped ??= _ => World.ReleaseAtFrameEnd(_ending);
        particle.Stopped = _onStopped;
    }

    protected override void Awake()
    {
        _particle = GetComponent<ParticleSystem>();
        _collider = GetComponent<Collider>();
        _renderers = SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true);
    }

    /// <summary>A life starts each time the coin comes out.</summary>
    protected override void OnEnable()
    {
        _live = true;
        startTime = (float)Time.Now;
        StoredValue = 0f;
        _coinConfirmed = false;
        blinking = false;
        lastBlink = 0f;
        if (!_visible) SetVisible(true);
        if (cmTrigger is ICoinCoachMark mark && Level.LevelName.Contains("VORN", StringComparison.Ordinal)) mark.TryShowCoachMark();
        initialScale = Transform.LocalScale.X;
        if (!_counted)
        {
            _counted = true;
            Level.NumOfCoinsOnLvl++;
        }
        _onTap ??= OnTriggerColliderTap;
        CoinTaps.OnTriggerColliderTap -= _onTap;
        CoinTaps.OnTriggerColliderTap += _onTap;
    }

    /// <summary>A tap on a trigger collider: this coin's own confirms it.</summary>
    void OnTriggerColliderTap(Collider hit)
    {
        if (hit != _collider) return;
        Confirm();
    }

    /// <summary>Pays the coin once, while the game is not paused and the level is running.</summary>
    public bool Confirm()
    {
        if (_coinConfirmed || GameManager.IsPaused || !Level.IsGameRunning) return false;
        _coinConfirmed = true;
        EntityServices.PlaySound(CoinsSound);
        FlyingCoin.Create(Transform.Position);
        Level.MinedCrypto = true;
        Level.IncreaseCrypto(StoredValue, true);
        if (_particle != null)
        {
            _particle.Stop(true);
            _particle.Clear(true);
        }
        SetVisible(false);
        return true;
    }

    /// <summary>A pooled coin whose effect finished: its life ends and it goes back, inactive.</summary>
    void GoBack()
    {
        if (!_live || !World.Exists(this)) return;
        SceneObject.SetActive(false);
        EndLife();
        _pool?.Push(this);
    }

    protected override void OnDestroy()
    {
        if (_live) EndLife();
    }

    /// <summary>The end of the coin's life: an untapped coin set to pay on expiry pays now, if play is on.</summary>
    void EndLife()
    {
        _live = false;
        if (ValueOnDestroy && !_coinConfirmed && !GameManager.IsPaused && Level.IsGameRunning)
        {
            Level.IncreaseCrypto(StoredValue, true);
            EntityServices.PlaySound(CoinsSound);
            FlyingCoin.Create(Transform.Position);
        }
        if (_counted)
        {
            _counted = false;
            Level.NumOfCoinsOnLvl--;
        }
        if (_onTap != null) CoinTaps.OnTriggerColliderTap -= _onTap;
    }

    /// <summary>Grows between the near and far camera distances.</summary>
    protected override void Update()
    {
        var cam = CoinCamera.Current;
        if (cam == null) return;
        float d = System.Numerics.Vector3.Distance(Transform.Position, cam.Transform.Position);
        Transform.LocalScale = new System.Numerics.Vector3(initialScale * ScaleAt(d));
    }

    public float ScaleAt(float distance)
    {
        float span = maxDistScale - minDistScale;
        float t = span != 0f ? Mathf.Clamp01((distance - minDistScale) / span) : 0f;
        return minScale + (maxScale - minScale) * t;
    }

    /// <summary>From half the coin's life on, it blinks.</summary>
    protected override void FixedUpdate()
    {
        if (!ShouldBlink || !shown || _coinConfirmed || _particle == null) return;
        float now = (float)Time.Now;
        if (!blinking)
        {
            if (now - startTime < _particle.Main.Duration * 0.5f) return;
            blinking = true;
            lastBlink = now;
            return;
        }
        if (now - lastBlink < blinkInterval) return;
        lastBlink = now;
        SetVisible(!_visible);
    }

    void SetVisible(bool visible)
    {
        _visible = visible;
        if (_particle != null) _particle.Renderer.Enabled = visible;
        foreach (var r in _renderers)
            if (r != null) r.Enabled = visible;
    }
}
