using TD.GM;
using TD.Security;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;

namespace Utils;

public sealed partial class Level
{
    public const string LowHealthWarning = "<b>WARNING!</b>\nYour NODE is low on Health! Don't let enemies get processed by your CPU/GPU";
    public const string CriticalHealthWarning = "Critical Health!";

    public static float NodePerformance => _currentLevel?._health.Performance ?? 0f;
    public static float GetMaxNodePerformance() => _currentLevel?._health.Maximum ?? 0f;

    /// <summary>
    /// Adds to node performance (negative is damage). The result is truncated to a whole number and
    /// kept within 0 and the whole maximum; a change whose whole part is not negative (such as -0.5)
    /// is announced as a gain.
    /// </summary>
    public static void ChangeNodePerformance(SFloat value)
    {
        var level = _currentLevel;
        if (level == null) return;
        if (value.ToInt() < 0) OnNodePerformanceLost?.Invoke(value);
        else OnNodePerformanceGain?.Invoke(value);

        level._health.Change(value);
        level.ReactToNodePerformance();
    }

    /// <summary>Sets node performance as given (no clamping), then reacts to it.</summary>
    public static void SetNodePerformance(float value)
    {
        var level = _currentLevel;
        if (level == null) return;
        level._health.Set(value);
        level.ReactToNodePerformance();
    }

    void ReactToNodePerformance()
    {
        float performance = _health.Performance;
        float maximum = _health.Maximum;
        float share = Mathf.InverseLerp(0, maximum, performance);

        var background = GameManager.LevelBGGradient;
        if (background != null) BackgroundLevelColor = (Color)(Color32)background.Evaluate(1 - share);

        OnNodePerformanceChanged?.Invoke();

        var bonus = GameManager.LifeBonusGradient;
        if (_levelParticles != null && bonus != null) _levelParticles.Main.StartColor = bonus.Evaluate(performance / maximum);

        UpdateHealthSound();

        if (_damageLevelParticles != null)
        {
            bool damaged = _health.IsDamaged;
            foreach (var p in _damageLevelParticles)
            {
                if (damaged) p.Play(withChildren: true);
                else p.Stop(withChildren: true, StopBehavior.StopEmitting);
            }
        }

        var alarm = _health.CheckThresholds();
        if ((alarm & NodeAlarm.Low) != 0) DisplayNotification(LowHealthWarning, 4, Color.red, Color.white, 220, true);
        if ((alarm & NodeAlarm.Critical) != 0) DisplayNotification(CriticalHealthWarning, 3, Color.red, null, 160, false);

        if (_health.IsDepleted) LoseGame();
    }

    /// <summary>Sets the music's "Health" parameter to the share of node performance left (0 to 100).</summary>
    public static void UpdateHealthSound()
    {
        var level = _currentLevel;
        if (level == null) return;
        GameManager.GameMusic?.SetParameter("Health", level._health.HealthPercent);
    }
}
