using Trov.Engine.UI;

namespace Trov.Engine.Rendering;

public sealed partial class RenderList
{
    /// <summary>The interface, back to front: by canvas sort order, then hierarchy order.</summary>
    public List<UiDraw> Ui { get; } = new();
}
