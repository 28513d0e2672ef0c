using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Platform;

namespace UI.Menus;

/// <summary>
/// The desktop's own settings: full screen, the window size and the language. They are kept in an
/// entry of their own ("TROV_DESKTOP_SETTINGS") beside the game manager's saved options, whose
/// text they never touch, e.g. {"FullScreen":false,"WindowWidth":1280,"WindowHeight":720,"Language":"ENGLISH_US"}.
/// </summary>
public sealed class DesktopOptions
{
    public const string SAVE_LOCATION = "TROV_DESKTOP_SETTINGS";

    /// <summary>The window sizes the settings offer, smallest first.</summary>
    [StaticCache] public static readonly (int Width, int Height)[] WindowSizes = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160) };

    [StaticCache] static readonly string[] Languages = { "ENGLISH_US", "PORTUGUESE_PT" };

    public bool FullScreen { get; set; }
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public string Language { get; set; } = "ENGLISH_US";

    /// <summary>Where the desktop host applies the window settings; the language is applied by the game.</summary>
    public static readonly OptionalLink<Action<DesktopOptions>> Window = new("The desktop window settings");

    static DesktopOptions? _current;

    static DesktopOptions() => StaticState.Register(() => _current = null);

    /// <summary>The settings in use: read from the store the first time.</summary>
    public static DesktopOptions Current => _current ??= Load();

    /// <summary>Reads the stored settings; unreadable or out-of-range values fall back to the defaults, with a warning.</summary>
    public static DesktopOptions Load()
    {
        var text = TrovSave.GetString(SAVE_LOCATION, "");
        if (string.IsNullOrEmpty(text)) return new DesktopOptions();
        if (!Json.TryRead(text, out DesktopOptions? read, out var problem) || read == null)
        {
            Log.Warning($"The desktop settings could not be read ({problem}); the defaults are used.");
            return new DesktopOptions();
        }
        if (SizeIndex(read.WindowWidth, read.WindowHeight) < 0)
        {
            Log.Warning($"The desktop settings' window size {read.WindowWidth}x{read.WindowHeight} is not one the game offers; 1280x720 is used.");
            read.WindowWidth = 1280;
            read.WindowHeight = 720;
        }
        if (Array.IndexOf(Languages, read.Language) < 0)
        {
            Log.Warning($"The desktop settings' language '{read.Language}' is not one the game has; English is used.");
            read.Language = "ENGLISH_US";
        }
        return read;
    }

    public static int SizeIndex(int width, int height) => Array.IndexOf(WindowSizes, (width, height));

    /// <summary>Stores the settings in their own entry and applies them at once.</summary>
    public static void Save(DesktopOptions options)
    {
        _current = options;
        TrovSave.SetString(SAVE_LOCATION, SaveJson.Write(options));
        Apply(options);
    }

    /// <summary>The language to the text table, the window settings to the desktop host (when there is one).</summary>
    public static void Apply(DesktopOptions options)
    {
        if (TrovStrings.Instance is { } strings && Enum.TryParse<TrovStrings.Language>(options.Language, out var language))
            strings._selectedLanguage = language;
        Window.Peek?.Invoke(options);
    }

    /// <summary>The next window size after the current one, wrapping.</summary>
    public void NextWindowSize()
    {
        int i = SizeIndex(WindowWidth, WindowHeight);
        var next = WindowSizes[(i + 1) % WindowSizes.Length];
        WindowWidth = next.Width;
        WindowHeight = next.Height;
    }

    public void NextLanguage() => Language = Languages[(Array.IndexOf(Languages, Language) + 1) % Languages.Length];

    public string LanguageName() => Language == "PORTUGUESE_PT" ? "Português" : "English";

    public DesktopOptions Copy() => new() { FullScreen = FullScreen, WindowWidth = WindowWidth, WindowHeight = WindowHeight, Language = Language };
}
