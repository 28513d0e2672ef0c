/*
 * Turns one authored coach mark into a request to CoachMark, at most once per stored name.
 * OnEnable picks the moment: at once, on the spawner's start event, or not at all when other code
 * is to call TryShowCoachMark. That method checks the name and whether the mark was already
 * displayed, then queues the mark or creates it directly.
 */
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Rendering;

namespace TD.Tutorial;

/// <summary>
/// Places a coach mark in a scene: shown when the trigger comes up, at the waves' start, or only
/// when code asks (<see cref="manualTrigger"/>). A queued trigger waits its turn; a direct one
/// always uses the flight form.
/// </summary>
public sealed class CoachMarkTrigger : Behaviour, TD.Economy.ICoinCoachMark
{
    [Authored] public string triggerName = "";
    [Authored] public string title = "";
    [Authored] public string coachMarkText = "";
    [Authored] public Sprite? coachMarkSprite;
    [Authored] public float initialTriggerDelay;
    [Authored] public Transform? customOriginTransform;
    [Authored] public bool manualTrigger;
    [Authored] public bool triggerOnlyAfterLevelStart;
    [Authored] public bool useQueue;
    /// <summary>
    /// Read on the queued path only; the direct call passes fixed flags instead.
    /// </summary>
    [Authored] public bool useSimpleCoachMark;

    /// <summary>
    /// True exactly while TryShowCoachMark is subscribed to the static spawner event, so
    /// StopWaiting knows whether there is anything to remove.
    /// </summary>
    bool _waitingForStart;

    protected override void OnEnable()
    {
        if (manualTrigger) return;
        if (triggerOnlyAfterLevelStart)
        {
            _waitingForStart = true;
            WaveSpawner.OnSpawnerStart += TryShowCoachMark;
        }
        else TryShowCoachMark();
    }

    protected override void OnDisable() => StopWaiting();

    void StopWaiting()
    {
        if (!_waitingForStart) return;
        WaveSpawner.OnSpawnerStart -= TryShowCoachMark;
        _waitingForStart = false;
    }

    public void TryShowCoachMark()
    {
        if (string.IsNullOrEmpty(triggerName))
        {
            Log.Error("trigger name can't be empty!");
            return;
        }
        if (IsDestroyed || SceneObject.IsDestroyed || CoachMark.HasCoachMarkDisplayed(triggerName)) return;

        // Without a custom origin the mark is aimed at this object's own transform.
        var destination = customOriginTransform ?? Transform;
        if (useQueue)
            CoachMark.AddCoachMarkToQueue(new CoachMark.WaitingCoachMark
            {
                Id = triggerName, Title = title, Text = coachMarkText, Sprite = coachMarkSprite,
                Transform = destination, Delay = initialTriggerDelay, UseSimpleCoachMark = useSimpleCoachMark, Save = true,
            });
        else CoachMark.Create(destination, triggerName, title, coachMarkText, coachMarkSprite, initialTriggerDelay, true, false);
        // Ends the subscription once the mark has been requested, so a later spawner start does
        // not ask again; does nothing for an immediate or manual call.
        StopWaiting();
    }
}
