namespace Trov.Engine.Platform;

/// <summary>The preference store the game uses; in-memory until a host installs a file store.</summary>
public static class Prefs
{
    static IPreferenceStore _current = new MemoryPreferenceStore();

    static Prefs() => StaticState.Register(() => _current = new MemoryPreferenceStore());

    public static IPreferenceStore Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
