namespace Trov.Engine.Rendering;

/// <summary>
/// Everything a host needs to draw one frame. Engine modules add their own draw lists to this
/// class (in their own files) and fill them in the draw-list step; the engine itself draws nothing.
/// </summary>
public sealed partial class RenderList
{
    /// <summary>The frame this list was built for.</summary>
    public long Frame { get; internal set; }
}
