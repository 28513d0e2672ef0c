using System.Numerics;
using TD.Entities;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using Utils;

namespace UI;

/// <summary>
/// The life bar over an entity, on the level's life canvas. It follows the entity's health
/// pivot on screen, grows as the camera comes near, hides while something stands between it and
/// the camera, and trails a buffer bar behind the health that falls after each hit. Friendly
/// data shows its bar only after its first hit. When its entity dies or reaches its path's end
/// the bar lets go of it and waits, inactive, in <see cref="LifeBarPool"/> for the next entity.
/// </summary>
public sealed class LifeUIHandler : Behaviour, ILifeBar
{
    /// <summary>How far the occlusion ray looks from the pivot toward the camera.</summary>
    public const float OcclusionDistance = 300f;
    /// <summary>Game seconds after a hit before the buffer bar starts to fall.</summary>
    public const float BufferDelay = 0.2f;
    /// <summary>Health per game second the buffer bar falls by.</summary>
    public const float BufferFallSpeed = 10f;

    static bool _shouldRender = true;
    static Vector3 _tagOffset;

    static LifeUIHandler() => StaticState.Register(() => { _shouldRender = true; _tagOffset = Vector3.Zero; });

    /// <summary>Cleared while a coach mark shows: no bar is drawn.</summary>
    public static bool ShouldRender { get => _shouldRender; set => _shouldRender = value; }

    /// <summary>The offset the game manager hands the bars at start-up.</summary>
    public static Vector3 TagOffset { get => _tagOffset; set => _tagOffset = value; }

    [Authored] public LayerMask TagBlocker = LayerMask.Everything;
    [Authored] public Image? _sliderImage;
    [Authored] public Slider? _lifeSlider;
    [Authored] public Slider? _bufferSlider;
    [Authored] public float minimumScale = 0.5f;
    [Authored] public float maximumScale = 0.8f;
    [Authored] public float minDistanceCut = 50f;
    [Authored] public float maxDistanceCut = 100f;
    [Authored] public CanvasGroup? _pivotCanvas;

    Renderer? _pivotPointRenderer;
    ILifeBarEntity? _linkedEntity;
    bool _firstHit;
    float _firstTimeHit;
    bool _subscribed;
    SceneObject? _template;
    bool _inPool;
    // Made once, so that a pooled bar subscribes to entity after entity without allocating.
    Action<float>? _onHurt, _onHealed;
    Action? _onGone;

    public ILifeBarEntity? LinkedEntity => _linkedEntity;
    public bool FirstHit => _firstHit;
    public Slider? LifeSlider => _lifeSlider;
    public Slider? BufferSlider => _bufferSlider;
    public float Alpha => _pivotCanvas?.Alpha ?? 0f;

    /// <summary>True while the bar waits in <see cref="LifeBarPool"/>: it follows nothing and shows nothing.</summary>
    public bool InPool => _inPool;

    /// <summary>The template the bar was copied from; null for the built-in look.</summary>
    internal SceneObject? Template => _template;

    /// <summary>Drawn after every other per-frame step, once the camera has moved.</summary>
    public override int LateExecutionOrder => 10000;

    /// <summary>Where life bars go: the level's life canvas, or the scene's feedback canvas.</summary>
    public static Transform Canvas() => FeedbackCanvas.For(Level.LifeCanvas);

    /// <summary>
    /// A bar for <paramref name="entity"/> on the level's life canvas: one waiting in the pool, else
    /// a new copy of the game manager's template, or of the built-in look.
    /// </summary>
    public static LifeUIHandler? CreateNew(ILifeBarEntity entity)
    {
        if (entity == null) return null;
        var parent = Canvas();
        var bar = LifeBarPool.Take(parent, LookTemplate()) ?? Build(parent);
        if (bar == null) return null;
        bar._inPool = false;
        bar.SceneObject.SetActive(true);
        bar.Link(entity);
        return bar;
    }

    static SceneObject? LookTemplate()
    {
        var template = GameManager.LifeUIObject;
        return World.Exists(template) ? template : null;
    }

    /// <summary>A new bar under <paramref name="parent"/>, following nothing yet.</summary>
    internal static LifeUIHandler? Build(Transform parent)
    {
        var template = LookTemplate();
        if (template == null) return LifeBarTemplate.Build(parent);
        var copy = World.Instantiate(template, parent, keepWorld: false);
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        var bar = copy.GetComponent<LifeUIHandler>();
        if (bar == null)
        {
            Log.Error("The life bar template " + template.Name + " has no life bar!", copy);
            World.Destroy(copy);
            return null;
        }
        bar._template = template;
        return bar;
    }

    /// <summary>Lets go of the entity, hides and deactivates the bar, and puts it in the pool.</summary>
    internal void ReturnToPool()
    {
        if (_inPool) return;
        Unsubscribe();
        _linkedEntity = null;
        _pivotPointRenderer = null;
        _firstHit = false;
        _firstTimeHit = 0f;
        if (_pivotCanvas != null) _pivotCanvas.Alpha = 0f;
        _inPool = true;
        SceneObject.SetActive(false);
        LifeBarPool.Give(this);
    }

    void Link(ILifeBarEntity entity)
    {
        _linkedEntity = entity;
        _firstHit = !entity.IsFriendlyData;
        if (_lifeSlider != null) { _lifeSlider.Min = 0f; _lifeSlider.Max = entity.InitHealth; _lifeSlider.Value = entity.Health; }
        if (_bufferSlider != null) { _bufferSlider.Min = 0f; _bufferSlider.Max = entity.InitHealth; _bufferSlider.Value = entity.Health; }
        UpdateLifeBar();
        _onHurt ??= OnHurt;
        _onHealed ??= OnHealed;
        _onGone ??= OnGone;
        entity.Hurt += _onHurt;
        entity.Healed += _onHealed;
        entity.Died += _onGone;
        entity.ReachedEnd += _onGone;
        _subscribed = true;

        var pivot = entity.HealthPivot;
        _pivotPointRenderer = pivot?.SceneObject.GetComponentInParent<Renderer>() ?? pivot?.Parent?.SceneObject.GetComponentInChildren<Renderer>();
        if (_pivotPointRenderer == null) Log.Warning("I was not able to get the renderer!", SceneObject);
    }

    /// <summary>Shows the entity's health and colours the fill from full (0) to empty (1) along the game's life gradient.</summary>
    public void UpdateLifeBar()
    {
        if (_linkedEntity == null || _lifeSlider == null) return;
        _lifeSlider.Value = _linkedEntity.Health;
        if (_sliderImage != null)
        {
            var gradient = GameManager.LifeGradient;
            float t = Mathf.InverseLerp(_lifeSlider.Max, 0f, _lifeSlider.Value);
            _sliderImage.Color = gradient != null && gradient.ColorKeys.Count > 0 ? gradient.Evaluate(t) : LifeBarTemplate.Colours.Evaluate(t);
        }
    }

    /// <summary>The entity was hurt: the bar may show from now on, and the buffer waits before falling.</summary>
    public void SetFirstHit()
    {
        _firstHit = true;
        _firstTimeHit = (float)Time.Now;
    }

    void ILifeBar.MarkHit(Entity by) { if (Shows(by)) SetFirstHit(); }
    void ILifeBar.Redraw(Entity by) { if (Shows(by)) UpdateLifeBar(); }

    /// <summary>True while the bar follows <paramref name="entity"/> (a pooled bar may follow another by now).</summary>
    public bool Shows(Entity entity) => !_inPool && _linkedEntity is EntityLifeBarSubject s && s.Entity == entity;

    void OnHurt(float damage)
    {
        SetFirstHit();
        UpdateLifeBar();
    }

    void OnHealed(float health) => UpdateLifeBar();

    void OnGone() => ReturnToPool();

    void Unsubscribe()
    {
        if (!_subscribed || _linkedEntity == null) return;
        _linkedEntity.Hurt -= _onHurt;
        _linkedEntity.Healed -= _onHealed;
        _linkedEntity.Died -= _onGone;
        _linkedEntity.ReachedEnd -= _onGone;
        _subscribed = false;
    }

    protected override void OnDestroy() => Unsubscribe();

    protected override void Update()
    {
        if (_lifeSlider == null || _bufferSlider == null) return;
        if ((float)Time.Now - _firstTimeHit > BufferDelay && _lifeSlider.Value <= _bufferSlider.Value)
            _bufferSlider.Value -= BufferFallSpeed * Time.DeltaTime;
    }

    protected override void LateUpdate()
    {
        // Placing, sizing and hiding the bar on screen is for eyes only.
        if (_pivotCanvas == null || !Display.FramesAreDrawn) return;
        var pivot = _linkedEntity?.HealthPivot;
        var renderer = _linkedEntity?.MainRenderer ?? _pivotPointRenderer;
        var cam = NotificationLinks.Camera;
        if (!_firstHit || !_shouldRender || pivot == null || cam == null || renderer == null || !renderer.IsVisible)
        {
            _pivotCanvas.Alpha = 0f;
            return;
        }

        var at = pivot.Position;
        var screen = cam.WorldToScreenPoint(at);
        var rect = SceneObject.GetComponent<UiRect>();
        if (rect != null) rect.ScreenPosition = new Vector2(screen.X, screen.Y);

        var eye = cam.Transform.Position;
        float scale = ScaleAt(Vector3.Distance(eye, at));
        Transform.LocalScale = new Vector3(scale, scale, scale);

        var toCamera = eye - at;
        if (toCamera.LengthSquared() > 0f && PhysicsWorld.Raycast(at, Vector3.Normalize(toCamera), out var hit, OcclusionDistance, TagBlocker))
            _pivotCanvas.Alpha = HitsRig(hit) ? 1f : 0f;
    }

    /// <summary>The bar's scale at a distance: <see cref="maximumScale"/> up to the near cut, <see cref="minimumScale"/> past the far cut, linear between.</summary>
    public float ScaleAt(float distance)
    {
        float t = Mathf.InverseLerp(minDistanceCut, maxDistanceCut, distance);
        float s = maximumScale + (minimumScale - maximumScale) * t;
        return Math.Clamp(s, MathF.Min(minimumScale, maximumScale), MathF.Max(minimumScale, maximumScale));
    }

    static bool HitsRig(in RaycastHit hit)
    {
        var rig = NotificationLinks.Rig;
        var collider = hit.Collider;
        if (rig == null || collider == null) return false;
        var t = collider.Transform;
        return t == rig || t.IsChildOf(rig);
    }
}
