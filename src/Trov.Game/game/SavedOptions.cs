namespace TD.GM;

public enum ScreenRotationMode { LANDSCAPE = 0, PORTRAIT = 1, AUTO = 2 }

/// <summary>
/// The player's options as saved: each volume as a share of its maximum, the quality level and the
/// rotation mode (as its number), e.g. {"ShootFXVolume":1.0,"SoundFXVolume":1.0,"AmbientVolume":1.0,"GraphicQuality":2,"RotationMode":0}.
/// </summary>
public sealed class SavedOptions
{
    public float ShootFXVolume { get; set; } = 1f;
    public float SoundFXVolume { get; set; } = 1f;
    public float AmbientVolume { get; set; } = 1f;
    public int GraphicQuality { get; set; } = 2;
    public ScreenRotationMode RotationMode { get; set; } = ScreenRotationMode.LANDSCAPE;

    public static SavedOptions Defaults() => new();
}
