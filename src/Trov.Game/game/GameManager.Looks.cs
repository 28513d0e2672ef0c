/*
 * Holds the authored colours, gradients, materials and score values of the manager and offers them
 * through static getters that read the current _instance. Callers therefore need no reference to
 * the manager and no check that it exists, but what they get without one differs by kind: colours
 * have a fallback, numbers become 0, and gradients, materials and other objects become null.
 */
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace TD.GM;

public sealed partial class GameManager
{
    /// <summary>
    /// May be null or empty; GetEffDefinition then returns null. If two entries share a group, the
    /// one earlier in the array wins.
    /// </summary>
    [Authored] public EfficiencyDescription[]? effDescriptions;
    /// <summary>
    /// Shares written as fractions, 0.8 and not 80. The defaults fall from perfect to OK, as do the
    /// bonuses below: 2, 1.5, 1.2.
    /// </summary>
    [Authored] public float _percentageForPerfect = 0.8f;
    [Authored] public float _percentageForGreat = 0.5f;
    [Authored] public float _percentageForOk = 0.25f;
    [Authored] public float _perfectMultiplierBonus = 2f;
    [Authored] public float _greatMultiplierBonus = 1.5f;
    [Authored] public float _okMultiplierBonus = 1.2f;
    [Authored] public float _remainingHealthMultiplier = 1f;
    [Authored] public float _bonusAnimationSpeedMultiplier = 1f;
    [Authored] public int _targetFramerate = 60;
    [Authored] public SceneObject? _lifeUITag;
    [Authored] public Material? wireframeMaterial;
    [Authored] public Material? outlineMaterial;
    [Authored] public int entitiesLayer;
    [Authored] public Color _loseColor = Color.red;
    [Authored] public Color _winColor = Color.green;
    [Authored] public Color _perfectColor = Color.yellow;
    [Authored] public Color _goodColor = Color.green;
    [Authored] public Color _okColor = Color.white;
    [Authored] public Gradient levelBGGradient = new();
    [Authored] public Gradient _lifeBonusGradient = new();
    [Authored] public Gradient _lifeGradient = new();
    [Authored] public Sprite? achievementSprite;

    /// <summary>
    /// The fallbacks repeat the field defaults above; change both together, or the colour will
    /// depend on whether a manager exists.
    /// </summary>
    public static Color WinColor => _instance?._winColor ?? Color.green;
    public static Color LoseColor => _instance?._loseColor ?? Color.red;
    public static Color PerfectColor => _instance?._perfectColor ?? Color.yellow;
    public static Color GoodColor => _instance?._goodColor ?? Color.green;
    public static Color OkColor => _instance?._okColor ?? Color.white;
    public static Gradient? LevelBGGradient => _instance?.levelBGGradient;
    public static Gradient? LifeBonusGradient => _instance?._lifeBonusGradient;
    public static Gradient? LifeGradient => _instance?._lifeGradient;
    public static Sprite? AchievementSprite => _instance?.achievementSprite;
    public static Material? WireframeMaterial => _instance?.wireframeMaterial;
    public static Material? OutlineMaterial => _instance?.outlineMaterial;
    public static int EntitiesLayers => _instance?.entitiesLayer ?? 0;
    public static SceneObject? LifeUIObject => _instance?._lifeUITag;
    /// <summary>
    /// Without a manager these give 0, not the field defaults: the perfect share reads 0 and not
    /// 0.8, and a score multiplied by a bonus read this way becomes 0.
    /// </summary>
    public static float PercentageForPerfectScore => _instance?._percentageForPerfect ?? 0f;
    public static float PercentageForGreatScore => _instance?._percentageForGreat ?? 0f;
    public static float PercentageForOkScore => _instance?._percentageForOk ?? 0f;
    public static float BonusMultiplierForPerfectScore => _instance?._perfectMultiplierBonus ?? 0f;
    public static float BonusMultiplierForGreatScore => _instance?._greatMultiplierBonus ?? 0f;
    public static float BonusMultiplierForOkScore => _instance?._okMultiplierBonus ?? 0f;
    public static float RemainingHealthMultiplier => _instance?._remainingHealthMultiplier ?? 0f;
    public static float BonusAnimationSpeedMultiplier => _instance?._bonusAnimationSpeedMultiplier ?? 0f;

    /// <summary>The first description of the given efficiency group, or null.</summary>
    public static EfficiencyDescription? GetEffDefinition(int group)
        => _instance?.effDescriptions?.FirstOrDefault(d => d.InternalEffGroup == group);
}
