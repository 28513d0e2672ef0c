namespace Utils;

/// <summary>The tags of the level scene's objects the level looks up; the interface and scene builders tag them so.</summary>
public static class LevelTags
{
    public const string MainCanvas = "MainCanvas";
    public const string PauseMenu = "PauseMenu";
    public const string PauseButton = "PauseButton";
    public const string TowerChooseMenu = "TowerChooseMenu";
    public const string WaveCycle = "WaveCycle";
    public const string NodePerformanceSlider = "NodePerformanceSlider";
    public const string BackgroundColor = "BackgroundColor";
    public const string DamageParticles = "DamageParticles";
    public const string UiObject3D = "3DUIObject";
}
