using System.Numerics;
using Trov.Engine.Mathx;

namespace UI.Hud;

/// <summary>
/// The level interface's look: dark translucent panels with a teal edge, light text, cyan and
/// amber accents, green for profit and red for loss; sizes for a 1280×720 reference screen.
/// </summary>
public static class HudLook
{
    public static readonly Vector2 Reference = new(1280, 720);

    public static readonly Color Panel = Color.FromHex("#0C1A14E6");
    public static readonly Color PanelSolid = Color.FromHex("#0C1A14FF");
    public static readonly Color Edge = Color.FromHex("#2C6B54FF");
    public static readonly Color Shade = Color.FromHex("#02060499");
    public static readonly Color Text = Color.FromHex("#D9F5EAFF");
    public static readonly Color TextDim = Color.FromHex("#7FA898FF");
    public static readonly Color Cyan = Color.FromHex("#3DDBD9FF");
    public static readonly Color Amber = Color.FromHex("#F2A93BFF");
    public static readonly Color Profit = Color.FromHex("#3DDC84FF");
    public static readonly Color Loss = Color.FromHex("#FF5A5FFF");
    public static readonly Color Track = Color.FromHex("#06100CFF");
    public static readonly Color ButtonText = Color.FromHex("#07120EFF");

    public const float Title = 28f;
    public const float Value = 28f;
    public const float Body = 22f;
    public const float Caption = 20f;
    public const float BarHeight = 64f;
}
