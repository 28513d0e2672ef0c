/*
 * Assembles the unlock window in code and hands its parts to an UnlockMenu, which fills and
 * toggles them later. Build puts the canvas and the menu component on a root object, hangs the
 * window under it and stores the parts in the menu's fields. The window, entry template, finished
 * panel and tinted backdrop all start inactive; UnlockMenu.Show activates the window, copies of
 * the template and, after the last level, the other two.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;

namespace TD.Deck;

/// <summary>Builds the unlock window's look on its own overlay canvas: a title, a row of entries, the finished-game panel and Next.</summary>
public static class UnlockMenuBuild
{
    /// <summary>Over the level's interface and notifications, under the message box.</summary>
    public const int SortOrder = 900;

    public static UnlockMenu Build(SceneObject parent)
    {
        var root = World.Create("UnlockMenu", parent.Transform);
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = DeckKit.Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = SortOrder;
        canvas.Rect.Stretch();
        var menu = root.AddComponent<UnlockMenu>();

        var main = World.Create("Window", root.Transform);
        main.AddComponent<UiRect>().Stretch();
        DeckKit.Fill(main, "Shade", new Color(0.01f, 0.03f, 0.02f, 0.85f)).RaycastTarget = true;
        var panel = DeckKit.Panel(main, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(760, 480), DeckKit.PanelSolid).SceneObject;
        // Starts with alpha 0; Show raises it to pictureColor only when the scene supplies a
        // picture.
        menu.levelBackgroundImage = DeckKit.Fill(panel, "LevelBackground", new Color(1, 1, 1, 0));
        // Dim, so the entries over it stay readable.
        menu.pictureColor = new Color(1, 1, 1, 0.12f);
        menu.titleTag = DeckKit.Label(panel, "Title", UnlockMenu.UnlockedTitle, DeckKit.Title, DeckKit.Cyan, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(700, 44), Alignment.MiddleCenter, FontStyle.Bold);
        var unlocks = DeckKit.Rect(panel, "Unlocks", new Vector2(0.5f), new Vector2(0, 10), new Vector2(700, 260)).SceneObject;
        menu.unlockContainer = unlocks;
        var content = DeckKit.Rect(unlocks, "Content", new Vector2(0.5f), Vector2.Zero, new Vector2(700, 260)).SceneObject;
        var row = content.AddComponent<HorizontalLayout>();
        // Two 320-wide entries with this gap take 660 of the row's 700.
        row.Spacing = 20;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ControlWidth = row.ControlHeight = row.ExpandWidth = row.ExpandHeight = false;
        menu.content = content;
        // Template for Show to copy. It hangs under Unlocks, not Content, so the row holds just
        // the copies. Show looks up the children "Title", "Image" and "Text" by name and silently
        // skips a missing one, so keep those names.
        var entry = DeckKit.Panel(unlocks, "Entry", new Vector2(0.5f), Vector2.Zero, new Vector2(320, 240), DeckKit.Track).SceneObject;
        entry.AddComponent<LayoutElement>().PreferredWidth = 320;
        DeckKit.Label(entry, "Title", "", DeckKit.Body, DeckKit.Amber, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(300, 30), Alignment.MiddleCenter, FontStyle.Bold);
        var image = DeckKit.Rect(entry, "Image", new Vector2(0.5f), new Vector2(0, 20), new Vector2(96, 96)).SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        DeckKit.Label(entry, "Text", "", DeckKit.Small, DeckKit.Text, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(290, 50), Alignment.MiddleCenter).Wrap = true;
        entry.SetActive(false);
        menu.unlockObject = entry;
        // Sits beside Unlocks under the panel, because Show hides Unlocks when it reveals this.
        var finished = DeckKit.Texted(DeckKit.Label(panel, "Finished", "Thank you for playing!", DeckKit.Body, DeckKit.Text, new Vector2(0.5f), Vector2.Zero, new Vector2(700, 200), Alignment.MiddleCenter), "unlock_thanks").SceneObject;
        finished.SetActive(false);
        menu.finishedGameContainer = finished;
        var dynamicBack = DeckKit.Fill(panel, "DynamicBackground", new Color(DeckKit.Cyan.r, DeckKit.Cyan.g, DeckKit.Cyan.b, 0.08f)).SceneObject;
        dynamicBack.SetActive(false);
        menu.backgroundImageDynamic = dynamicBack;
        // No click handler is attached here; Show replaces the listeners on each opening.
        menu.nextButton = DeckKit.Texted(DeckKit.Button(panel, "Next", "NEXT", DeckKit.Body, DeckKit.Amber, DeckKit.ButtonText, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(200, 56), new Vector2(0.5f, 0)), "menu_next");
        // The child is the window, not the root that carries the menu component, so closing it
        // leaves the component's own object active for the next Show.
        menu.mainWindow = main;
        main.SetActive(false);
        return menu;
    }
}
