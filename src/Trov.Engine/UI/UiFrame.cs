using Trov.Engine.Hosting;
using Trov.Engine.Rendering;

namespace Trov.Engine.UI;

/// <summary>The interface's two passes: layout (with the hit list for the pointer) and drawing.</summary>
internal static class UiFrame
{
    struct LayoutVisitor : IUiVisitor
    {
        public void Visit(SceneObject o, in UiContext ctx)
        {
            var g = o.UiParts.Graphic;
            if (g != null && g.IsActiveAndEnabled && g.RaycastTarget && ctx.BlocksTouches) UiHits.Add(g, in ctx);
        }
    }

    struct DrawVisitor : IUiVisitor
    {
        public List<UiDraw> List;

        public void Visit(SceneObject o, in UiContext ctx)
        {
            if (ctx.Alpha <= 0f) return;
            var g = o.UiParts.Graphic;
            if (g == null || !g.IsActiveAndEnabled) return;
            // One broken element must not blank the whole interface.
            try { g.Emit(List, in ctx); }
            catch (Exception e) { Lifecycle.Report(e, o, $"{g.GetType().Name} drawing"); }
        }
    }

    /// <summary>Layout groups arrange their children, top down; the pointer's hit list is rebuilt.</summary>
    internal static void Layout()
    {
        UiHits.Entries.Clear();
        var v = new LayoutVisitor();
        UiTree.Walk(ref v, layout: true);
    }

    internal static void Draw(List<UiDraw> into)
    {
        into.Clear();
        var v = new DrawVisitor { List = into };
        UiTree.Walk(ref v, layout: true);
    }
}

/// <summary>The pointer step: layout, pointer events, then typing into the focused text field.</summary>
internal sealed class UiPointerSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.Pointer;

    public void Run(GameLoop engine)
    {
        TextMetrics.Use(engine.Backend.GetService<ITextMeasurer>());
        // Frames nobody looks at, with no mouse and no finger: no pointer event can happen, so the
        // pointer's hit list is not needed, and of the layout only what layout groups do to the
        // rectangles is (game code may read those); drawing lays out for itself.
        if (!engine.Backend.DrawsFrames && PointerSystem.HasNoPointer(Input.Input.Current))
        {
            UiHits.Entries.Clear();
            UiTree.ArrangeGroups();
            TextField.ProcessTyping();
            return;
        }
        UiFrame.Layout();
        PointerSystem.Process(Input.Input.Current, engine.Backend.GetService<IWorldPointerRaycaster>());
        TextField.ProcessTyping();
    }
}

/// <summary>Fills the draw list's interface part, after the 3D part.</summary>
internal sealed class UiDrawSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.DrawList;
    public int Order => 100;

    public void Run(GameLoop engine)
    {
        if (!engine.Backend.DrawsFrames)
        {
            engine.RenderList.Ui.Clear();
            return;
        }
        TextMetrics.Use(engine.Backend.GetService<ITextMeasurer>());
        UiFrame.Draw(engine.RenderList.Ui);
    }
}
