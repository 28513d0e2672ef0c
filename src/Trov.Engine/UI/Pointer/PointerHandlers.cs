namespace Trov.Engine.UI;

// Pointer events go to the first object, from the one under the pointer upwards, that has an
// enabled behaviour implementing the matching interface; every such behaviour on it is called.
// Enter and exit go to each object of the hovered chain that gained or lost the pointer.

public interface IPointerDownHandler { void OnPointerDown(PointerData data); }
public interface IPointerUpHandler { void OnPointerUp(PointerData data); }
public interface IPointerClickHandler { void OnPointerClick(PointerData data); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerData data); }
public interface IPointerExitHandler { void OnPointerExit(PointerData data); }
public interface IBeginDragHandler { void OnBeginDrag(PointerData data); }
public interface IDragHandler { void OnDrag(PointerData data); }
public interface IEndDragHandler { void OnEndDrag(PointerData data); }
/// <summary>Called on the object under the pointer when a drag ends over it.</summary>
public interface IDropHandler { void OnDrop(PointerData data); }
/// <summary>Called on the object under the mouse when the wheel turns.</summary>
public interface IScrollHandler { void OnScroll(PointerData data); }
