/*
 * Builds the guide's controls in code and hands the wired handler and tabs back to the caller.
 * Build adds a HelpMenuHandler to the window, lays out the tab row, then creates four list panels
 * through ListPanel and a credits panel, storing each in the handler's fields. Area gives all five
 * panels the same rectangle, so they lie on top of one another and one at a time should be active.
 * The lists stay unfilled here: HelpMenuHandler.Start fills them through the holders that
 * ListPanel sets up.
 */
using System.Numerics;
using TD.Deck;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;

namespace UI.Menus;

/// <summary>Builds the survival guide's tabs and panels inside its window.</summary>
public static class HelpMenuBuild
{
    /// <summary>
    /// Serves as the label's initial text; Build also ties that label to the text id
    /// "help_credits_text".
    /// </summary>
    public const string Credits = "Trov: a tower-defence game about keeping a small computer alive.\n\nDesign, code and art: the Trov team.\nThanks for playing!";

    public static (HelpMenuHandler Handler, Button[] Tabs) Build(SceneObject window)
    {
        var handler = window.AddComponent<HelpMenuHandler>();
        // Position in this array is the tab number. The ids, the listeners added to tabs[0] to
        // tabs[4] and the keys 1 to 5 in HelpMenuHandler follow the same order, so a new or moved
        // tab has to change in all of them.
        string[] names = { "ENEMIES", "TOWERS", "FRIENDS", "HINTS", "CREDITS" };
        string[] ids = { "help_enemies", "help_towers", "help_friends", "help_hints", "help_credits" };
        var tabs = new Button[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Tabs are 160 wide at a step of 170, which leaves gaps of 10. The five x offsets run
            // from -340 (i = 0) through 0 (i = 2) to 340 (i = 4), so the row is centred; another
            // tab needs a new starting offset.
            tabs[i] = DeckKit.Button(window, "Tab" + i, (i + 1) + " " + names[i], DeckKit.Small, DeckKit.Edge, DeckKit.Text,
                new Vector2(0.5f, 1), new Vector2(-340 + i * 170, -90), new Vector2(160, 40));
            // The number goes in as a separate prefix, "1 " for the first tab, so it need not be
            // part of the text behind the id and still matches the key that opens the tab.
            DeckKit.Texted(DeckKit.Caption(tabs[i])!, ids[i], (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " ");
        }
        handler._enemyPanel = ListPanel(window, "Enemies", out handler._enemyListWindow);
        handler._towerPanel = ListPanel(window, "Towers", out handler._towerListWindow);
        handler._friendlyPanel = ListPanel(window, "Friendly", out handler._friendlyListWindow);
        handler._hintPanel = ListPanel(window, "Hints", out handler._hintListWindow);
        handler._creditsPanel = Area(window, "Credits");
        var credits = DeckKit.Label(handler._creditsPanel, "Text", Credits, DeckKit.Body, DeckKit.Text, new Vector2(0.5f), Vector2.Zero, new Vector2(760, 300), Alignment.MiddleCenter);
        credits.Wrap = true;
        DeckKit.Texted(credits, "help_credits_text");
        tabs[0].OnClick.AddListener(handler.OpenEnemyPanel);
        tabs[1].OnClick.AddListener(handler.OpenTowerPanel);
        tabs[2].OnClick.AddListener(handler.OpenFriendlyPanel);
        tabs[3].OnClick.AddListener(handler.OpenHintPanel);
        tabs[4].OnClick.AddListener(handler.OpenCreditsPanel);
        // The enemy panel is left out on purpose: it stays active as the panel shown first, and
        // HelpMenuHandler.OpenPanel finds the open panel by its active state.
        foreach (var p in new[] { handler._towerPanel, handler._friendlyPanel, handler._hintPanel, handler._creditsPanel }) p.SetActive(false);
        return (handler, tabs);
    }

    static SceneObject Area(SceneObject window, string name) =>
        DeckKit.Rect(window, name, new Vector2(0.5f), new Vector2(0, -10), new Vector2(820, 320)).SceneObject;

    /// <summary>
    /// The returned panel is what the handler switches on and off; the holder, which sits on that
    /// same object, is what it fills and whose detail it closes.
    /// </summary>
    static SceneObject ListPanel(SceneObject window, string name, out ImageWithDetailWindowHolder holder)
    {
        var panel = Area(window, name);
        holder = panel.AddComponent<ImageWithDetailWindowHolder>();

        var list = DeckKit.Rect(panel, "List", new Vector2(0.5f), Vector2.Zero, new Vector2(820, 320)).SceneObject;
        list.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        list.AddComponent<RectMask>();
        var scroll = list.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Movement = ScrollMovement.Clamped;
        // Anchor and pivot are both at the top centre, so content taller than the 320 high view
        // extends downwards from the first row.
        var content = DeckKit.Rect(list, "Content", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(800, 320), new Vector2(0.5f, 1)).SceneObject;
        var grid = content.AddComponent<GridLayout>();
        // Four columns fit the content's width of 800: 4 * 190 + 3 * 10 = 790. A fifth would need
        // 990.
        grid.CellSize = new Vector2(190, 56);
        grid.Spacing = new Vector2(10, 10);
        scroll.Content = content.GetComponent<UiRect>();
        holder._imageListWindow = list;
        holder._imageListContent = content;

        var entry = DeckKit.Panel(panel, "Entry", new Vector2(0.5f), Vector2.Zero, new Vector2(190, 56), DeckKit.Track);
        entry.RaycastTarget = true;
        var names = entry.SceneObject.AddComponent<ImageNameHolder>();
        names.Image = DeckKit.Rect(entry.SceneObject, "Image", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(40, 40), new Vector2(0, 0.5f)).SceneObject.AddComponent<Image>();
        // The picture lets the pointer through to the entry panel behind it, which carries the
        // button.
        names.Image.RaycastTarget = false;
        names.Text = DeckKit.Label(entry.SceneObject, "Text", "", DeckKit.Small, DeckKit.Text, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(128, 50), Alignment.MiddleLeft, pivot: new Vector2(0, 0.5f));
        names.Text.Wrap = true;
        var click = entry.SceneObject.AddComponent<Button>();
        click.Colors = DeckKit.HoverColors;
        names.ClickableArea = click;
        // This entry is only the pattern given to the holder as BaseContentObject, so it is hidden
        // once its parts are wired.
        entry.SceneObject.SetActive(false);
        holder.BaseContentObject = names;
        holder.EmptyObject = DeckKit.Texted(DeckKit.Label(panel, "Empty", "Nothing here yet: hints you have seen in levels show up here.", DeckKit.Body, DeckKit.TextDim,
            new Vector2(0.5f), Vector2.Zero, new Vector2(700, 60), Alignment.MiddleCenter), "help_hints_empty").SceneObject;
        holder.EmptyObject.SetActive(false);

        // The detail has the size and centre of the list, so it covers the list's whole area when
        // open.
        var detail = DeckKit.Panel(panel, "Detail", new Vector2(0.5f), Vector2.Zero, new Vector2(820, 320), DeckKit.Track).SceneObject;
        var d = detail.AddComponent<EntityDescriptionHolder>();
        d.EntityImage = DeckKit.Rect(detail, "Image", new Vector2(0, 1), new Vector2(24, -24), new Vector2(120, 120), new Vector2(0, 1)).SceneObject.AddComponent<Image>();
        d.EntityImage.RaycastTarget = false;
        d.EntityNameText = DeckKit.Label(detail, "Name", "", DeckKit.Title, DeckKit.Cyan, new Vector2(0, 1), new Vector2(170, -30), new Vector2(600, 40), Alignment.MiddleLeft, FontStyle.Bold, new Vector2(0, 1));
        d.DescriptionText = DeckKit.Label(detail, "Description", "", DeckKit.Body, DeckKit.Text, new Vector2(0, 1), new Vector2(170, -80), new Vector2(620, 150), Alignment.UpperLeft, pivot: new Vector2(0, 1));
        d.DescriptionText.Wrap = true;
        d.HealthSlider = DeckKit.Slider(detail, "Health", new Vector2(0, 0), new Vector2(290, 90), new Vector2(180, 14), 0, 1, false);
        // Both sliders only display a value; the player cannot drag them.
        d.HealthSlider.Interactable = false;
        DeckKit.Texted(DeckKit.Label(detail, "HealthTag", "HEALTH", DeckKit.Small, DeckKit.TextDim, new Vector2(0, 0), new Vector2(100, 90), new Vector2(120, 24)), "stat_health");
        d.AttackSlider = DeckKit.Slider(detail, "Attack", new Vector2(0, 0), new Vector2(290, 50), new Vector2(180, 14), 0, 1, false);
        d.AttackSlider.Interactable = false;
        DeckKit.Texted(DeckKit.Label(detail, "AttackTag", "ATTACK", DeckKit.Small, DeckKit.TextDim, new Vector2(0, 0), new Vector2(100, 50), new Vector2(120, 24)), "stat_attack");
        // The background is the Image on the slider's own object, and the field stays null if
        // there is none.
        d.AttackSliderBackground = d.AttackSlider.SceneObject.GetComponent<Image>();
        d.AttackIconBackground = DeckKit.Panel(detail, "AttackIcon", new Vector2(0, 0), new Vector2(185, 50), new Vector2(16, 16), DeckKit.Edge);
        d.SecondButton = DeckKit.Button(detail, "Second", "", DeckKit.Small, DeckKit.Edge, DeckKit.Text, new Vector2(1, 0), new Vector2(-130, 90), new Vector2(200, 40));
        d.SecondText = DeckKit.Caption(d.SecondButton);
        d.ThirdButton = DeckKit.Button(detail, "Third", "", DeckKit.Small, DeckKit.Edge, DeckKit.Text, new Vector2(1, 0), new Vector2(-130, 40), new Vector2(200, 40));
        d.ThirdText = DeckKit.Caption(d.ThirdButton);
        d.CloseButton = DeckKit.Button(detail, "Close", "X", DeckKit.Body, DeckKit.Edge, DeckKit.Text, new Vector2(1, 1), new Vector2(-14, -14), new Vector2(44, 44), new Vector2(1, 1));
        holder._detailWindow = detail;
        holder._description = d;
        return panel;
    }
}
