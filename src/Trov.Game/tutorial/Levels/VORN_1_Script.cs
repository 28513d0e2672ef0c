/*
 * Runs the lesson as a chain of one-shot event handlers, each removing itself and subscribing the
 * next: pan, zoom, then purchase. Start locks the bases and subscribes only the pan, so the order
 * is fixed by which events are being listened to. The win handler stands apart from the chain, and
 * OnDisable drops whichever handlers are left.
 */
using Entities.Bases;
using TD.Cameras;
using TD.Entities;
using TD.Handlers;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.UI;
using Utils;

namespace TD.Tutorial;

/// <summary>
/// The first platform tutorial: pan the camera, then zoom, then the bases open and the shop's arrow
/// points at the buy button; the first purchase hands over the countdown. A win never shows a loss.
/// </summary>
public sealed class VORN_1_Script : Behaviour
{
    public const string Pinch = "pinch";
    public const string Build = "build";

    [Authored] public SceneObject? _tutorialAnimationObject;
    [Authored] public Animator? _tutorialAnimator;
    [Authored] public SceneObject?[] _towerBaseParticles = Array.Empty<SceneObject?>();
    [Authored] public TowerBase?[] _bases = Array.Empty<TowerBase?>();
    [Authored] public CanvasGroup? _countdownCanvasGroup;
    [Authored] public SceneObject? _buyArrow;

    /// <summary>
    /// The level whose win event was subscribed, kept so that the listener is removed from that
    /// same level.
    /// </summary>
    Level? _level;

    protected override void Start()
    {
        foreach (var b in _bases) if (b != null) b.active = false;
        _buyArrow?.SetActive(false);
        LevelCamera.OnCameraPan += OnFirstPan;
        _level = Level.CurrentLevel;
        _level?.OnWinGame.AddListener(OnWin);
    }

    void OnFirstPan()
    {
        LevelCamera.OnCameraPan -= OnFirstPan;
        _tutorialAnimator?.SetBool(Pinch, true);
        // Zooming is listened for only from here on, so a zoom made before the first pan does not
        // advance the lesson.
        LevelCamera.OnCameraZoom += OnFirstZoom;
    }

    void OnFirstZoom()
    {
        LevelCamera.OnCameraZoom -= OnFirstZoom;
        _tutorialAnimator?.SetBool(Build, true);
        foreach (var b in _bases) if (b != null) b.active = true;
        ShowHighlights(true);
        TowerBuyHandler.OnTowerBought += OnTowerBought;
        TowerBuyHandler.OnStoreToggled += OnStoreToggled;
    }

    /// <summary>
    /// Arrow and highlights are opposites: an open shop shows the arrow and hides the base
    /// highlights, a closed one does the reverse.
    /// </summary>
    void OnStoreToggled(bool open)
    {
        if (_buyArrow == null) Log.Info("The buy arrow is null!");
        else _buyArrow.SetActive(open);
        ShowHighlights(!open);
    }

    void OnTowerBought(Tower _)
    {
        TowerBuyHandler.OnTowerBought -= OnTowerBought;
        // Removed together with the purchase handler; otherwise the next opening or closing of the
        // shop would bring the arrow or the highlights back.
        TowerBuyHandler.OnStoreToggled -= OnStoreToggled;
        _buyArrow?.SetActive(false);
        ShowHighlights(false);
        _tutorialAnimationObject?.SetActive(false);
        if (_countdownCanvasGroup != null)
        {
            _countdownCanvasGroup.Alpha = 1f;
            _countdownCanvasGroup.Interactable = true;
            _countdownCanvasGroup.BlocksTouches = true;
        }
    }

    void ShowHighlights(bool shown)
    {
        foreach (var h in _towerBaseParticles) h?.SetActive(shown);
    }

    void OnWin()
    {
        // Tops up a negative profit only: at -30 it adds 30, at 0 or above it changes nothing.
        TutorialWinTopUp.Apply();
        _level?.OnWinGame.RemoveListener(OnWin);
    }

    protected override void OnDisable()
    {
        // Removing a handler that is not subscribed has no effect, so this works at whichever step
        // the lesson stopped.
        LevelCamera.OnCameraPan -= OnFirstPan;
        LevelCamera.OnCameraZoom -= OnFirstZoom;
        TowerBuyHandler.OnTowerBought -= OnTowerBought;
        TowerBuyHandler.OnStoreToggled -= OnStoreToggled;
        if (_level != null && World.Exists(_level)) _level.OnWinGame.RemoveListener(OnWin);
    }
}
