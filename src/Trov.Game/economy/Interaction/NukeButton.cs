/*
 * Ties the button to the active nuke tower by polling and by events. Update finds the tower,
 * subscribes to its four events and refreshes the charge; the handlers change the sprite and swap
 * the charge counter for the explosion countdown. The tower's ready event sets readyShot, which
 * lets OnButtonClick write the selection flag back to the tower, while pressedIn decides whether a
 * click arms or disarms. _tower is the tower currently subscribed to, and Unsubscribe clears it
 * when the button is disabled or the tower changes or goes.
 */
using System.Globalization;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using Utils;

namespace TD.Handlers;

/// <summary>
/// The nuke button: hidden until the level has a nuke tower, then the tower's charge in per cent;
/// once charged a click arms the fire point selection (a tap on the ground then launches) and a
/// second click disarms it; after a launch an explosion countdown from 4 runs down.
/// </summary>
public sealed class NukeButton : Behaviour
{
    public static bool IsPresent { get; private set; }

    [Authored] public Sprite? IdleSprite, ReadySprite, SelectedSprite;
    [Authored] public Button? TargetButton;
    [Authored] public Slider? TargetSlider;
    [Authored] public Label? PercentTag;
    [Authored] public SceneObject? Hint, NukeCounter, ExplodeCounter;
    [Authored] public Label? ExplodeCounterTag;
    [Authored] public int counterInitValue = 4;

    Image? buttonSpriteImg;
    public bool isHidden, pressedIn, readyShot;
    public float currentCounterValue;
    NukeTower? _tower;

    static NukeButton() => StaticState.Register(() => IsPresent = false);

    public Sprite? ShownSprite => buttonSpriteImg?.Sprite;

    protected override void OnEnable() => IsPresent = true;
    protected override void OnDisable()
    {
        IsPresent = false;
        Unsubscribe();
    }

    protected override void Start()
    {
        buttonSpriteImg = TargetButton?.SceneObject.GetComponent<Image>();
        SetHidden(true);
        SetSprite(IdleSprite);
        TargetButton?.OnClick.AddListener(OnButtonClick);
    }

    void SetHidden(bool hidden)
    {
        isHidden = hidden;
        TargetButton?.SceneObject.SetActive(!hidden);
    }

    void SetSprite(Sprite? s)
    {
        if (buttonSpriteImg != null) buttonSpriteImg.Sprite = s;
    }

    /// <summary>The charge in whole per cent (truncated).</summary>
    public static int PercentOf(float elapsed, float recharge) => recharge > 0f ? (int)(100f * Math.Clamp(elapsed / recharge, 0f, 1f)) : 0;

    protected override void Update()
    {
        var tower = NukeTower.ActiveNukeTower;
        if (Level.HasNukeTower && tower != null)
        {
            // Subscribes once per tower; a replaced tower is let go first, so its events no longer
            // reach this button.
            if (_tower != tower)
            {
                Unsubscribe();
                _tower = tower;
                tower.OnReadyShot += ReadyShot;
                tower.OnNotReadyShot += NotReadyShot;
                tower.OnReload += Reload;
                tower.OnNukeFired += Fired;
                SetHidden(false);
            }
            if (NukeTower.IsInCooldown) NukeCounter?.SetActive(false);
            else
            {
                NukeCounter?.SetActive(true);
                // Truncated, so 29.9 s of a 30 s recharge shows 99%. The slider takes the same 0
                // to 100 number, not a fraction.
                int percent = PercentOf(tower.ElapsedChargeTime, tower.RechargeTime);
                if (PercentTag != null) PercentTag.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
                if (TargetSlider != null) TargetSlider.Value = percent;
            }
        }
        else if (_tower != null || !isHidden)
        {
            // Runs once when the tower goes: afterwards _tower is null and isHidden is true, so
            // the branch stays idle until a tower returns.
            Unsubscribe();
            SetHidden(true);
            SetSprite(IdleSprite);
        }

        if (ExplodeCounter != null && ExplodeCounter.ActiveSelf)
        {
            currentCounterValue -= Time.DeltaTime;
            // Truncation shows 3 as soon as the value drops below 4, and 0 through the last
            // second; Max keeps a long final frame from showing a negative number.
            if (ExplodeCounterTag != null) ExplodeCounterTag.Text = ((int)Math.Max(0f, currentCounterValue)).ToString(CultureInfo.InvariantCulture);
            // Ends the countdown even when the tower has raised no reload event; Reload hides the
            // counter, which stops this block from running.
            if (currentCounterValue < 0f) Reload();
        }
    }

    void Unsubscribe()
    {
        if (_tower == null) return;
        _tower.OnReadyShot -= ReadyShot;
        _tower.OnNotReadyShot -= NotReadyShot;
        _tower.OnReload -= Reload;
        _tower.OnNukeFired -= Fired;
        // Cleared so that a second call does nothing and the first Update after a re-enable
        // subscribes again.
        _tower = null;
    }

    void ReadyShot()
    {
        SetSprite(ReadySprite);
        readyShot = true;
    }

    void NotReadyShot()
    {
        NukeCounter?.SetActive(false);
        Hint?.SetActive(false);
        ExplodeCounter?.SetActive(true);
        currentCounterValue = counterInitValue;
        if (ExplodeCounterTag != null) ExplodeCounterTag.Text = currentCounterValue.ToString(CultureInfo.InvariantCulture);
        SetSprite(IdleSprite);
        // With readyShot false, clicks do nothing until the tower next reports ready, and that
        // first click then arms.
        pressedIn = readyShot = false;
    }

    void Reload()
    {
        NukeCounter?.SetActive(true);
        ExplodeCounter?.SetActive(false);
    }

    void Fired()
    {
        if (PercentTag != null) PercentTag.Text = "0%";
        if (TargetSlider != null) TargetSlider.Value = 0;
    }

    /// <summary>Arms or disarms the fire point selection; nothing before the nuke is charged.</summary>
    public void OnButtonClick()
    {
        if (!readyShot || _tower == null) return;
        if (!pressedIn)
        {
            _tower.IsSelectingFirePoint = true;
            SetSprite(SelectedSprite);
            Hint?.SetActive(true);
            pressedIn = true;
        }
        else
        {
            _tower.IsSelectingFirePoint = false;
            SetSprite(ReadySprite);
            Hint?.SetActive(false);
            pressedIn = false;
        }
    }
}
