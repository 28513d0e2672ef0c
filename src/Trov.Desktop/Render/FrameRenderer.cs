using System.Numerics;
using Raylib_cs;
using Trov.Desktop.Boot;
using Trov.Desktop.Render.Models;
using Trov.Desktop.Render.Ui;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render;

/// <summary>
/// Draws one frame of the engine's draw list into the current target: the 3D pass (opaque
/// meshes, bands, decals, translucent meshes, sprites) seen through the mirrored camera and
/// between its near and far planes, then the interface on top. Holds the window's GPU resources.
/// </summary>
sealed class FrameRenderer : IDisposable
{
    readonly PrimitiveMeshes _primitives = new();
    readonly LitShader _shader = new();
    readonly LitShader _instancedShader = new(instanced: true);
    readonly TextureCache _textures = new();
    readonly ModelMeshes _models;
    readonly MeshPass _meshes;
    readonly BandPass _bands;
    readonly SpritePass _sprites;
    readonly ParticlePass _particles;
    readonly UiPass _ui;

    public FrameRenderer()
    {
        _models = new ModelMeshes(_primitives);
        _meshes = new MeshPass(_primitives, _shader, new ModelLibrary(), _textures, _models, _instancedShader);
        _bands = new BandPass(_meshes);
        _sprites = new SpritePass(_textures);
        _particles = new ParticlePass(_textures);
        Text = new TextRenderer();
        _ui = new UiPass(Text, _textures);
    }

    public TextRenderer Text { get; }
    public TextureCache Textures => _textures;

    public void Draw(RenderList frame, int width, int height)
    {
        var background = (frame.Camera?.Background ?? BoardPalette.Background).ToRl();
        Raylib.ClearBackground(background);
        if (frame.Camera is { } cam)
        {
            var camera = ToLibrary(cam);
            // The library's projection takes its depth range from these, not from the camera it is given.
            var (near, far) = ClipPlanes.Of(cam);
            Rlgl.SetClipPlanes(near, far);
            Raylib.BeginMode3D(camera);
            _shader.SetScene(Mirror.Point(frame.LightDirection), camera.Position, background, FocusDistance(cam));
            _instancedShader.SetScene(Mirror.Point(frame.LightDirection), camera.Position, background, FocusDistance(cam));
            _meshes.Detail = DetailLevel.For(cam, height);
            _meshes.Draw(frame.Meshes, translucent: false);
            _bands.Draw(frame.Lines);
            DecalPass.Draw(frame.Decals, camera, height);
            _meshes.Draw(frame.Meshes, translucent: true);
            _sprites.Draw(frame.Sprites, camera);
            _particles.Draw(frame, camera);
            Raylib.EndMode3D();
        }
        _ui.Draw(frame.Ui, width, height);
    }

    /// <summary>Distance from the camera to where it looks at the ground (y = 0), or a middling one when it looks up.</summary>
    public static float FocusDistance(in CameraState cam)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, cam.Rotation);
        if (forward.Y > -0.05f) return 40f;
        return Math.Clamp(-cam.Position.Y / forward.Y, 1f, cam.Far);
    }

    /// <summary>The engine camera as the library's, mirrored in z.</summary>
    public static Camera3D ToLibrary(in CameraState cam)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, cam.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, cam.Rotation);
        var position = Mirror.Point(cam.Position);
        return new Camera3D
        {
            Position = position,
            Target = position + Mirror.Point(forward),
            Up = Mirror.Point(up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    public void Dispose()
    {
        Text.Dispose();
        _models.Dispose();
        _textures.Dispose();
        _shader.Dispose();
        _instancedShader.Dispose();
        _primitives.Dispose();
    }
}
