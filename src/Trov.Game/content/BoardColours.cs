using Trov.Engine;
using Trov.Engine.Mathx;

namespace Trov.Game.Content;

/// <summary>
/// The colours of a level's circuit board (its "Board" block): the board, its frame, the faint
/// traces on it and the space around it. Left out, a colour is the house one of <see cref="BoardLook"/>.
/// </summary>
[AuthoredData]
public sealed class BoardColours
{
    public Color Board = BoardLook.Board;
    public Color Edge = BoardLook.BoardEdge;
    public Color Trace = BoardLook.Trace;
    public Color Backdrop = BoardLook.Backdrop;
    public Color Background = BoardLook.Background;
}
