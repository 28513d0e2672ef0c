using System.Numerics;
using TD.Audio;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.Mathx;
using Trov.Engine.Platform;
using Trov.Engine.Timing;
using Trov.Engine.UI;

namespace TD.Deck;

/// <summary>
/// One card of the choose menu. It goes into the deck by a double click (exactly two clicks,
/// judged 0.2 s after the last), an upward flick (judged 0.05 s after the press), a press held
/// 0.2 s that becomes a drag at 0.3 s and is dropped on the slot row, Enter/Space while focused,
/// or from code. A selected card's copy flies into the first free slot; unselecting flies it back
/// and removes it (and stops a flight into the slot still under way). Every timer is real time,
/// so the menu works while the game is paused. The mouse is pointer −1: held = left button down.
/// An enemy card (type 1) only shows a hostile data of the level and describes it when clicked.
/// A right click (or F on the focused card) turns a card over to its back and again to its front.
/// </summary>
public sealed class TowerCard : Selectable, IPointerClickHandler, IKeyChoosable
{
    public const string NoTempCard = "I HAVE NO TEMP CARD!";
    public const float FlightSpeed = 2f;
    public const int TowerCardType = 0, EnemyCardType = 1;
    public const string FlipForwardTrigger = "flip_card_forward", FlipBackwardTrigger = "flip_card_backward";

    public static event Action<DeckTower>? OnCardClicked;
    /// <summary>Raised at a tap on an enemy card, with the hostile data it shows.</summary>
    public static event Action<DeckEnemy>? OnEnemyCardClicked;
    public static TowerCard? LastTowerCardSelected, LastEnemyCardSelected, LastFlippedCard;

    static TowerCard() => StaticState.Register(() =>
    {
        OnCardClicked = null;
        OnEnemyCardClicked = null;
        LastTowerCardSelected = LastEnemyCardSelected = LastFlippedCard = null;
    });

    [Authored] public int Type;
    [Authored] public bool IgnoreTouchControls, IgnoreDrag, IgnoreSelecting;
    [Authored] public SceneEvent OnCardSelected = new(), OnCardUnSelected = new(), OnCardFocused = new(), OnCardUnFocused = new();
    [Authored] public SceneObject? LockCover;
    [Authored] public SceneObject? _selectionObject;
    [Authored] public SceneObject? Forward;
    [Authored] public UiRect? _backRect, _frontRect;
    [Authored] public float distanceBreak = 0.02f;
    [Authored] public float clicksTimeout = 0.2f;
    [Authored] public float timeForHold = 0.2f;
    [Authored] public float _timeForFlick = 0.05f;
    [Authored] public float triggerGrabTime = 0.3f;
    [Authored] public float cardDragSpeed = 10f;

    public DeckTower? Tower;
    /// <summary>The hostile data an enemy card shows.</summary>
    public DeckEnemy? Enemy;
    public TowerChooseMenu? Menu;
    public bool selected;
    public bool Locked;
    public SceneObject? _tempCard;
    public SceneObject? DragCard;
    public bool beingGrabbed, holding, hovered;
    public int clickCount;

    bool _beingHovered;
    double initialPointDownTimer, initialClickTime;
    Vector2 initialHoldPosition, initialDropPos;
    bool _dropReturning;
    Vector2 _dropFrom;

    // The one flight of this card's copy: into its slot, or back to the card.
    enum FlightKind { None, Select, Return }
    FlightKind _flight;
    Vector2 _flightFrom, _flightTo;
    double _flightStart;
    float _flightDistance;
    CardSlot? _flightSlot;

    public double HoldingElapsedTime => Time.UnscaledNow - initialPointDownTimer;
    public bool IsFlyingIntoSlot => _flight == FlightKind.Select;
    public bool IsFlyingBack => _flight == FlightKind.Return;
    public UiRect CardRect => SceneObject.GetComponent<UiRect>()!;

    // ---- the mouse as pointer −1 ----
    static bool IsPointerActive => Input.GetMouseButton(0);
    static bool IsPointerEndPhase => Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0);
    static Vector2 CurrentPointerPosition => Input.MousePosition;

    public override void OnPointerDown(PointerData data)
    {
        base.OnPointerDown(data);
        if (IgnoreTouchControls || data.Button != PointerButton.Left) return;
        initialHoldPosition = data.Position;
        hovered = true;
        _beingHovered = true;
        initialPointDownTimer = Time.UnscaledNow;
    }

    public override void OnPointerUp(PointerData data)
    {
        base.OnPointerUp(data);
        hovered = false;
    }

    public override void OnPointerExit(PointerData data)
    {
        base.OnPointerExit(data);
        hovered = false;
    }

    public void OnPointerClick(PointerData data)
    {
        if (data.Button == PointerButton.Right) { ToggleFlip(); return; }
        if (data.Button != PointerButton.Left) return;
        Tap();
    }

    protected override void Start()
    {
        base.Start();
        // An enemy card shows and describes; it never goes into the deck.
        if (Type == EnemyCardType) IgnoreTouchControls = IgnoreDrag = IgnoreSelecting = true;
        ShowFaces();
    }

    /// <summary>
    /// A tap: counted for the double tap, raises <see cref="OnCardClicked"/> (or, for an enemy card,
    /// <see cref="OnEnemyCardClicked"/>) and focuses the card in place of the last one of its kind.
    /// </summary>
    public void Tap()
    {
        clickCount++;
        initialClickTime = Time.UnscaledNow;
        if (Type == EnemyCardType)
        {
            if (Enemy != null) OnEnemyCardClicked?.Invoke(Enemy);
            if (LastEnemyCardSelected != null && LastEnemyCardSelected != this && World.Exists(LastEnemyCardSelected)) LastEnemyCardSelected.DisableSelection();
            LastEnemyCardSelected = this;
        }
        else
        {
            if (Tower != null) OnCardClicked?.Invoke(Tower);
            if (LastTowerCardSelected != null && LastTowerCardSelected != this && World.Exists(LastTowerCardSelected)) LastTowerCardSelected.DisableSelection();
            LastTowerCardSelected = this;
        }
        EnableSelection();
    }

    /// <summary>Enter or Space on the focused card: the same path as a double tap; on an enemy card, its description.</summary>
    public void Choose()
    {
        if (Type == EnemyCardType) { Tap(); return; }
        if (IgnoreTouchControls) return;
        if (selected) { Menu?.SlotOf(this)?.Return(); return; }
        if (TowerChooseMenu.GetFreeSlot() != null) SelectCard(true, CardRect.ScreenCenter);
    }

    public void EnableSelection()
    {
        OnCardFocused.Invoke();
        _selectionObject?.SetActive(true);
    }

    public void DisableSelection()
    {
        OnCardUnFocused.Invoke();
        _selectionObject?.SetActive(false);
    }

    protected override void Update()
    {
        if (!IgnoreTouchControls)
        {
            TouchStep();
            FlickStep();
        }
        StepFlight();
        ShowFaces();
    }

    void TouchStep()
    {
        double now = Time.UnscaledNow;
        if (!IgnoreSelecting)
        {
            if (hovered && now - initialPointDownTimer > timeForHold) holding = true;
            else if (!hovered && !beingGrabbed) holding = false;
        }

        if (clickCount > 0 && now - initialClickTime >= clicksTimeout && !holding)
        {
            if (clickCount == 2 && TowerChooseMenu.GetFreeSlot() != null) SelectCard(true, CardRect.ScreenCenter);
            clickCount = 0;
        }

        if (holding && !beingGrabbed)
        {
            if (IsPointerEndPhase || ViewportDistance(initialHoldPosition, CurrentPointerPosition) >= distanceBreak) hovered = false;
            if (!IgnoreDrag && now - initialPointDownTimer >= triggerGrabTime && !selected && hovered) BeginDrag();
        }

        if (!beingGrabbed) { StepDropReturn(); return; }
        if (IsPointerActive && DragCard != null)
        {
            var at = CurrentPointerPosition;
            var current = DragCard.GetComponent<UiRect>()!.ScreenCenter;
            // Measured in viewport units, the easing is complete after the first moments of a session.
            float journeyLength = ViewportDistance(current, at);
            float fraction = journeyLength <= 0 ? 1f : Mathf.Clamp01((float)Time.RealtimeSinceStartup * cardDragSpeed / journeyLength);
            PlaceAt(DragCard, Vector2.Lerp(current, at, fraction));
            initialDropPos = at;
            return;
        }
        // Released.
        if (TowerSlot.BeingHovered && TowerChooseMenu.GetFreeSlot() != null)
        {
            EndDrag();
            SelectCard(true, initialDropPos);
        }
        else
        {
            EndDrag();
            _dropReturning = true;
            _dropFrom = initialDropPos;
            StepDropReturn();
        }
    }

    /// <summary>A missed drop: the cover hides once the (instant) return is done.</summary>
    void StepDropReturn()
    {
        if (!_dropReturning) return;
        float d = ViewportDistance(_dropFrom, CardRect.ScreenCenter);
        float fraction = d <= 0 ? 1f : Mathf.Clamp01((float)Time.RealtimeSinceStartup * cardDragSpeed / d);
        if (fraction < 1f) return;
        _dropReturning = false;
        if (!selected) LockCover?.SetActive(false);
        Menu?.SetScrolling(true);
    }

    void BeginDrag()
    {
        beingGrabbed = true;
        LockCover?.SetActive(true);
        if (DragCard == null && Forward != null && Menu?.UIEffects != null)
        {
            DragCard = World.Instantiate(Forward, Menu.UIEffects.Transform, false);
            DragCard.SetActive(true);
            PlaceAt(DragCard, CurrentPointerPosition);
        }
        Menu?.SetScrolling(false);
        App.Cursor = CursorShape.Grab;
    }

    void EndDrag()
    {
        if (DragCard != null) World.Destroy(DragCard);
        DragCard = null;
        beingGrabbed = false;
        holding = false;
        hovered = false;
        App.Cursor = CursorShape.Default;
        Menu?.SetScrolling(true);
    }

    void FlickStep()
    {
        if (!_beingHovered) return;
        Menu?.SetScrolling(false);
        if (Time.UnscaledNow - initialPointDownTimer < _timeForFlick) return;
        var move = CurrentPointerPosition - initialHoldPosition;
        if (move.LengthSquared() > 0 && Vector2.Normalize(move).Y >= 0.8f) SelectCard(false);
        Menu?.SetScrolling(true);
        _beingHovered = false;
    }

    /// <summary>Puts the card in the first free slot and flies its copy there (from <paramref name="origin"/> when given).</summary>
    public void SelectCard(bool bypassLock, Vector2? origin = null)
    {
        if (LockCover != null && LockCover.ActiveSelf && !bypassLock) return;
        if (Locked || selected) return;
        var slot = TowerChooseMenu.GetFreeSlot();
        if (slot == null) return;
        OnCardSelected.Invoke();
        LockCover?.SetActive(true);
        selected = true;
        EngineRandom.Shared.InitState(Clocks.Current.Now.Millisecond);
        AudioManager.PlaySound("CardDeal", true);

        slot.CardInSlot = this;
        slot.HasCardInSlot = true;
        if (Forward == null || Menu?.UIEffects == null) return;
        if (_tempCard != null) World.Destroy(_tempCard);
        _tempCard = World.Instantiate(Forward, Menu.UIEffects.Transform, false);
        _tempCard.SetActive(true);
        var start = origin ?? CardRect.ScreenCenter;
        PlaceAt(_tempCard, start);
        StartFlight(FlightKind.Select, start, slot.Rect.ScreenCenter, slot);
    }

    /// <summary>Back to the list: the copy flies back and is removed; a flight into the slot still under way stops.</summary>
    public void UnselectCard()
    {
        OnCardUnSelected.Invoke();
        if (_backRect != null)
        {
            _backRect.Transform.LocalRotation = Rot.Euler(0, -90, 0);
            _backRect.Transform.LocalScale = new Vector3(-1, 1, 1);
        }
        if (_frontRect != null)
        {
            _frontRect.Transform.LocalRotation = Quaternion.Identity;
            _frontRect.Transform.LocalScale = Vector3.One;
        }
        selected = false;
        LockCover?.SetActive(false);
        ShowFaces();
        AudioManager.PlaySound("CardDeal", true);
        if (_tempCard == null || !World.Exists(_tempCard))
        {
            _flight = FlightKind.None;
            Log.Info(NoTempCard);
            return;
        }
        if (Menu?.UIEffects != null) _tempCard.Transform.SetParent(Menu.UIEffects.Transform, true);
        _tempCard.Transform.LocalScale = Vector3.One;
        var start = _tempCard.GetComponent<UiRect>()!.ScreenCenter;
        PlaceAt(_tempCard, start);
        StartFlight(FlightKind.Return, start, CardRect.ScreenCenter, null);
    }

    void StartFlight(FlightKind kind, Vector2 from, Vector2 to, CardSlot? slot)
    {
        _flight = kind;
        _flightFrom = from;
        _flightTo = to;
        _flightStart = Time.UnscaledNow;
        _flightDistance = ViewportDistance(from, to);
        _flightSlot = slot;
    }

    void StepFlight()
    {
        if (_flight == FlightKind.None || _tempCard == null) return;
        float t = _flightDistance <= 0 ? 1f : (float)((Time.UnscaledNow - _flightStart) * FlightSpeed / _flightDistance);
        if (t < 1f)
        {
            PlaceAt(_tempCard, _flightFrom + Mathf.Clamp01(t) * (_flightTo - _flightFrom));
            return;
        }
        var kind = _flight;
        _flight = FlightKind.None;
        if (kind == FlightKind.Select && _flightSlot != null)
        {
            _tempCard.Transform.SetParent(_flightSlot.Transform, false);
            var r = _tempCard.GetComponent<UiRect>()!;
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.OffsetMin = r.OffsetMax = Vector2.Zero;
        }
        else if (kind == FlightKind.Return)
        {
            World.Destroy(_tempCard);
            _tempCard = null;
        }
    }

    public void LockCard()
    {
        LockCover?.SetActive(true);
        IgnoreTouchControls = true;
        Locked = true;
    }

    public void UnlockCard()
    {
        LockCover?.SetActive(false);
        IgnoreTouchControls = false;
        Locked = false;
    }

    /// <summary>From the back (its x scale exactly 1) to the front: fires the animator's forward flip.</summary>
    public bool FlipForward()
    {
        if (_backRect == null || _backRect.Transform.LocalScale.X != 1f) return false;
        SceneObject.GetComponent<Trov.Engine.Animation.Animator>()?.SetTrigger(FlipForwardTrigger);
        LastFlippedCard = this;
        return true;
    }

    /// <summary>From the front (the back's x scale exactly −1) to the back: fires the animator's backward flip.</summary>
    public bool FlipBackward()
    {
        if (_backRect == null || _backRect.Transform.LocalScale.X != -1f) return false;
        SceneObject.GetComponent<Trov.Engine.Animation.Animator>()?.SetTrigger(FlipBackwardTrigger);
        LastFlippedCard = this;
        return true;
    }

    public void ToggleFlip()
    {
        if (!FlipForward()) FlipBackward();
    }

    /// <summary>
    /// The faces at a point of the turn, 0 the front and 1 the back (the flip animations drive it):
    /// the front narrows away over the first half, the back (x scale −1 to 1) widens in over the second.
    /// </summary>
    public void SetFlip(float turned)
    {
        turned = Mathf.Clamp01(turned);
        if (_frontRect != null) _frontRect.Transform.LocalScale = new Vector3(Math.Max(0f, 1f - 2f * turned), 1, 1);
        if (_backRect != null)
        {
            _backRect.Transform.LocalRotation = Quaternion.Identity;
            _backRect.Transform.LocalScale = new Vector3(turned >= 1f ? 1f : turned <= 0f ? -1f : 2f * turned - 1f, 1, 1);
        }
        ShowFaces();
    }

    /// <summary>A face is drawn only while it faces the player (its x scale above 0).</summary>
    void ShowFaces()
    {
        if (_backRect != null)
        {
            bool back = _backRect.Transform.LocalScale.X > 0f;
            if (_backRect.SceneObject.ActiveSelf != back) _backRect.SceneObject.SetActive(back);
        }
        if (_frontRect != null)
        {
            bool front = _frontRect.Transform.LocalScale.X > 0f;
            if (_frontRect.SceneObject.ActiveSelf != front) _frontRect.SceneObject.SetActive(front);
        }
    }

    static float ViewportDistance(Vector2 a, Vector2 b)
    {
        var d = b - a;
        return new Vector2(d.X / Math.Max(1, Screen.Width), d.Y / Math.Max(1, Screen.Height)).Length();
    }

    /// <summary>Centres a copy on a screen point inside the effects layer.</summary>
    void PlaceAt(SceneObject copy, Vector2 screen)
    {
        var rect = copy.GetComponent<UiRect>();
        var parent = rect?.ParentRect;
        if (rect == null || parent == null || !parent.TryScreenToLocal(screen, out var local)) return;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        var pr = parent.Rect;
        rect.AnchoredPosition = local - pr.center;
    }
}
