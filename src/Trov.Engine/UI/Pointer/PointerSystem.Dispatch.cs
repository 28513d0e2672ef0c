/*
 * Turns one input snapshot into handler calls. Process chooses the world raycaster, then runs the
 * mouse buttons and the fingers; each pass works out press and release transitions from the stored
 * state and hands them to Step. Step casts once at the new position, then calls Press, Drag,
 * Release and SetHover in the order the transitions imply. Press stores the handlers it finds, and
 * Drag and Release use those, so up and end-drag reach the objects chosen at the press even after
 * the pointer has moved elsewhere.
 */
using System.Numerics;
using Trov.Engine.Input;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;

namespace Trov.Engine.UI;

public static partial class PointerSystem
{
    static IWorldPointerRaycaster? _world;

    /// <summary>Dispatches one frame of pointer events from the input snapshot.</summary>
    /// <summary>True when the frame has no mouse and no finger, and none is still being followed from earlier frames.</summary>
    internal static bool HasNoPointer(InputSnapshot input) => !input.MousePresent && !_mouseSeen && input.Touches.Count == 0 && Fingers.Count == 0;

    internal static void Process(InputSnapshot input, IWorldPointerRaycaster? hostRaycaster)
    {
        _world = hostRaycaster ?? WorldPointer.Raycaster;
        ProcessMouse(input);
        ProcessFingers(input);
        _world = null;
    }

    static void ProcessMouse(InputSnapshot input)
    {
        if (!input.MousePresent)
        {
            if (_mouseSeen)
            {
                // Release needs the stored handlers and SetHover the stored hover, so both come
                // before Reset wipes them. Button 0 alone carries the mouse's hover.
                for (int b = 0; b < Mouse.Length; b++) if (Mouse[b].Pressed) Release(Mouse[b], null, canceled: true);
                SetHover(Mouse[0], null);
                for (int b = 0; b < Mouse.Length; b++) Mouse[b].Reset(-1 - b, (PointerButton)b);
                _mouseSeen = false;
            }
            return;
        }
        _mouseSeen = true;
        var pos = input.MousePosition;
        for (int b = 0; b < Mouse.Length; b++)
        {
            var s = Mouse[b];
            bool down = input.MouseDown(b), up = input.MouseUp(b), held = input.MouseHeld(b);
            // A frame may hold a whole click (down and up, not held) or a release and a new press
            // (down and up, held again): each transition counts, in the order the state implies.
            bool releasedFirst = s.Pressed && (up || !held);
            // A press counts if the button was up or has just been released. With the button
            // already pressed and down, up and held all true, this gives a release, then a press
            // that stays; unpressed, with down and up but not held, it gives a press and then its
            // release.
            bool pressed = down && (!s.Pressed || releasedFirst);
            bool releasedAfter = pressed && !held;
            Step(s, pos, releasedFirst, pressed, releasedAfter, canceled: false, hover: b == 0, leaveOnRelease: false);
            if (b == 0 && input.Scroll != Vector2.Zero) Scroll(s, input.Scroll);
        }
    }

    static void ProcessFingers(InputSnapshot input)
    {
        for (int i = 0; i < Fingers.Count; i++) Fingers[i].Seen = false;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Synthetic) continue;
            var s = FindFinger(t.FingerId);
            bool canceled = t.Phase == TouchPhase.Canceled;
            if (s == null)
            {
                // A finger first seen already canceled never counted; one first seen ended was a
                // tap within one frame: it goes down and up in this step.
                if (canceled) continue;
                s = Spare.Count > 0 ? Spare.Pop() : new PointerState(t.FingerId, PointerButton.Left);
                // A spare state still has its last finger's id and press history; FindFinger
                // matches by id, so the state is reset before it joins the list.
                s.Reset(t.FingerId, PointerButton.Left);
                Fingers.Add(s);
            }
            s.Seen = true;
            bool pressed = !s.Pressed;
            Step(s, t.Position, releasedFirst: false, pressed, t.IsUp, canceled, hover: true, leaveOnRelease: true);
        }
        // Fingers that are gone (lifted, or dropped by the host without an end) leave the list.
        for (int i = Fingers.Count - 1; i >= 0; i--)
        {
            var s = Fingers[i];
            // Step clears Pressed on a lifted finger, so it is removed although it was seen; one
            // that vanished is still pressed and gets a canceled release first. Walking backwards
            // keeps RemoveAt from shifting entries not yet visited.
            if (s.Seen && s.Pressed) continue;
            if (s.Pressed) Release(s, null, canceled: true);
            SetHover(s, null);
            Fingers.RemoveAt(i);
            Spare.Push(s);
        }
    }

    static PointerState? FindFinger(int id)
    {
        for (int i = 0; i < Fingers.Count; i++) if (Fingers[i].Data.PointerId == id) return Fingers[i];
        return null;
    }

    static void Step(PointerState s, Vector2 pos, bool releasedFirst, bool pressed, bool released, bool canceled, bool hover, bool leaveOnRelease)
    {
        var d = s.Data;
        d.ClearUsed();
        d.Delta = s.HasPosition ? pos - d.Position : Vector2.Zero;
        d.Position = pos;
        s.HasPosition = true;
        var hit = Raycast(pos, out bool ui, out var world);
        d.Target = hit;
        d.IsOverUi = ui;
        d.WorldPosition = world;

        if (releasedFirst)
        {
            Release(s, hit, canceled: false);
            if (!pressed)
            {
                if (hover) SetHover(s, hit);
                return;
            }
        }
        if (pressed) Press(s, hit, hover);
        if (released)
        {
            Release(s, hit, canceled);
            if (leaveOnRelease) SetHover(s, null);
            else if (hover) SetHover(s, hit);
            return;
        }
        // The mouse hovers with no button down, a finger just while pressed.
        if (hover && (s.Pressed || !leaveOnRelease)) SetHover(s, hit);
        if (s.Pressed) Drag(s);
    }

    static void Press(PointerState s, SceneObject? hit, bool hover)
    {
        var d = s.Data;
        d.PressPosition = d.Position;
        d.Dragging = false;
        d.EligibleForClick = true;
        if (hover) SetHover(s, hit);
        TextField.PointerPressed(hit);

        var down = FindHandler<IPointerDownHandler>(hit);
        var click = FindHandler<IPointerClickHandler>(hit);
        var target = down ?? click;
        double now = Time.UnscaledNow;
        // The count grows while the same non-null target is pressed again within 0.3 seconds of
        // the previous press: presses at 1.0, 1.2 and 1.6 give 1, 2 and 1.
        d.ClickCount = target != null && target == s.LastPressTarget && now - s.LastPressTime < MultiClickSeconds ? d.ClickCount + 1 : 1;
        s.LastPressTarget = target;
        s.LastPressTime = now;

        d.PressTarget = target;
        d.RawPressTarget = hit;
        s.ClickHandler = click;
        s.UpHandler = FindHandler<IPointerUpHandler>(hit);
        s.DragHandler = FindDragHandler(hit);
        d.DragTarget = s.DragHandler;
        s.Pressed = true;
        Execute(down, d, OnDown);
    }

    static void Drag(PointerState s)
    {
        var d = s.Data;
        var handler = s.DragHandler;
        if (handler == null || handler.IsDestroyed) return;
        if (!d.Dragging)
        {
            float threshold = DragThreshold;
            // Comparing squares avoids a square root. At the default threshold of 10, a move of
            // (6, 8) gives 100, which is not below 100, and starts the drag; (6, 7) gives 85 and
            // waits.
            if ((d.Position - d.PressPosition).LengthSquared() < threshold * threshold) return;
            d.Dragging = true;
            Execute(handler, d, OnBeginDrag);
            // A drag taken by another object ends the press: no click follows.
            if (s.UpHandler != null && s.UpHandler != handler)
            {
                Execute(s.UpHandler, d, OnUp);
                // Clearing the handler keeps Release from sending a second up.
                s.UpHandler = null;
            }
            if (s.ClickHandler != handler)
            {
                d.EligibleForClick = false;
                s.ClickHandler = null;
                d.PressTarget = null;
            }
        }
        if (d.Delta != Vector2.Zero) Execute(handler, d, OnDrag);
    }

    static void Release(PointerState s, SceneObject? hit, bool canceled)
    {
        var d = s.Data;
        if (!s.Pressed) return;
        Execute(s.UpHandler, d, OnUp);
        // The click handler is looked up again from the release point, so pressing one child of a
        // button and releasing over another still clicks the button, provided neither child
        // handles clicks itself.
        if (!canceled && d.EligibleForClick && s.ClickHandler != null && FindHandler<IPointerClickHandler>(hit) == s.ClickHandler)
            Execute(s.ClickHandler, d, OnClick);
        if (d.Dragging)
        {
            if (!canceled) Execute(FindHandler<IDropHandler>(hit), d, OnDrop);
            // End-drag comes after drop, and comes on a canceled release as well, so a handler can
            // finish what it began.
            Execute(s.DragHandler, d, OnEndDrag);
        }
        d.Dragging = false;
        d.EligibleForClick = false;
        d.PressTarget = d.RawPressTarget = d.DragTarget = null;
        s.Pressed = false;
        s.UpHandler = s.ClickHandler = s.DragHandler = null;
    }

    static void Scroll(PointerState s, Vector2 delta)
    {
        var d = s.Data;
        d.ScrollDelta = delta;
        Execute(FindHandler<IScrollHandler>(d.Target), d, OnScroll);
        d.ScrollDelta = Vector2.Zero;
    }

    /// <summary>Moves a pointer's hover: exits to the objects it left, enters to those it reached, below their common ancestor.</summary>
    static void SetHover(PointerState s, SceneObject? target)
    {
        var old = s.Hovered;
        if (old != null && old.IsDestroyed) old = s.Hovered = null;
        if (old == target) return;
        var common = CommonAncestor(old, target);
        var d = s.Data;
        // Exits run before enters, each from the innermost object upwards, and the shared ancestor
        // and those above it get neither. Going from C inside B inside A to D inside A, C and B
        // exit and D enters; with no shared ancestor both chains run to their roots.
        for (var t = old?.Transform; t != null && t.SceneObject != common; t = t.Parent) Execute(t.SceneObject, d, OnExit);
        s.Hovered = target;
        for (var t = target?.Transform; t != null && t.SceneObject != common; t = t.Parent) Execute(t.SceneObject, d, OnEnter);
    }

    static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        // Each object counts as its own ancestor, so moving from a child to its parent yields the
        // parent, which then gets no new enter.
        for (var ta = a.Transform; ta != null; ta = ta.Parent)
            for (var tb = b.Transform; tb != null; tb = tb.Parent)
                if (ta == tb) return ta.SceneObject;
        return null;
    }

    static SceneObject? Raycast(Vector2 pos, out bool ui, out Vector3 world)
    {
        world = default;
        // An interface element hides the world behind it, and the world position stays zero unless
        // the ray meets a live object.
        var g = UiHits.At(pos);
        if (g != null) { ui = true; return g.SceneObject; }
        ui = false;
        var caster = _world;
        var cam = WorldPointer.Camera ?? Camera.Main;
        if (caster == null || cam == null) return null;
        var ray = cam.ScreenPointToRay(pos);
        if (!caster.Raycast(ray, cam.Far, WorldPointer.LayerMask, out var hit) || hit.Object == null || hit.Object.IsDestroyed) return null;
        world = hit.Point;
        return hit.Object;
    }
}
