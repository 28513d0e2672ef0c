using Trov.Engine.Mathx;

namespace Trov.Desktop.Boot;

/// <summary>
/// The dark circuit-board palette the host draws with: a near-black green board, copper and
/// teal traces, amber and cyan accents. Hardware and interface colours are picked from here so
/// the picture stays consistent.
/// </summary>
public static class BoardPalette
{
    public static Color Background => Color.FromHex("#070D0B");
    public static Color Board => Color.FromHex("#0E2219");
    public static Color BoardLine => Color.FromHex("#173A2B");
    public static Color Trace => Color.FromHex("#1FB58A");
    public static Color Copper => Color.FromHex("#C98B3A");
    public static Color Gold => Color.FromHex("#E8B64A");
    public static Color Cyan => Color.FromHex("#3DDBD9");
    public static Color Amber => Color.FromHex("#F2A93B");
    public static Color Hostile => Color.FromHex("#E5476F");
    public static Color Chip => Color.FromHex("#20262B");
    public static Color Silicon => Color.FromHex("#5E6E78");
    public static Color Text => Color.FromHex("#D9F5EA");
    public static Color TextDim => Color.FromHex("#7FA898");
    public static Color Panel => Color.FromHex("#0C1A14");
    public static Color PanelEdge => Color.FromHex("#2C6B54");
}
