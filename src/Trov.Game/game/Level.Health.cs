using TD.GM;
using TD.Security;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;

namespace Utils;

public sealed partial class Level
{
    public const string LowHealthWarning = "<b>WARNING!</b>\nYour NODE is low on Health! Don't let enemies get processed by your CPU/GPU";
    public const string CriticalHealthWarning = "Critical Health!";

    public static float NodePerformance => _currentLevel?._nodePerformance ?? 0f;
    public static float GetMaxNodePerformance() => _currentLevel?._maxNodePerformance ?? 0f;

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

        int whole = (level._nodePerformance + value).ToInt();
        level._nodePerformance = Math.Clamp(whole, 0, level._maxNodePerformance.ToInt());
        level.ReactToNodePerformance();
    }

    /// <summary>Sets node performance as given (no clamping), then reacts to it.</summary>
    public static void SetNodePerformance(float value)
    {
        var level = _currentLevel;
        if (level == null) return;
        level._nodePerformance = value;
        level.ReactToNodePerformance();
    }

    void ReactToNodePerformance()
    {
        float performance = _nodePerformance;
        float maximum = _maxNodePerformance;
        float share = Mathf.InverseLerp(0, maximum, performance);

        var background = GameManager.LevelBGGradient;
        if (background != null) BackgroundLevelColor = (Color)(Color32)background.Evaluate(1 - share);

        OnNodePerformanceChanged?.Invoke();

        var bonus = GameManager.LifeBonusGradient;
        if (_levelParticles != null && bonus != null) _levelParticles.Main.StartColor = bonus.Evaluate(performance / maximum);

        UpdateHealthSound();

        int wholePerformance = (int)performance;
        if (_damageLevelParticles != null)
        {
            bool damaged = (int)(maximum * 0.5f) >= wholePerformance;
            foreach (var p in _damageLevelParticles)
            {
                if (damaged) p.Play(withChildren: true);
                else p.Stop(withChildren: true, StopBehavior.StopEmitting);
            }
        }

        int lowThreshold = (int)(maximum * 0.3f);
        if (!_isLowNP && lowThreshold >= wholePerformance)
        {
            DisplayNotification(LowHealthWarning, 4, Color.red, Color.white, 220, true);
            _isLowNP = true;
        }
        if (!_isCriticalNP && (int)(maximum * 0.1f) >= wholePerformance)
        {
            DisplayNotification(CriticalHealthWarning, 3, Color.red, null, 160, false);
            _isCriticalNP = true;
        }
        if (lowThreshold < wholePerformance) _isLowNP = _isCriticalNP = false;

        if (wholePerformance == 0) LoseGame();
    }

    /// <summary>Sets the music's "Health" parameter to the share of node performance left (0 to 100).</summary>
    public static void UpdateHealthSound()
    {
        var level = _currentLevel;
        if (level == null) return;
        float health = Math.Clamp(100f * (level._nodePerformance / level._maxNodePerformance), 0f, 100f);
        GameManager.GameMusic?.SetParameter("Health", float.IsNaN(health) ? 0f : health);
    }
}
