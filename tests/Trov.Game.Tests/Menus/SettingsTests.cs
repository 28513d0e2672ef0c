/*
 * Checks how the game options and the desktop options are changed, stored and read back. The
 * slider test builds a SettingsHandler by hand, moves its sliders and compares the live values in
 * GameManager with the text that ApplySettings leaves in the save. Two further tests put bad
 * values in the save and expect usable ones with a warning. The two kinds of options have separate
 * save entries, and writing one must not touch the other.
 */
using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.UI;
using Trov.Game.Tests.Support;
using UI.Menus;

namespace Trov.Game.Tests.Menus;

public class SettingsTests
{
    /// <summary>
    /// Builds the handler with four sliders whose ranges match the options: quality 0 to 4 and
    /// rotation 0 to 2 in whole numbers, the volumes 0 to 1. The sliders are assigned before the
    /// frames run, so the handler finds them when it starts.
    /// </summary>
    static SettingsHandler Settings(GameRig rig)
    {
        var o = World.Create("Settings");
        var handler = o.AddComponent<SettingsHandler>();
        Slider Make(string name, float max, bool whole)
        {
            var s = World.Create(name, o.Transform).AddComponent<Slider>();
            s.Min = 0;
            s.Max = max;
            s.WholeNumbers = whole;
            return s;
        }
        handler.QualitySlider = Make("Quality", 4, true);
        handler.MusicSlider = Make("Music", 1, false);
        handler.SoundFXSlider = Make("Effects", 1, false);
        handler.RotationSlider = Make("Rotation", 2, true);
        rig.Host.Step(2);
        return handler;
    }

    [Fact]
    public void The_sliders_write_the_options_within_their_ranges_and_rotation_waits_for_apply()
    {
        using var rig = new GameRig();
        var s = Settings(rig);
        s.SoundFXSlider!.Value = 0.5f;
        Assert.Equal(0.5f, GameManager.SoundFXVolume, 5);
        // One slider drives two volumes. Shots play at a fifth of the slider value, so 0.5 gives
        // 0.1, while the save further down keeps the plain 0.5.
        Assert.Equal(0.1f, GameManager.ShootFXVolume, 5);
        s.MusicSlider!.Value = 0.3f;
        Assert.Equal(0.3f, GameManager.AmbientVolume, 5);
        // A value past the slider's end never reaches the options.
        s.MusicSlider.Value = 7f;
        Assert.Equal(1f, GameManager.AmbientVolume, 5);
        s.QualitySlider!.Value = 9f;
        Assert.Equal(4, GameManager.GraphicQuality);
        s.QualitySlider.Value = -3f;
        Assert.Equal(0, GameManager.GraphicQuality);

        // Position 1 is portrait. Turning the screen at once would move the slider away under the
        // finger, so the mode stays landscape until the settings are applied.
        s.RotationSlider!.Value = 1;
        Assert.Equal(ScreenRotationMode.LANDSCAPE, GameManager.RotationMode);
        s.ApplySettings();
        Assert.Equal(ScreenRotationMode.PORTRAIT, GameManager.RotationMode);
        var stored = TrovSave.GetString(GameManager.TROV_SAVE_LOCATION, "");
        // The whole text is compared, so a renamed, reordered or added field shows up here. Music
        // is 1.0 and quality 0 because the sliders stopped 7 and -3 at their ends.
        Assert.Equal("{\"ShootFXVolume\":0.5,\"SoundFXVolume\":0.5,\"AmbientVolume\":1.0,\"GraphicQuality\":0,\"RotationMode\":1}", stored);
    }

    /// <summary>
    /// Each case has one bad value among good ones, and the warning must name that option together
    /// with the value found, such as GraphicQuality (9).
    /// </summary>
    [Theory]
    [InlineData("{\"ShootFXVolume\":3.0,\"SoundFXVolume\":1.0,\"AmbientVolume\":1.0,\"GraphicQuality\":2,\"RotationMode\":0}", "ShootFXVolume (3)")]
    [InlineData("{\"ShootFXVolume\":1.0,\"SoundFXVolume\":-0.5,\"AmbientVolume\":1.0,\"GraphicQuality\":2,\"RotationMode\":0}", "SoundFXVolume (-0.5)")]
    [InlineData("{\"ShootFXVolume\":1.0,\"SoundFXVolume\":1.0,\"AmbientVolume\":1.0,\"GraphicQuality\":9,\"RotationMode\":0}", "GraphicQuality (9)")]
    [InlineData("{\"ShootFXVolume\":1.0,\"SoundFXVolume\":1.0,\"AmbientVolume\":1.0,\"GraphicQuality\":2,\"RotationMode\":7}", "RotationMode (7)")]
    public void A_saved_option_out_of_range_is_clamped_on_load_with_a_warning(string saved, string named)
    {
        // The text is written before the game starts, because the manager reads its options while
        // starting.
        using var rig = new GameRig(beforeStart: r => TrovSave.SetString(GameManager.TROV_SAVE_LOCATION, saved, true));
        Assert.Contains(rig.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("The saved option " + named));
        var o = rig.Manager.CurrentSavedOptions;
        Assert.InRange(o.ShootFXVolume, 0f, 1f);
        Assert.InRange(o.SoundFXVolume, 0f, 1f);
        Assert.InRange(o.GraphicQuality, 0, 4);
        Assert.True(Enum.IsDefined(o.RotationMode));
        // The live shot volume has a lower ceiling than the saved one, so it is checked against
        // its own maximum.
        Assert.InRange(GameManager.ShootFXVolume, 0f, GameManager.MaxShootFXVolume);
    }

    [Fact]
    public void The_desktop_settings_live_in_their_own_entry_and_the_options_text_stays_as_it_is()
    {
        using var rig = new GameRig();
        // Kept for the comparison after the desktop save, which must leave this text unchanged to
        // the letter.
        var options = TrovSave.GetString(GameManager.TROV_SAVE_LOCATION, "");
        DesktopOptions? applied = null;
        DesktopOptions.Window.Set(o => applied = o);
        // The changes go to a copy and reach the current options through Save, which also hands
        // them to the window callback set above.
        var d = DesktopOptions.Current.Copy();
        d.FullScreen = true;
        d.NextWindowSize();
        d.NextLanguage();
        DesktopOptions.Save(d);
        Assert.Equal("{\"FullScreen\":true,\"WindowWidth\":1600,\"WindowHeight\":900,\"Language\":\"PORTUGUESE_PT\"}", TrovSave.GetString(DesktopOptions.SAVE_LOCATION, ""));
        Assert.Equal(options, TrovSave.GetString(GameManager.TROV_SAVE_LOCATION, ""));
        Assert.True(applied!.FullScreen);
        Assert.Equal("PORTUGUESE_PT", DesktopOptions.Current.Language);

        // Valid text with values that are not offered: a size of 123 by 45 and an unknown
        // language.
        TrovSave.SetString(DesktopOptions.SAVE_LOCATION, "{\"FullScreen\":false,\"WindowWidth\":123,\"WindowHeight\":45,\"Language\":\"KLINGON\"}");
        var read = DesktopOptions.Load();
        // An unknown size is replaced as a whole by 1280 by 720, not brought to the nearest one,
        // and the language falls back to ENGLISH_US.
        Assert.Equal((1280, 720, "ENGLISH_US"), (read.WindowWidth, read.WindowHeight, read.Language));
        Assert.Contains(rig.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("123x45"));
    }
}
