using System.Globalization;
using System.Numerics;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using Color = Trov.Engine.Mathx.Color;

namespace UI;

/// <summary>
/// The floating hurt and heal numbers: a ring of small labels on the level's tag canvas. A number
/// shows ten times the amount, rounded half to even, in the heal colour above 0 and the damage
/// colour otherwise, 3 units above the entity; nothing is shown farther than
/// <see cref="_maxTagDistance"/> from the level camera. The first one started serves the level.
/// </summary>
public sealed class HitTag : UIPuller, IHitTags
{
    public const float Raise = 3f;
    public const float TagLifeSpan = 0.9f;

    public static readonly int Flick = Animator.Hash("flick");

    static HitTag? _instance;

    static HitTag() => StaticState.Register(() => _instance = null);

    [Authored] public int _maxTagDistance = 50;
    [Authored] public int _tagTextSize = 30;
    [Authored] public Color _healColor = new(0.35f, 0.95f, 0.45f);
    [Authored] public Color _damageColor = new(1f, 0.35f, 0.3f);

    readonly Dictionary<int, string> _texts = new();

    public static HitTag? Instance => _instance;
    public static Color DmgColor => _instance?._damageColor ?? Color.white;
    public static Color HealColor => _instance?._healColor ?? Color.white;
    public static int TagTextSize => _instance?._tagTextSize ?? 0;
    public static int MaxTagDistance => _instance?._maxTagDistance ?? 0;

    protected override void UIPullerStart()
    {
        if (_instance == null || !World.Exists(_instance)) _instance = this;
        if (ReferenceEquals(_instance, this)) EntityServices.HitTags.Set(this);
        PooledTemplate ??= BuildTemplate(Transform);
        InitPool(PullSize);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!ReferenceEquals(_instance, this)) return;
        _instance = null;
        EntityServices.HitTags.Clear(this);
    }

    /// <summary>Shows <paramref name="number"/> over <paramref name="worldPos"/> with the registered ring.</summary>
    public static HitTagObject? Create(Vector3 worldPos, float number) => _instance?.Place(worldPos, number);

    void IHitTags.Show(Vector3 position, float value) => Place(position, value);

    /// <summary>The text a number shows: ten times it, rounded half to even.</summary>
    public static int TagNumber(float number) => (int)MathF.Round(number * 10f, MidpointRounding.ToEven);

    public HitTagObject? Place(Vector3 worldPos, float number)
    {
        var point = worldPos + Vector3.UnitY * Raise;
        var cam = NotificationLinks.Camera;
        if (cam != null && Vector3.Distance(cam.Transform.Position, point) > _maxTagDistance) return null;
        if (PoolObject() is not HitTagObject tag) return null;
        int shown = TagNumber(number);
        if (!_texts.TryGetValue(shown, out var text))
        {
            text = shown.ToString(CultureInfo.InvariantCulture);
            if (_texts.Count < 4096) _texts[shown] = text;
        }
        tag.WorldPosAnchor = point;
        tag.LifeSpan = TagLifeSpan;
        tag.OnEndLifeSpan += ReleaseEnded;
        if (tag.TextLabel != null)
        {
            tag.TextLabel.Text = text;
            tag.TextLabel.FontSize = _tagTextSize;
            tag.TextLabel.Color = number > 0f ? _healColor : _damageColor;
        }
        tag.Transform.SetParent(FeedbackCanvas.For(Utils.Level.TagCanvas), keepWorld: false);
        tag.Follow();
        tag.Animator?.SetTrigger(Flick);
        return tag;
    }

    static readonly UIPullerObject.LifeSpanZero ReleaseEnded = o => o.ReleaseTag();

    static UIPullerObject BuildTemplate(Transform parent)
    {
        var rect = UiBuild.Rect("HitTagTemplate", parent, UiBuild.Center, Vector2.Zero, new Vector2(120f, 40f));
        rect.SceneObject.SetActive(false);
        var label = UiBuild.Text(rect, "0", 30f, Color.white, Alignment.MiddleCenter, bold: true);
        label.Wrap = false;
        var tag = rect.SceneObject.AddComponent<HitTagObject>();
        tag.TextLabel = label;
        return tag;
    }
}

/// <summary>One floating number: it follows its world point on screen and drifts up as it ages.</summary>
public sealed class HitTagObject : UIPullerObject
{
    public const float DriftPixels = 40f;

    /// <summary>Puts it at its world point's screen position, raised by its age.</summary>
    public void Follow()
    {
        var screen = NotificationLinks.WorldToScreen(WorldPosAnchor);
        float age = HitTag.TagLifeSpan - LifeSpan;
        Rect.ScreenPosition = new Vector2(screen.X, screen.Y + DriftPixels * Math.Clamp(age / HitTag.TagLifeSpan, 0f, 1f));
    }

    /// <summary>Following its point on screen is for eyes only: a run that draws no frames leaves it be.</summary>
    protected override void PullerObjUpdate()
    {
        if (Display.FramesAreDrawn) Follow();
    }
}
