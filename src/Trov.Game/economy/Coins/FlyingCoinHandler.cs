/*
 * Carries one pooled sprite across the screen. Fly sets its start, picture and kind of target,
 * Update moves it a step per frame, and Land frees it. FlyingCoin reuses a handler once Active is
 * false, so Fly and Land change Active together with the object's active state.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using Utils;

namespace TD.Economy;

/// <summary>One flying coin sprite: it moves toward its target every frame and goes back to the pool on arrival.</summary>
public sealed class FlyingCoinHandler : Behaviour
{
    public const string StepFailed = "Flying to UI coin had a problem! ";
    public const float ArrivalDistance = 0.5f;

    [Authored] public float MovingSpeed = 2f;
    public Image? Image;
    public UiRect? Rect;
    public string Tag = "";

    bool _stopWhenLevelStops;

    public bool Active { get; private set; }
    public Vector2 WorldPosAnchor { get; private set; }
    internal Vector2? FixedTarget { get; private set; }

    internal void Fly(Vector2 from, Vector2 to, Trov.Engine.Rendering.Sprite? sprite, bool stopWhenLevelStops)
    {
        WorldPosAnchor = from;
        // Null makes Update ask the owner for the counter's position each frame; a flight that
        // stops with the level keeps the given point.
        FixedTarget = stopWhenLevelStops ? to : null;
        _stopWhenLevelStops = stopWhenLevelStops;
        if (Image != null)
        {
            Image.Sprite = sprite;
            Image.Color = Level.CoinColor;
        }
        Active = true;
        SceneObject.SetActive(true);
        if (Rect != null) Rect.ScreenPosition = from;
    }

    protected override void Update()
    {
        if (!Active || Rect == null) return;
        try
        {
            var owner = FlyingCoin.instance;
            // With no owner the target is the sprite's own position, so the distance is 0 and it
            // lands at once.
            var target = owner != null ? owner.CurrentTarget(this) : Rect.ScreenPosition;
            var at = Rect.ScreenPosition;
            if (Vector2.Distance(at, target) <= ArrivalDistance || (_stopWhenLevelStops && !Level.IsGameRunning))
            {
                Land();
                return;
            }
            float step = MovingSpeed * 200f * Time.DeltaTime;
            var d = target - at;
            float len = d.Length();
            // At speed 2 a 0.02 s frame steps 8 units: 20 away becomes 12, then 4, then exactly
            // the target, and the next frame lands.
            Rect.ScreenPosition = len <= step ? target : at + d / len * step;
        }
        catch (Exception e)
        {
            Log.Error(StepFailed + e.StackTrace, SceneObject);
        }
    }

    void Land()
    {
        Active = false;
        SceneObject.SetActive(false);
    }
}
