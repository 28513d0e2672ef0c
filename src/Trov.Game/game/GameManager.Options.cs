/*
 * Keeps the player's options (volumes, quality, rotation), applies them to the engine and stores
 * them as JSON. The static setters do the applying: each changes a field of _instance and passes
 * the value on, and without an instance does nothing. RestoreDataFromSave reads the store, brings
 * the values into range and sends them through these setters, so _instance must be set by then.
 * Setters do not store anything; SaveOptions does.
 */
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Mathx;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;

namespace TD.GM;

public sealed partial class GameManager : TD.Audio.IVolumeOptions
{
    /// <summary>
    /// Used for a volume of exactly 0, because the decibel range for other values starts at -30,
    /// which would still be heard.
    /// </summary>
    public const float MutedFXVolumeDb = -83f;

    float _maxShootFXVolume = 0.2f;
    float _shootFXVolume;
    float _maxSoundFXVolume = 1f;
    float _soundFXVolume;
    float _maxAmbientVolume = 1f;
    float _ambientVolume;
    int _graphicQuality = 2;
    ScreenRotationMode _rotationMode = ScreenRotationMode.LANDSCAPE;

    /// <summary>The shooting volume (read: current; write: the share of its maximum).</summary>
    public static float ShootFXVolume
    {
        get => _instance?._shootFXVolume ?? 0f;
        // Takes a share but keeps the scaled volume: 0.5 is stored as 0.2 × 0.5 = 0.1, and the
        // getter returns 0.1. Writing a read value back would thus shrink it to 0.02.
        set { if (_instance != null) _instance._shootFXVolume = _instance._maxShootFXVolume * value; }
    }

    public static float MaxShootFXVolume => _instance?._maxShootFXVolume ?? 0f;

    /// <summary>The effect volume; also the mixer's "FXVolume" in decibels and the interface sounds' volume.</summary>
    public static float SoundFXVolume
    {
        get => _instance?._soundFXVolume ?? 0f;
        set
        {
            if (_instance == null) return;
            _instance._soundFXVolume = _instance._maxSoundFXVolume * value;
            // The mixer gets the share itself, not the scaled volume: 0.5 lies halfway between -30
            // and 5, at -12.5 dB.
            Mixer.SetFloat(Mixer.FxVolume, value == 0 ? MutedFXVolumeDb : Mathf.Lerp(-30f, 5f, value));
            _uiBack?.SetVolume(value);
            _uiClick?.SetVolume(value);
            _uiEnterGame?.SetVolume(value);
        }
    }

    public static float MaxSoundFXVolume => _instance?._maxSoundFXVolume ?? 0f;

    /// <summary>The music volume, set on the game music, both win stingers and the story instances.</summary>
    public static float AmbientVolume
    {
        get => _instance?._ambientVolume ?? 0f;
        set
        {
            if (_instance == null) return;
            var volume = _instance._ambientVolume = _instance._maxAmbientVolume * value;
            // Only instances that exist now get the volume; one created later keeps its own until
            // the setter runs again.
            _gameSoundState?.SetVolume(volume);
            _winWithProfitState?.SetVolume(volume);
            _winWithNoProfitState?.SetVolume(volume);
            foreach (var story in StorySounds) story?.SetVolume(volume);
        }
    }

    public static float MaxAmbientVolume => _instance?._maxAmbientVolume ?? 0f;

    /// <summary>
    /// Readers of this interface get the scaled volumes, not the shares that the static setters
    /// take.
    /// </summary>
    float TD.Audio.IVolumeOptions.ShootFXVolume => _shootFXVolume;
    float TD.Audio.IVolumeOptions.AmbientVolume => _ambientVolume;
    float TD.Audio.IVolumeOptions.SoundFXVolume => _soundFXVolume;

    /// <summary>The quality level, 0 to 4; other values are ignored.</summary>
    public static int GraphicQuality
    {
        get => _instance?._graphicQuality ?? 0;
        set
        {
            // A value outside the range leaves the old quality standing and is not clamped;
            // ClampOutOfRange does that for stored options beforehand.
            if (_instance == null || value < 0 || value > 4) return;
            _instance._graphicQuality = value;
            Quality.Set(value, true);
            // The slot may be empty, and then only the engine's quality level changes.
            GameManagerLinks.SetRenderQuality.Value?.Invoke(value);
        }
    }

    public static ScreenRotationMode RotationMode
    {
        get => _instance?._rotationMode ?? ScreenRotationMode.LANDSCAPE;
        set
        {
            if (_instance == null) return;
            _instance._rotationMode = value;
            ApplyRotation(value);
        }
    }

    static void ApplyRotation(ScreenRotationMode mode)
    {
        switch (mode)
        {
            case ScreenRotationMode.AUTO:
                Screen.Orientation = ScreenOrientation.AutoRotation;
                SetAutoRotation(landscapeLeft: true, landscapeRight: true, portrait: true, portraitUpsideDown: false);
                break;
            case ScreenRotationMode.PORTRAIT:
                Screen.Orientation = ScreenOrientation.Portrait;
                // The order counts: the fixed orientation comes first, and the last assignment
                // leaves the screen in auto-rotation, limited by the flags set next to upright
                // portrait.
                Screen.Orientation = ScreenOrientation.AutoRotation;
                SetAutoRotation(landscapeLeft: false, landscapeRight: false, portrait: true, portraitUpsideDown: false);
                break;
            // Takes LANDSCAPE and any undefined value, so an unknown mode still leaves the screen
            // with valid settings.
            default:
                Screen.Orientation = ScreenOrientation.LandscapeLeft;
                Screen.Orientation = ScreenOrientation.AutoRotation;
                SetAutoRotation(landscapeLeft: true, landscapeRight: true, portrait: false, portraitUpsideDown: false);
                break;
        }
    }

    static void SetAutoRotation(bool landscapeLeft, bool landscapeRight, bool portrait, bool portraitUpsideDown)
    {
        Screen.AutoRotateToLandscapeLeft = landscapeLeft;
        Screen.AutoRotateToLandscapeRight = landscapeRight;
        Screen.AutoRotateToPortrait = portrait;
        Screen.AutoRotateToPortraitUpsideDown = portraitUpsideDown;
    }

    /// <summary>
    /// Reads the options from the store and applies them. Nothing stored, or text that is not
    /// options, gives the defaults, which are stored at once.
    /// </summary>
    public void RestoreDataFromSave()
    {
        var text = TrovSave.GetString(TROV_SAVE_LOCATION, "");
        SavedOptions? read = null;
        if (!string.IsNullOrEmpty(text))
        {
            // Reading can succeed and still yield no object, so null is tested apart from failure.
            // Both end in the defaults, with an error logged; an empty store takes the defaults
            // silently.
            if (!Json.TryRead(text, out read, out var problem)) read = null;
            else if (read == null) problem = "it holds no options";
            if (read == null) Log.Error($"The saved options could not be read ({problem}); the defaults are used and saved.");
        }
        if (read == null)
        {
            read = SavedOptions.Defaults();
            TrovSave.SetString(TROV_SAVE_LOCATION, SaveJson.Write(read));
        }
        // Clamping changes the object in place and comes before it is kept, so ReloadSettings
        // later works with the corrected values too.
        ClampOutOfRange(read);
        _savedOptions = read;

        ShootFXVolume = Math.Clamp(read.ShootFXVolume, 0f, 1f);
        SoundFXVolume = Math.Clamp(read.SoundFXVolume, 0f, 1f);
        AmbientVolume = Math.Clamp(read.AmbientVolume, 0f, 1f);
        GraphicQuality = read.GraphicQuality;
        RotationMode = read.RotationMode;
        Quality.Set(_graphicQuality, true);
    }

    public void ReloadSettings()
    {
        // Works from the options in memory, not from the store. Called after the sound instances
        // are created, it gives them the volumes they missed.
        AmbientVolume = Math.Clamp(_savedOptions.AmbientVolume, 0f, 1f);
        SoundFXVolume = Math.Clamp(_savedOptions.SoundFXVolume, 0f, 1f);
        GameManagerLinks.SetRenderQuality.Value?.Invoke(_savedOptions.GraphicQuality);
    }

    /// <summary>Stores the live options: each volume as a share of its maximum, quality and rotation.</summary>
    public static void SaveOptions()
    {
        if (_instance == null) return;
        // Dividing by the maximum undoes the setters' scaling: a shooting volume of 0.1 is stored
        // as 0.1 / 0.2 = 0.5. Storing 0.1 would restore as 0.02.
        var options = new SavedOptions
        {
            ShootFXVolume = _instance._shootFXVolume / _instance._maxShootFXVolume,
            SoundFXVolume = _instance._soundFXVolume / _instance._maxSoundFXVolume,
            AmbientVolume = _instance._ambientVolume / _instance._maxAmbientVolume,
            GraphicQuality = _instance._graphicQuality,
            RotationMode = _instance._rotationMode,
        };
        TrovSave.SetString(TROV_SAVE_LOCATION, SaveJson.Write(options));
    }

    /// <summary>Applies the default options and stores an empty text, so the next start writes the defaults again.</summary>
    public static void ClearSavedOptions()
    {
        if (_instance == null) return;
        ShootFXVolume = 1;
        SoundFXVolume = 1;
        AmbientVolume = 1;
        GraphicQuality = 2;
        RotationMode = ScreenRotationMode.LANDSCAPE;
        // RestoreDataFromSave treats the empty text as nothing stored, so no error is logged for
        // it.
        TrovSave.SetString(TROV_SAVE_LOCATION, "");
    }

    /// <summary>Brings stored values outside their ranges (volumes 0..1, quality 0..4, a known rotation) back inside, with a warning each.</summary>
    static void ClampOutOfRange(SavedOptions read)
    {
        float Volume(string name, float value)
        {
            // Math.Clamp passes NaN through, so NaN is turned into full volume first. As NaN
            // differs from every number, it also triggers the warning; 1.7 becomes 1 and warns as
            // well.
            float clamped = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            if (clamped != value) Log.Warning($"The saved option {name} ({value.ToString(System.Globalization.CultureInfo.InvariantCulture)}) is outside 0..1; {clamped.ToString(System.Globalization.CultureInfo.InvariantCulture)} is used.");
            return clamped;
        }
        read.ShootFXVolume = Volume(nameof(SavedOptions.ShootFXVolume), read.ShootFXVolume);
        read.SoundFXVolume = Volume(nameof(SavedOptions.SoundFXVolume), read.SoundFXVolume);
        read.AmbientVolume = Volume(nameof(SavedOptions.AmbientVolume), read.AmbientVolume);
        // A stored 7 becomes 4 and a -1 becomes 0. Without this the GraphicQuality setter would
        // ignore the value and the previous quality would stay.
        int quality = Math.Clamp(read.GraphicQuality, 0, 4);
        if (quality != read.GraphicQuality)
        {
            Log.Warning($"The saved option GraphicQuality ({read.GraphicQuality}) is not a known quality level (0..4); {quality} is used.");
            read.GraphicQuality = quality;
        }
        // An enum variable can hold a number that has no name, so the stored value is checked
        // against the defined modes.
        if (!Enum.IsDefined(read.RotationMode))
        {
            Log.Warning($"The saved option RotationMode ({(int)read.RotationMode}) is not a known rotation; LANDSCAPE is used.");
            read.RotationMode = ScreenRotationMode.LANDSCAPE;
        }
    }
}
