namespace Trov.Engine.Platform;

/// <summary>
/// The numeric platform codes <see cref="App.PlatformCode"/> reports. The two macOS and the two
/// Windows codes (0, 1, 2, 7) are the ones game rules treat as "desktop"; Linux has codes of its own.
/// </summary>
public static class PlatformCodes
{
    public const int MacEditor = 0;
    public const int MacPlayer = 1;
    public const int WindowsPlayer = 2;
    public const int WindowsEditor = 7;
    public const int IPhone = 8;
    public const int Android = 11;
    public const int LinuxPlayer = 13;
    public const int LinuxEditor = 16;

    /// <summary>The code of the operating system this process runs on (a player, not an editor).</summary>
    public static int ForCurrentOs()
    {
        if (OperatingSystem.IsWindows()) return WindowsPlayer;
        if (OperatingSystem.IsMacOS()) return MacPlayer;
        if (OperatingSystem.IsAndroid()) return Android;
        if (OperatingSystem.IsIOS()) return IPhone;
        return LinuxPlayer;
    }

    public static bool IsDesktop(int code) => code is MacEditor or MacPlayer or WindowsPlayer or WindowsEditor or LinuxPlayer or LinuxEditor;

    public static bool IsMobile(int code) => code is IPhone or Android;
}
