using System.Numerics;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;
using Trov.Engine.UI;

namespace TD.Deck;

/// <summary>
/// Keyboard control of one screen: the arrow keys move a focus frame over the screen's controls
/// in order (Left/Up back, Right/Down on; a focused slider takes Left/Right as its value instead),
/// Enter or Space presses the focused button, Escape (or Backspace) calls <see cref="OnBack"/>.
/// Only the screen enabled last among those still enabled listens, so a window opened over a
/// screen takes the keys until it closes. Controls that are hidden or not interactable are skipped.
/// </summary>
public sealed class KeyFocus : Behaviour
{
    [StaticCache] static readonly List<KeyFocus> OnTop = new();

    static KeyFocus() => StaticState.Register(() => { OnTop.Clear(); _modalFrame = -10; });

    /// <summary>The controls in focus order.</summary>
    [Authored] public List<Selectable> Items = new();
    [Authored] public SceneEvent OnBack = new();
    /// <summary>The frame drawn around the focused control (made when the screen is enabled, if none).</summary>
    [Authored] public SceneObject? Frame;
    /// <summary>Slider steps per arrow press, as a share of the slider's range.</summary>
    [Authored] public float SliderStep = 0.1f;
    /// <summary>Whether Backspace goes back as Escape does (a screen may use it for itself).</summary>
    [Authored] public bool BackspaceGoesBack = true;

    int _index = -1;
    static long _modalFrame = -10;

    /// <summary>Whether a message box (ui/notifications) or the loading screen is over the screens: it then takes the keys.</summary>
    public static readonly OptionalLink<Func<bool>> ModalOpen = new("The message box state");

    /// <summary>The focus screen that takes the keys now, if any.</summary>
    public static KeyFocus? Active => OnTop.Count > 0 ? OnTop[^1] : null;

    public Selectable? Focused => _index >= 0 && _index < Items.Count ? Items[_index] : null;

    /// <summary>
    /// Whether this screen takes the keys now: it is on top, no message box or loading screen is
    /// over it, and none closed this frame or the last (that key was the box's, not the screen's).
    /// </summary>
    public bool HasKeys
    {
        get
        {
            if (Active != this) return false;
            if (ModalOpen.Peek?.Invoke() == true) { _modalFrame = Time.FrameCount; return false; }
            return Time.FrameCount - _modalFrame > 1;
        }
    }

    protected override void OnEnable()
    {
        OnTop.Remove(this);
        OnTop.Add(this);
        _index = -1;
    }

    protected override void OnDisable()
    {
        OnTop.Remove(this);
        if (Frame != null && World.Exists(Frame)) Frame.SetActive(false);
    }

    /// <summary>Puts the focus on this control (when it is one of the screen's).</summary>
    public void Focus(Selectable item)
    {
        int i = Items.IndexOf(item);
        if (i >= 0) _index = i;
        PlaceFrame();
    }

    protected override void Update()
    {
        if (!HasKeys) return;
        if (Input.GetKeyDown(Key.Escape) || (BackspaceGoesBack && Input.GetKeyDown(Key.Backspace)))
        {
            OnBack.Invoke();
            return;
        }
        var focused = Focused;
        if (focused is Slider slider && slider.IsInteractable() && (Input.GetKeyDown(Key.LeftArrow) || Input.GetKeyDown(Key.RightArrow)))
        {
            float step = slider.WholeNumbers ? 1f : (slider.Max - slider.Min) * SliderStep;
            slider.Value += Input.GetKeyDown(Key.RightArrow) ? step : -step;
        }
        else if (Input.GetKeyDown(Key.RightArrow) || Input.GetKeyDown(Key.DownArrow) || Input.GetKeyDown(Key.Tab)) Move(+1);
        else if (Input.GetKeyDown(Key.LeftArrow) || Input.GetKeyDown(Key.UpArrow)) Move(-1);
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.Space)) Choose();
        PlaceFrame();
    }

    /// <summary>Moves the focus to the next usable control in <paramref name="step"/>'s direction, wrapping.</summary>
    public void Move(int step)
    {
        int n = Items.Count;
        if (n == 0) return;
        int i = _index < 0 ? (step > 0 ? -1 : 0) : _index;
        for (int tries = 0; tries < n; tries++)
        {
            i = ((i + step) % n + n) % n;
            if (Usable(Items[i])) { _index = i; return; }
        }
    }

    void Choose()
    {
        var focused = Focused;
        if (focused == null || !Usable(focused)) { Move(+1); return; }
        switch (focused)
        {
            case IKeyChoosable c: c.Choose(); break;
            case Button b: b.Press(); break;
            case Toggle t: t.IsOn = !t.IsOn; break;
        }
    }

    static bool Usable(Selectable s) => s != null && World.Exists(s.SceneObject) && s.SceneObject.ActiveInHierarchy && s.IsInteractable();

    void PlaceFrame()
    {
        var focused = Focused;
        bool show = focused != null && Usable(focused);
        if (!show)
        {
            if (Frame != null && World.Exists(Frame)) Frame.SetActive(false);
            return;
        }
        Frame ??= MakeFrame();
        if (Frame.Transform.Parent != focused!.Transform) Frame.Transform.SetParent(focused.Transform, false);
        Frame.Transform.SetAsLastSibling();
        Frame.SetActive(true);
    }

    /// <summary>An amber outline: four thin edges just outside the control.</summary>
    static SceneObject MakeFrame()
    {
        var o = World.Create("FocusFrame");
        o.AddComponent<UiRect>().Stretch(-6, -6, -6, -6);
        Edge(o, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 3));
        Edge(o, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 3));
        Edge(o, new Vector2(0, 0), new Vector2(0, 1), new Vector2(3, 0));
        Edge(o, new Vector2(1, 0), new Vector2(1, 1), new Vector2(3, 0));
        return o;
    }

    static void Edge(SceneObject frame, Vector2 min, Vector2 max, Vector2 thickness)
    {
        var e = World.Create("Edge", frame.Transform);
        var r = e.AddComponent<UiRect>();
        r.AnchorMin = min;
        r.AnchorMax = max;
        r.Pivot = (min + max) * 0.5f;
        r.SizeDelta = thickness;
        r.AnchoredPosition = Vector2.Zero;
        var image = e.AddComponent<Image>();
        image.Color = DeckKit.Amber;
        image.RaycastTarget = false;
    }
}
