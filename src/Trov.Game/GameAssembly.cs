namespace Trov.Game;

/// <summary>Anchor for reflection over the game assembly (static resets, content types).</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
