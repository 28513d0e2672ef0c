using Raylib_cs;
using Trov.Desktop.Render;
using Trov.Engine.Hosting;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Window;

/// <summary>
/// The engine's host backend in the window: services by type, and presenting a frame by drawing
/// it to the window, or into an off-screen target that is then shown (for screenshots).
/// </summary>
sealed class DesktopBackend : ServiceBackend
{
    readonly FrameRenderer _renderer;
    readonly RenderTexture2D? _target;

    public DesktopBackend(FrameRenderer renderer, RenderTexture2D? target)
    {
        _renderer = renderer;
        _target = target;
    }

    /// <summary>The live frame rate, drawn over each frame when visible.</summary>
    public FpsOverlay? Overlay { get; init; }

    /// <summary>True once the engine presented during the current frame.</summary>
    public bool Presented { get; private set; }

    public void BeginFrame() => Presented = false;

    public override void Present(RenderList frame)
    {
        Presented = true;
        if (_target is { } t)
        {
            Raylib.BeginTextureMode(t);
            _renderer.Draw(frame, t.Texture.Width, t.Texture.Height);
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            // Render textures are stored bottom-up; a negative source height shows them upright.
            Raylib.DrawTexturePro(t.Texture, new Rectangle(0, 0, t.Texture.Width, -t.Texture.Height),
                new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), default, 0f, Color.White);
            Overlay?.Draw();
            Raylib.EndDrawing();
        }
        else
        {
            Raylib.BeginDrawing();
            _renderer.Draw(frame, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Overlay?.Draw();
            Raylib.EndDrawing();
        }
    }

    /// <summary>Keeps the window responsive on a frame the engine did not present.</summary>
    public void PresentNothing()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }
}
