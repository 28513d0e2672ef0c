namespace Trov.Engine.UI;

/// <summary>
/// The interface components of one object that the interface walk asks for on every frame (its
/// canvas, rectangle, group, layout group, graphic and mask), found in one pass over the object's
/// components and kept until they change (one is added, removed or destroyed). Each is the first
/// live component of its kind, as <see cref="SceneObject.GetComponent{T}"/> would give.
/// </summary>
internal struct UiParts
{
    public int Version;
    public Canvas? Canvas;
    public UiRect? Rect;
    public CanvasGroup? Group;
    public LayoutGroup? Layout;
    public Graphic? Graphic;
    public RectMask? Mask;

    public void Find(List<Component> components, int version)
    {
        this = default;
        Version = version;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case UiRect r: Rect ??= r; break;
                case Canvas canvas: Canvas ??= canvas; break;
                case CanvasGroup g: Group ??= g; break;
                case Graphic g: Graphic ??= g; break;
                case LayoutGroup l: Layout ??= l; break;
                case RectMask m: Mask ??= m; break;
            }
        }
    }
}
