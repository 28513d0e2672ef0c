using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;
using Trov.Engine.UI;

namespace UI;

/// <summary>A banner of the notification ring: title, message, optional picture and a colour-cycling stripe.</summary>
public sealed class UINotificationPullObj : UIPullerObject
{
    /// <summary>The timer runs from 0 to this, then starts again.</summary>
    public const float TimerSpan = 10f;

    [Authored] public Image? Stripes;
    [Authored] public Label? TitleText;
    [Authored] public CanvasGroup? _canvasGroup;

    float _currentTimer;

    public Gradient Gradient { get; set; } = NotificationLooks.Information;
    public float GradientSpeed { get; set; } = 10f;

    public float CurrentTimer => _currentTimer;

    protected internal override void OnPull() => _currentTimer = 0f;

    protected override void PullerObjUpdate()
    {
        if (_canvasGroup != null) _canvasGroup.Alpha = NotificationLinks.IsCoachMarkDisplaying ? 0f : 1f;
        if (Stripes != null) Stripes.Color = Gradient.Evaluate(Mathf.InverseLerp(0f, TimerSpan, _currentTimer));
        _currentTimer += Time.DeltaTime * GradientSpeed;
        if (_currentTimer >= TimerSpan) _currentTimer = 0f;
    }
}
