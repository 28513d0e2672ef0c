using Raylib_cs;

namespace Trov.Desktop.Render;

/// <summary>
/// The live frame rate in the window's bottom-right corner: frames per second and the mean frame time
/// over the last half second. The text changes twice a second while shown and is kept between, so
/// drawing it allocates nothing in between.
/// </summary>
public sealed class FpsOverlay
{
    const double Period = 0.5;

    double _since;
    int _frames;
    string _text = "FPS --";

    public bool Visible { get; set; }

    public string Text => _text;

    /// <summary>Counts a frame of <paramref name="seconds"/>; the text is renewed every half second.</summary>
    public void Add(double seconds)
    {
        _since += seconds;
        _frames++;
        if (_since < Period) return;
        // Hidden, the text is not renewed, so a window without the overlay allocates nothing for it.
        if (!Visible)
        {
            _since = 0;
            _frames = 0;
            return;
        }
        double fps = _frames / _since;
        _text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"FPS {fps:0}  {1000.0 / Math.Max(1e-9, fps):0.0} ms");
        _since = 0;
        _frames = 0;
    }

    /// <summary>Draws the text in the window's bottom-right corner, over whatever is on screen (inside the frame's drawing).</summary>
    public void Draw()
    {
        if (!Visible) return;
        int x = Raylib.GetScreenWidth() - 164, y = Raylib.GetScreenHeight() - 32;
        Raylib.DrawRectangle(x, y, 160, 28, Color.Black);
        Raylib.DrawText(_text, x + 8, y + 5, 18, Color.Lime);
    }
}
