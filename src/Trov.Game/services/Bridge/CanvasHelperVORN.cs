/*
 * Keeps UI rectangles inside the screen's safe area and tells subscribers when the screen changes.
 * Each helper joins a shared list in Awake, and the first one records the screen's state as the
 * baseline; Start then does the first fit. After that only the helper at index 0 compares the
 * screen with the shared last-seen values in Update, raises the events, and refits every listed
 * helper when the safe area moves. The list, the events and the last-seen values are static, so
 * they are shared by all helpers.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Platform;
using Trov.Engine.UI;

namespace VORNSDKScripts;

/// <summary>
/// Fits a platform window's rectangle to the screen's safe area (a side can be left at the canvas
/// edge), and watches the screen: on a phone or a debug build its orientation and safe area,
/// elsewhere its resolution, raising the matching events. The first live helper does the watching.
/// </summary>
public sealed class CanvasHelperVORN : Behaviour
{
    static readonly List<CanvasHelperVORN> helpers = new();
    public static event Action? onOrientationChange;
    public static event Action? onResolutionChange;
    public static bool isLandscape { get; private set; }
    /// <summary>
    /// True once the last-seen values hold a real reading; it stops later helpers from overwriting
    /// the baseline and hiding a change not yet reported.
    /// </summary>
    static bool screenChangeVarsInitialized;
    static ScreenOrientation lastOrientation = ScreenOrientation.Portrait;
    static Vector2 lastResolution;
    static Rect lastSafeArea;

    /// <summary>
    /// Hands over a reset that puts each static back to its starting value and drops event
    /// subscribers; a new static field needs a line here too.
    /// </summary>
    static CanvasHelperVORN() => StaticState.Register(() =>
    {
        helpers.Clear();
        onOrientationChange = null;
        onResolutionChange = null;
        isLandscape = false;
        screenChangeVarsInitialized = false;
        lastOrientation = ScreenOrientation.Portrait;
        lastResolution = default;
        lastSafeArea = default;
    });

    [Authored] public UiRect? TargetObject;
    [Authored] public Canvas? _baseCanvas;
    [Authored] public bool _ignoreRight, _ignoreLeft, _ignoreUp, _ignoreDown;
    /// <summary>
    /// The helper's own rectangle, read only by GetCanvasSize; the fitting moves TargetObject
    /// instead.
    /// </summary>
    UiRect? rectTransform;

    public static IReadOnlyList<CanvasHelperVORN> Helpers => helpers;

    protected override void Awake()
    {
        helpers.Add(this);
        rectTransform = SceneObject.GetComponent<UiRect>();
        if (screenChangeVarsInitialized) return;
        lastOrientation = Screen.Orientation;
        lastResolution = new Vector2(Screen.Width, Screen.Height);
        lastSafeArea = Screen.SafeArea;
        screenChangeVarsInitialized = true;
    }

    protected override void Start() => ApplySafeArea();

    protected override void OnDestroy()
    {
        helpers.Remove(this);
        // With no helper left nobody watches the screen, so the next Awake must take a new
        // baseline.
        if (helpers.Count == 0) screenChangeVarsInitialized = false;
    }

    protected override void Update()
    {
        // One watcher keeps each change from being handled once per helper. When the first helper
        // is removed, the next one moves to index 0 and takes over.
        if (helpers.Count == 0 || helpers[0] != this) return;
        if (PlatformCodes.IsMobile(App.PlatformCode) || App.IsDebugBuild)
        {
            if (Screen.Orientation != lastOrientation)
            {
                lastOrientation = Screen.Orientation;
                lastResolution = new Vector2(Screen.Width, Screen.Height);
                // Set before the event is raised, so handlers already read the new value.
                isLandscape = lastOrientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
                onOrientationChange?.Invoke();
            }
            // Checked apart from the orientation, so a safe area that changes without a rotation
            // is still picked up.
            if (Screen.SafeArea != lastSafeArea)
            {
                lastSafeArea = Screen.SafeArea;
                foreach (var h in helpers) h.ApplySafeArea();
            }
        }
        else
        {
            var resolution = new Vector2(Screen.Width, Screen.Height);
            if (resolution != lastResolution)
            {
                lastResolution = resolution;
                isLandscape = Screen.Width > Screen.Height;
                onResolutionChange?.Invoke();
            }
        }
    }

    /// <summary>Anchors <see cref="TargetObject"/> to the safe area, as fractions of the canvas' pixel size.</summary>
    public void ApplySafeArea()
    {
        if (TargetObject == null) return;
        var safe = Screen.SafeArea;
        float w = Screen.Width, h = Screen.Height;
        // On a screen 2000 wide with a safe area at x 100 and width 1800, the anchors run from
        // 0.05 to 0.95. An ignored side gets 0 or 1, the full edge.
        var min = new Vector2(_ignoreLeft ? 0f : safe.x / w, _ignoreDown ? 0f : safe.y / h);
        var max = new Vector2(_ignoreRight ? 1f : (safe.x + safe.width) / w, _ignoreUp ? 1f : (safe.y + safe.height) / h);
        TargetObject.AnchorMin = min;
        TargetObject.AnchorMax = max;
    }

    /// <summary>
    /// Gives zero when there is no helper or the first one has no UiRect, so callers should not
    /// divide by it unchecked.
    /// </summary>
    public static Vector2 GetCanvasSize() => helpers.Count > 0 && helpers[0].rectTransform != null ? helpers[0].rectTransform!.Size : Vector2.Zero;

    public static Vector2 GetSafeAreaSize()
    {
        // Takes the first helper that has a target, in Awake order, and falls back to the canvas
        // size.
        foreach (var h in helpers)
            if (h.TargetObject != null) return h.TargetObject.Size;
        return GetCanvasSize();
    }
}
