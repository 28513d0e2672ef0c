namespace Trov.Engine.UI;

/// <summary>How a canvas is placed: over the whole screen, on top of the 3D view.</summary>
public enum CanvasRenderMode { ScreenSpaceOverlay }
