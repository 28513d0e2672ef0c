using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

/// <summary>Builds interface pieces for tests: canvases at one unit a pixel, elements placed by their bottom-left corner.</summary>
static class Ui
{
    public static Canvas Canvas(string name = "canvas", int sortOrder = 0)
    {
        var c = World.Create(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An element whose rectangle is (x, y, w, h) in its parent's rectangle, measured from the parent's bottom-left corner.</summary>
    public static UiRect Rect(string name, Component parent, float x, float y, float w, float h)
    {
        var o = World.Create(name, parent.Transform);
        var r = o.AddComponent<UiRect>();
        r.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        return r;
    }

    public static T Add<T>(string name, Component parent, float x, float y, float w, float h) where T : Component, new() =>
        Rect(name, parent, x, y, w, h).SceneObject.AddComponent<T>();

    public static Image Image(string name, Component parent, float x, float y, float w, float h) => Add<Image>(name, parent, x, y, w, h);

    /// <summary>A host with scripted input.</summary>
    public static HeadlessHost Host(out ScriptedInput input)
    {
        var host = new HeadlessHost();
        input = new ScriptedInput();
        host.With<IInputSource>(input);
        return host;
    }

    /// <summary>Plays every queued input frame.</summary>
    public static void Play(this HeadlessHost host, ScriptedInput input)
    {
        while (!input.IsIdle) host.Step();
    }
}

/// <summary>Writes every pointer event it gets into a shared list as "name:Event".</summary>
sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public List<string> Into = new();
    public List<int> ClickCounts = new();
    public bool Dragging;

    void Note(string what) => Into.Add($"{Name}:{what}");

    public void OnPointerDown(PointerData d) => Note("Down");
    public void OnPointerUp(PointerData d) => Note("Up");
    public void OnPointerClick(PointerData d) { Note(d.Dragging ? "Click(dragging)" : "Click"); ClickCounts.Add(d.ClickCount); Dragging = d.Dragging; }
    public void OnPointerEnter(PointerData d) => Note("Enter");
    public void OnPointerExit(PointerData d) => Note("Exit");
    public void OnBeginDrag(PointerData d) => Note("BeginDrag");
    public void OnDrag(PointerData d) => Note("Drag");
    public void OnEndDrag(PointerData d) => Note("EndDrag");
    public void OnDrop(PointerData d) => Note("Drop");
}

/// <summary>Only clicks and downs, for bubbling and blocking tests.</summary>
sealed class ClickLog : Behaviour, IPointerClickHandler, IPointerDownHandler
{
    public List<string> Into = new();
    public void OnPointerClick(PointerData d) => Into.Add($"{Name}:Click");
    public void OnPointerDown(PointerData d) => Into.Add($"{Name}:Down");
}
