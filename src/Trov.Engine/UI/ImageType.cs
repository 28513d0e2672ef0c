namespace Trov.Engine.UI;

/// <summary>How an image fills its rectangle: stretched, nine-sliced by its borders, or partly filled.</summary>
public enum ImageType { Simple, Sliced, Filled }

/// <summary>
/// How a filled image grows. Horizontal fills from the left (origin 0) or right (1); vertical from
/// the bottom (0) or top (1); radial fills sweep around from the origin corner or edge.
/// </summary>
public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
