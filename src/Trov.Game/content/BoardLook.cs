using Trov.Engine.Mathx;

namespace Trov.Game.Content;

/// <summary>
/// The colours of a level board: a near-black green circuit board with dim traces, bright coloured
/// branches on dark trace beds, amber where data comes in and cyan for the defended node.
/// </summary>
public static class BoardLook
{
    public static readonly Color Background = Color.FromHex("#070D0BFF");
    public static readonly Color Backdrop = Color.FromHex("#0D1714FF");
    public static readonly Color Board = Color.FromHex("#0E2219FF");
    public static readonly Color BoardEdge = Color.FromHex("#2C6B54FF");
    public static readonly Color Trace = Color.FromHex("#1A4032FF");
    public static readonly Color Via = Color.FromHex("#2E6A55C0");
    public static readonly Color TraceBed = Color.FromHex("#12382BFF");
    public static readonly Color Pad = Color.FromHex("#081510F0");
    public static readonly Color PadRing = Color.FromHex("#A8D8C8D0");
    public static readonly Color Origin = Color.FromHex("#F2A93BFF");
    public static readonly Color Defended = Color.FromHex("#3DDBD9FF");
    public static readonly Color Slot = Color.FromHex("#3DDBD966");
    /// <summary>A bought lot or spawner base.</summary>
    public static readonly Color Bought = Color.FromHex("#F2A93BFF");

    public static readonly Color RedBranch = Color.FromHex("#FF5A5FFF");
    public static readonly Color GreenBranch = Color.FromHex("#3DDC84FF");
    public static readonly Color BlueBranch = Color.FromHex("#5B8CFFFF");

    public static Color Branch(int colour) => colour == 0 ? RedBranch : colour == 1 ? GreenBranch : BlueBranch;
}
