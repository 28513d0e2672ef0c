using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Rendering;

public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far, bool Orthographic, float OrthographicSize, Color Background);
public readonly record struct MeshDraw(MeshRef Mesh, Matrix4x4 World, Color Color, Texture? Texture, float Emission, bool Wireframe);
public readonly record struct SpriteDraw(Sprite? Sprite, Vector3 Position, Quaternion Rotation, Vector2 Size, Color Color, bool Billboard);
public readonly record struct DecalDraw(Vector3 Position, float Size, Color Color, Texture? Texture, float RingWidth);
public readonly record struct LineDraw(Vector3 From, Vector3 To, float Width, Color Color);

/// <summary>
/// Everything a host needs to draw one frame. Engine modules add their own draw lists to this
/// class (in their own files) and fill them in the draw-list step; the engine itself draws nothing.
/// The lists are reused from frame to frame.
/// </summary>
public sealed partial class RenderList
{
    /// <summary>The frame this list was built for.</summary>
    public long Frame { get; internal set; }

    /// <summary>The rendering camera, or null when no camera is enabled (the host clears the screen).</summary>
    public CameraState? Camera { get; internal set; }

    /// <summary>Direction the scene's main light shines toward.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    public List<MeshDraw> Meshes { get; } = new();
    public List<SpriteDraw> Sprites { get; } = new();
    public List<DecalDraw> Decals { get; } = new();
    public List<LineDraw> Lines { get; } = new();
}
