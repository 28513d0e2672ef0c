namespace Trov.Engine.Platform;

public enum CursorShape { Default, Hand, Grab }

/// <summary>The mouse cursor's shape the game asks for; the desktop host shows it.</summary>
public static class Cursor
{
    public static CursorShape Shape { get; set; }

    static Cursor() => StaticState.Register(() => Shape = CursorShape.Default);
}
