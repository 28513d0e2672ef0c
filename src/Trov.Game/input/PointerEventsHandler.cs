using Trov.Engine;
using Trov.Engine.UI;

namespace TD.Handlers;

/// <summary>Forwards an interface element's pointer callbacks to lists of actions set where the element is built; no pause check.</summary>
public sealed class PointerEventsHandler : Behaviour, IPointerClickHandler, IPointerUpHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<Action> PointerClick = new(), PointerUp = new(), PointerDown = new(), PointerEnter = new(), PointerExit = new();

    public void OnPointerClick(PointerData data) => Run(PointerClick);
    public void OnPointerUp(PointerData data) => Run(PointerUp);
    public void OnPointerDown(PointerData data) => Run(PointerDown);
    public void OnPointerEnter(PointerData data) => Run(PointerEnter);
    public void OnPointerExit(PointerData data) => Run(PointerExit);

    static void Run(List<Action> actions)
    {
        for (int i = 0; i < actions.Count; i++) actions[i]();
    }
}
