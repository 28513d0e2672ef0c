namespace Trov.Engine.Platform;

/// <summary>Looks of the mouse pointer a game can ask for.</summary>
public enum CursorShape { Default, Hand, Grab }
