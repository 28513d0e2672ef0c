/*
 * Lets a test see and steer what end-of-level code does with the window, statistics menu and
 * pending purchase it is given. The doubles record each call in public fields, and Click plays the
 * part of the user.
 */
using Trov.Engine.Mathx;
using Utils;

namespace Trov.Game.Tests.Game;

public sealed class FakeEndWindow : IEndWindow
{
    public readonly List<(string Text, float Duration, Color Stripe)> Shown = new();
    Action? _click;

    /// <summary>
    /// Holds on to the latest callback only, so after two calls Click runs the second one.
    /// </summary>
    public void Show(string text, float duration, Color stripeColor, Action onClick)
    {
        Shown.Add((text, duration, stripeColor));
        _click = onClick;
    }

    public void Click() => _click?.Invoke();
}

public sealed class FakeStatisticsMenu : IStatisticsMenu
{
    public readonly List<LevelSettlement> Shown = new();
    public void Show(LevelSettlement settlement) => Shown.Add(settlement);
}

public sealed class FakePurchase : IPendingPurchase
{
    public bool IsBuyMenuOpen { get; set; }
    public int Cancelled;
    public void CancelLastRequest() => Cancelled++;
}
