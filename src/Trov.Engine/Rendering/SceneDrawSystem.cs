using Trov.Engine.Hosting;

namespace Trov.Engine.Rendering;

/// <summary>Fills the 3D part of the draw list: the rendering camera, then every visible renderer.</summary>
internal sealed class SceneDrawSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.DrawList;
    public int Order => -100;

    public void Run(GameLoop engine)
    {
        var list = engine.RenderList;
        list.Meshes.Clear();
        list.Sprites.Clear();
        list.Decals.Clear();
        list.Lines.Clear();
        var cam = engine.Backend.DrawsFrames ? Camera.Rendering : null;
        list.Camera = cam == null ? null : new CameraState(cam.EyePosition, cam.Transform.Rotation, cam.FieldOfView, cam.Near, cam.Far, cam.Orthographic, cam.OrthographicSize, cam.Background);
        if (cam != null)
        {
            // One view volume for the whole frame; each renderer costs a box and six plane tests.
            var frustum = cam.Frustum;
            var renderers = Renderer.Active;
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (frustum.Intersects(r.WorldBounds)) r.Emit(list);
            }
        }
        if (cam != null) list.Meshes.AddRange(Graphics.Pending);
        Graphics.Pending.Clear();
    }
}
