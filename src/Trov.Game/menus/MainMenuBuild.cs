/*
 * Creates the main menu's whole object tree in code and connects it. Build makes the home,
 * settings, survival guide and level selection views in turn, with the sub-level list nested
 * inside the selection, and hides all but home. The small helpers make the repeated pieces: views,
 * menu buttons, focus lists, setting rows, area cards and the sub-level row. References are handed
 * to SettingsHandler, LevelGIFSelector and HomeMenu as the pieces appear, and HomeMenu comes last
 * because its listeners need views that already exist. The returned record exposes the parts to
 * callers.
 */
using System.Numerics;
using TD.Deck;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;

namespace UI.Menus;

/// <summary>The pieces of a built main menu, for the scene and for tests.</summary>
public sealed record MainMenuParts(
    Canvas Canvas, HomeMenu Home, SceneObject HomeView, KeyFocus HomeFocus, Button Play, Button Settings, Button Help, Button Quit,
    SceneObject LevelSelection, LevelGIFSelector Selector, KeyFocus SelectionFocus, Button SelectionBack,
    SceneObject SubLevelView, KeyFocus SubLevelFocus, Button SubLevelBack,
    SettingsHandler SettingsHandler, SceneObject SettingsView, KeyFocus SettingsFocus, Button SettingsBack, Button Apply,
    SceneObject HelpView, KeyFocus HelpFocus, Button HelpBack, Label VersionLabel, Button Achievements, Button Leaderboards);

/// <summary>
/// Builds the main menu's interface on one canvas scaled from 1280×720 (the scale follows the
/// window, so text stays readable up to 3840×2160): the home view, the level selection with its
/// area carousel and sub-level list, the settings and the survival guide. Every view has its
/// keyboard focus; every button answers the mouse with a hover highlight.
/// </summary>
public static class MainMenuBuild
{
    /// <summary>
    /// Together these give the carousel's pitch of 440 units from one card to the next. The content
    /// width, its starting offset and the card positions are all computed from them, so the first
    /// card stays centred when they change.
    /// </summary>
    const float CardWidth = 400f, CardGap = 40f;

    public static MainMenuParts Build(SceneObject root, string initialArea, IReadOnlyList<LevelGIFSelector.ScrollLevel> areas, string version, bool debugBuild)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = DeckKit.Reference;
        // One half weighs the width and height of the window equally when the canvas scale is
        // worked out from the reference resolution.
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.Rect.Stretch();

        // Home.
        var homeView = View(root, "HomeView", 0f);
        DeckKit.Label(homeView, "Title", "TROV", 84, DeckKit.Text, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(600, 100), Alignment.MiddleCenter, FontStyle.Bold);
        DeckKit.Texted(DeckKit.Label(homeView, "Subtitle", "defend the node", 26, DeckKit.Cyan, new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(600, 36), Alignment.MiddleCenter), "menu_subtitle");
        var play = DeckKit.Texted(MenuButton(homeView, "Play", "PLAY", new Vector2(0, 40), DeckKit.Amber), "menu_play");
        var settings = DeckKit.Texted(MenuButton(homeView, "Settings", "SETTINGS", new Vector2(0, -40), DeckKit.Edge), "menu_settings");
        var help = DeckKit.Texted(MenuButton(homeView, "Help", "SURVIVAL GUIDE", new Vector2(0, -120), DeckKit.Edge), "menu_survival_guide");
        var quit = DeckKit.Texted(MenuButton(homeView, "Quit", "QUIT", new Vector2(0, -200), DeckKit.Edge), "menu_quit");
        var versionLabel = DeckKit.Label(homeView, "Version", "", DeckKit.Small, DeckKit.TextDim, new Vector2(1, 0), new Vector2(-16, 12), new Vector2(300, 26),
            Alignment.MiddleRight, pivot: new Vector2(1, 0));
        // The label is created with empty text. The tag component receives the label together with
        // the version and the debug flag, so the text is its job and not this method's.
        var versionTag = versionLabel.SceneObject.AddComponent<VersionTag>();
        versionTag.VersionTextTag = versionLabel;
        versionTag.Version = version;
        versionTag.DebugBuild = debugBuild;
        // The games services' screens, small in the corner (on the desktop they only say they are not there).
        var achievements = DeckKit.Texted(DeckKit.Button(homeView, "Achievements", "ACHIEVEMENTS", DeckKit.Small, DeckKit.Edge, DeckKit.Text, new Vector2(0, 0), new Vector2(16, 12), new Vector2(190, 40), new Vector2(0, 0)), "menu_achievements");
        // The x offset of 216 is the first corner button's offset of 16 plus its width of 190 and
        // a gap of 10. Widening that button means moving this one.
        var leaderboards = DeckKit.Texted(DeckKit.Button(homeView, "Leaderboards", "LEADERBOARDS", DeckKit.Small, DeckKit.Edge, DeckKit.Text, new Vector2(0, 0), new Vector2(216, 12), new Vector2(190, 40), new Vector2(0, 0)), "menu_leaderboards");
        // The order of the arguments becomes the order of the focus items, here the centre column
        // from top to bottom and then the two corner buttons.
        var homeFocus = Focus(homeView, play, settings, help, quit, achievements, leaderboards);

        // Settings.
        var settingsView = View(root, "SettingsView", 0.85f);
        var settingsPanel = DeckKit.Panel(settingsView, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(760, 620), DeckKit.PanelSolid).SceneObject;
        DeckKit.Texted(DeckKit.Label(settingsPanel, "Title", "SETTINGS", DeckKit.Title, DeckKit.Cyan, new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(600, 40), Alignment.MiddleCenter, FontStyle.Bold), "menu_settings");
        var handler = settingsView.AddComponent<SettingsHandler>();
        // Rows sit 60 units apart, counted down from the top of the panel. Quality takes whole
        // steps from 0 to 4 and rotation from 0 to 2, and these two hand their value labels to the
        // handler. Music and effects run from 0 to 1 without whole steps, and their value labels
        // are created empty and not kept.
        handler.QualitySlider = SettingRow(settingsPanel, "Quality", "settings_quality", -100, 0, 4, true, out handler.QualityValue);
        handler.MusicSlider = SettingRow(settingsPanel, "Music", "settings_music", -160, 0, 1, false, out _);
        handler.SoundFXSlider = SettingRow(settingsPanel, "Effects", "settings_effects", -220, 0, 1, false, out _);
        handler.RotationSlider = SettingRow(settingsPanel, "Rotation", "settings_rotation", -280, 0, 2, true, out handler.RotationValue);
        handler.FullScreenButton = DeckKit.Button(settingsPanel, "FullScreen", "FULL SCREEN", DeckKit.Small, DeckKit.Edge, DeckKit.Text, new Vector2(0.5f, 1), new Vector2(-180, -350), new Vector2(330, 46));
        handler.WindowSizeButton = DeckKit.Button(settingsPanel, "WindowSize", "WINDOW", DeckKit.Small, DeckKit.Edge, DeckKit.Text, new Vector2(0.5f, 1), new Vector2(180, -350), new Vector2(330, 46));
        handler.LanguageButton = DeckKit.Button(settingsPanel, "Language", "LANGUAGE", DeckKit.Small, DeckKit.Edge, DeckKit.Text, new Vector2(0.5f, 1), new Vector2(-180, -410), new Vector2(330, 46));
        handler.ResetButton = DeckKit.Texted(DeckKit.Button(settingsPanel, "Reset", "RESET SETTINGS", DeckKit.Small, DeckKit.Edge, DeckKit.Text, new Vector2(0.5f, 1), new Vector2(180, -410), new Vector2(330, 46)), "settings_reset");
        var apply = DeckKit.Texted(DeckKit.Button(settingsPanel, "Apply", "APPLY", DeckKit.Body, DeckKit.Amber, DeckKit.ButtonText, new Vector2(0.5f, 0), new Vector2(110, 40), new Vector2(200, 54)), "menu_apply");
        var settingsBack = DeckKit.Texted(DeckKit.Button(settingsPanel, "Back", "BACK", DeckKit.Body, DeckKit.Edge, DeckKit.Text, new Vector2(0.5f, 0), new Vector2(-110, 40), new Vector2(200, 54)), "menu_back");
        // Apply only applies and leaves the view open. The Back button also applies, but its
        // listeners are added at the end of the method, once the home menu exists.
        apply.OnClick.AddListener(handler.ApplySettings);
        var settingsFocus = Focus(settingsView, handler.QualitySlider, handler.MusicSlider, handler.SoundFXSlider, handler.RotationSlider,
            handler.FullScreenButton, handler.WindowSizeButton, handler.LanguageButton, handler.ResetButton, settingsBack, apply);
        // Hidden only after its controls are built and handed over. The home view is the one view
        // left active when Build returns.
        settingsView.SetActive(false);

        // Survival guide.
        var helpView = View(root, "SurvivalGuideView", 0.85f);
        var helpPanel = DeckKit.Panel(helpView, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(900, 600), DeckKit.PanelSolid).SceneObject;
        DeckKit.Texted(DeckKit.Label(helpPanel, "Title", "SURVIVAL GUIDE", DeckKit.Title, DeckKit.Cyan, new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(600, 40), Alignment.MiddleCenter, FontStyle.Bold), "menu_survival_guide");
        var (_, tabs) = HelpMenuBuild.Build(helpPanel);
        var controls = DeckKit.Label(helpPanel, "Controls", HelpText, DeckKit.Small, DeckKit.TextDim, new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(840, 40), Alignment.MiddleCenter);
        // The controls text is one long line, so it needs wrapping to fit a label 840 units wide.
        controls.Wrap = true;
        DeckKit.Texted(controls, "help_controls");
        var helpBack = DeckKit.Texted(DeckKit.Button(helpPanel, "Back", "BACK", DeckKit.Body, DeckKit.Edge, DeckKit.Text, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(200, 54)), "menu_back");
        // Five tabs are read by index, so HelpMenuBuild.Build must return at least five or this
        // throws. The controls text also promises keys 1-5, so a change in the number of tabs
        // touches both places.
        var helpFocus = Focus(helpView, tabs[0], tabs[1], tabs[2], tabs[3], tabs[4], helpBack);
        helpView.SetActive(false);

        // Level selection.
        var selection = View(root, "LevelSelection", 0.94f);
        var selector = selection.AddComponent<LevelGIFSelector>();
        selector.InitialLevelName = initialArea;
        // The entries are added in the order of areas, and the loop below builds cards and dots in
        // that same order, so one index means the same area in all three.
        selector.scrollLevels.AddRange(areas);
        // The controller declares two triggers and an integer beside a single state, Shown, which
        // is also the default. No transition is declared here.
        selection.AddComponent<Trov.Engine.Animation.Animator>().Controller = Trov.Engine.Animation.AnimatorController.Build("LevelSelection", c => c
            .Trigger("sub_level_in").Trigger("sub_level_out").Int("transition_state").State("Shown").DefaultState("Shown"));
        DeckKit.Texted(DeckKit.Label(selection, "Title", "CHOOSE AN AREA", DeckKit.Title, DeckKit.Cyan, new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(600, 40), Alignment.MiddleCenter, FontStyle.Bold), "selection_title");
        var carouselRect = DeckKit.Rect(selection, "Carousel", new Vector2(0.5f), new Vector2(0, 30), new Vector2(1280, 360));
        // The rect is made centred and 1280 wide, then stretched across the view. With the anchors
        // at 0 and 1 horizontally, SizeDelta.X counts as a difference from the parent's width, so
        // it must go back to 0 for an exact fit. The vertical anchors coincide, so 360 remains the
        // real height.
        carouselRect.AnchorMin = new Vector2(0, 0.5f);
        carouselRect.AnchorMax = new Vector2(1, 0.5f);
        carouselRect.SizeDelta = new Vector2(0, 360);
        var catcher = carouselRect.SceneObject.AddComponent<Image>();
        // Alpha 0 draws nothing, but the image still gives the carousel a surface for the pointer
        // across its full width, including the gaps between cards.
        catcher.Color = new Color(0, 0, 0, 0);
        var carousel = carouselRect.SceneObject.AddComponent<SnapCarousel>();
        carousel.ScrollSensitivity = 0;
        // The pivot is on the left edge and the anchor at the carousel's centre, so an offset of
        // -200 puts the first card, whose centre lies 200 units into the content, exactly in the
        // middle. Three areas give a width of 3 × 440 = 1320. Math.Max keeps one card's width when
        // there are no areas.
        var content = DeckKit.Rect(carouselRect.SceneObject, "Content", new Vector2(0.5f), new Vector2(-CardWidth / 2, 0),
            new Vector2(Math.Max(1, areas.Count) * (CardWidth + CardGap), 340), new Vector2(0, 0.5f));
        carousel.Content = content;
        selector.directionalScroll = carousel;
        // Each dot owns a slot 34 units wide and sits in its middle. Three areas give a row of 102
        // with dots at 17, 51 and 85, which stays centred under the carousel.
        var dots = DeckKit.Rect(selection, "Dots", new Vector2(0.5f), new Vector2(0, -175), new Vector2(areas.Count * 34, 24)).SceneObject;
        for (int i = 0; i < areas.Count; i++)
        {
            Card(content.SceneObject, areas[i], i, selector);
            // The first dot starts in the selected colour, matching the content's starting offset,
            // which centres card 0.
            var dot = DeckKit.Panel(dots, "Dot" + i, new Vector2(0, 0.5f), new Vector2(17 + i * 34, 0), new Vector2(18, 18), i == 0 ? selector._dotSelectionColor : selector._dotUnselectedColor);
            dot.RaycastTarget = true;
            dot.SceneObject.AddComponent<Button>().Colors = DeckKit.HoverColors;
        }
        selector._levelDots = dots;
        // A separate preview from those on the cards, on a rect of one unit by one, handed to the
        // selector. No clip is set here, so it has no dots and IsPrepared is already true.
        var preview = DeckKit.Rect(selection, "Preview", new Vector2(0.5f), Vector2.Zero, Vector2.One).SceneObject.AddComponent<LevelPreview>();
        preview.Area = preview.SceneObject.GetComponent<UiRect>();
        selector._videoPlayer = preview;
        var selectPlay = DeckKit.Texted(DeckKit.Button(selection, "PlayArea", "OPEN AREA", DeckKit.Body, DeckKit.Amber, DeckKit.ButtonText, new Vector2(0.5f, 0), new Vector2(120, 60), new Vector2(220, 56)), "selection_open");
        var selectionBack = DeckKit.Texted(DeckKit.Button(selection, "Back", "BACK", DeckKit.Body, DeckKit.Edge, DeckKit.Text, new Vector2(0.5f, 0), new Vector2(-120, 60), new Vector2(220, 56)), "menu_back");
        // No click listener is added to this button here. The selector receives the button itself,
        // unlike Back, which is wired directly to selector.Back.
        selector._playButton = selectPlay;
        selectionBack.OnClick.AddListener(selector.Back);
        DeckKit.Texted(DeckKit.Label(selection, "Hint", "drag, scroll or ←/→ to browse · Enter to open · Esc to go back", DeckKit.Small, DeckKit.TextDim,
            new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(900, 24), Alignment.MiddleCenter), "selection_hint");
        var selectionFocus = Focus(selection, selectPlay, selectionBack);
        // The focus's back event and the Back button run the same method, so keyboard and mouse
        // leave the screen by one path.
        selectionFocus.OnBack.AddListener(selector.Back);
        selector._carouselFocus = selectionFocus;

        // Sub-level list.
        var subView = View(selection, "SubLevels", 0.85f);
        // The sub-level view is a child of the selection view, so switching the selection off
        // hides this panel as well. Its shade lies over the carousel and takes the pointer while
        // the list is open.
        var subPanel = DeckKit.Panel(subView, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(820, 620), DeckKit.PanelSolid).SceneObject;
        selector._subLevelTitle = DeckKit.Label(subPanel, "Title", "", DeckKit.Title, DeckKit.Cyan, new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(600, 40), Alignment.MiddleCenter, FontStyle.Bold);
        var status = DeckKit.Rect(subPanel, "Status", new Vector2(0.5f, 1), new Vector2(0, -76), new Vector2(600, 30)).SceneObject;
        selector._vornStatusLabel = status;
        selector._vornStatusText = DeckKit.Label(status, "Text", "", DeckKit.Small, DeckKit.TextDim, new Vector2(0.5f), new Vector2(-20, 0), new Vector2(400, 30), Alignment.MiddleCenter);
        // The text spans -220 to 180 around the row's centre and the button 185 to 215, which
        // leaves 5 units between them.
        selector._vornStatusQuestionButton = DeckKit.Button(status, "Question", "?", DeckKit.Small, DeckKit.Edge, DeckKit.Text, new Vector2(0.5f), new Vector2(200, 0), new Vector2(30, 30));
        var list = DeckKit.Rect(subPanel, "List", new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(740, 400), new Vector2(0.5f, 1)).SceneObject;
        var layout = list.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        // With height control and expansion off, rows keep their own height of 64. Five rows with
        // spacing of 10 take 360 of the list's 400 units, while six would need 434.
        layout.ControlHeight = false;
        layout.ExpandHeight = false;
        selector._subLevelContainer = list;
        selector._subLevelEntry = SubLevelEntry(list);
        var subBack = DeckKit.Texted(DeckKit.Button(subPanel, "Back", "BACK", DeckKit.Body, DeckKit.Edge, DeckKit.Text, new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(200, 54)), "menu_back");
        subBack.OnClick.AddListener(selector.Back);
        // Added directly and not through Focus, so it starts with no items. The rows are not built
        // here, and only the back event is connected.
        var subFocus = subView.AddComponent<KeyFocus>();
        subFocus.OnBack.AddListener(selector.Back);
        selector._subLevelFocus = subFocus;
        selector._subLevelView = subView;
        // The sub-level view is switched off on its own as well as with its parent, so activating
        // the selection later shows the carousel without the list on top.
        subView.SetActive(false);
        selection.SetActive(false);

        // The home menu ties the views together.
        var home = root.AddComponent<HomeMenu>();
        // HomeMenu gets every view it switches between before any button is connected to it. A new
        // view needs its reference set here as well as its listeners below.
        home._homeView = homeView;
        home._settingsView = settingsView;
        home._survivalGuideView = helpView;
        home._levelSelectingScreen = selection;
        home._levelSelector = selector;
        play.OnClick.AddListener(home.OpenLevelSelection);
        settings.OnClick.AddListener(home.GoToSettings);
        help.OnClick.AddListener(home.GoToSurvivalGuide);
        quit.OnClick.AddListener(home.AskToQuit);
        achievements.OnClick.AddListener(home.OpenAchievements);
        leaderboards.OnClick.AddListener(home.OpenLeaderboard);
        // Going back from the home view asks to quit, the same as the Quit button, since no view
        // lies above it.
        homeFocus.OnBack.AddListener(home.AskToQuit);
        // ApplySettings is registered ahead of GoToHome so that the sliders are applied before the
        // view is left. The keyboard path below repeats the pair in the same order, so leaving
        // settings either way applies them.
        settingsBack.OnClick.AddListener(handler.ApplySettings);
        settingsBack.OnClick.AddListener(home.GoToHome);
        settingsFocus.OnBack.AddListener(handler.ApplySettings);
        settingsFocus.OnBack.AddListener(home.GoToHome);
        helpBack.OnClick.AddListener(home.GoToHome);
        helpFocus.OnBack.AddListener(home.GoToHome);

        // The record is positional and many neighbours share a type, such as the Button and
        // SceneObject parameters. Two swapped arguments of one type would still compile, so keep
        // this order in step with the record's declaration.
        return new MainMenuParts(canvas, home, homeView, homeFocus, play, settings, help, quit, selection, selector, selectionFocus, selectionBack,
            subView, subFocus, subBack, handler, settingsView, settingsFocus, settingsBack, apply, helpView, helpFocus, helpBack, versionLabel,
            achievements, leaderboards);
    }

    const string HelpText = "Mouse: click, drag, wheel · Keys: arrows move, Enter/Space choose, Esc back, 1-5 tabs · In a level: Esc/P pause, wheel zooms, WASD pans";

    /// <summary>A full-screen view with an optional shade behind it.</summary>
    static SceneObject View(SceneObject parent, string name, float shade)
    {
        var view = World.Create(name, parent.Transform);
        view.AddComponent<UiRect>().Stretch();
        // A shade of 0, as for the home view, adds no image at all. Any other value adds a tinted
        // fill that is also a raycast target, so clicks beside a panel do not reach the view
        // behind it.
        if (shade > 0)
        {
            var back = DeckKit.Fill(view, "Shade", new Color(0.01f, 0.03f, 0.02f, shade));
            back.RaycastTarget = true;
        }
        return view;
    }

    /// <summary>
    /// The caption colour follows the button colour: amber gets the ButtonText colour and anything
    /// else the normal text colour. Buttons are 60 high and callers place them 80 apart, leaving
    /// gaps of 20.
    /// </summary>
    static Button MenuButton(SceneObject parent, string name, string caption, Vector2 at, Color color) =>
        DeckKit.Button(parent, name, caption, DeckKit.Body, color, color == DeckKit.Amber ? DeckKit.ButtonText : DeckKit.Text, new Vector2(0.5f), at, new Vector2(320, 60));

    static KeyFocus Focus(SceneObject view, params Selectable?[] items)
    {
        var focus = view.AddComponent<KeyFocus>();
        // Null entries are skipped, so a caller may pass a control that does not exist and the
        // remaining ones keep their order.
        foreach (var item in items) if (item != null) focus.Items.Add(item);
        return focus;
    }

    static Slider SettingRow(SceneObject panel, string name, string textId, float y, float min, float max, bool whole, out Label value)
    {
        // The name serves as the base of the object names and, in capitals, as the caption that is
        // paired with textId. The y value is measured from the panel's top edge, so lower rows
        // have more negative values.
        DeckKit.Texted(DeckKit.Label(panel, name + "Label", name.ToUpperInvariant(), DeckKit.Body, DeckKit.Text, new Vector2(0.5f, 1), new Vector2(-250, y), new Vector2(180, 40)), textId);
        var slider = DeckKit.Slider(panel, name, new Vector2(0.5f, 1), new Vector2(40, y), new Vector2(340, 22), min, max, whole);
        value = DeckKit.Label(panel, name + "Value", "", DeckKit.Small, DeckKit.TextDim, new Vector2(0.5f, 1), new Vector2(300, y), new Vector2(130, 40));
        return slider;
    }

    static void Card(SceneObject content, LevelGIFSelector.ScrollLevel area, int index, LevelGIFSelector selector)
    {
        // The card's centre is its index times the pitch plus half a card. Index 2 gives 2 × 440 +
        // 200 = 1080 from the content's left edge.
        var card = DeckKit.Panel(content, "Card" + index, new Vector2(0, 0.5f), new Vector2(index * (CardWidth + CardGap) + CardWidth / 2, 0),
            new Vector2(CardWidth, 330), DeckKit.PanelSolid);
        var o = card.SceneObject;
        var button = o.AddComponent<LevelButton>();
        button.LevelName = area.LevelName;
        button.CanvasGroup = o.AddComponent<CanvasGroup>();
        // The edge is 4 units larger than the card each way, which leaves a rim of 2 on every
        // side. It becomes the first sibling so that it comes before the card's other children.
        DeckKit.Panel(o, "Edge", new Vector2(0.5f), Vector2.Zero, new Vector2(CardWidth + 4, 334), DeckKit.Edge).Transform.SetAsFirstSibling();
        var board = DeckKit.Panel(o, "Board", new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(CardWidth - 32, 210), DeckKit.Track, new Vector2(0.5f, 1));
        var previewArea = DeckKit.Rect(board.SceneObject, "Area", new Vector2(0.5f), Vector2.Zero, new Vector2(CardWidth - 60, 180));
        var preview = o.AddComponent<LevelPreview>();
        // Area must be set before Clip, because the Clip setter rebuilds immediately. Without an
        // Area, Rebuild falls back to the rect on the preview's own object, which here is the
        // card, and would destroy the card's children.
        preview.Area = previewArea;
        preview.Clip = area.GIF;
        button.LevelImage = preview;
        button.LevelText = DeckKit.Label(o, "Title", area.LevelAreaString, DeckKit.Title, DeckKit.Text, new Vector2(0.5f, 0), new Vector2(0, 62), new Vector2(CardWidth - 40, 40),
            Alignment.MiddleCenter, FontStyle.Bold);
        button.HighScoreText = DeckKit.Label(o, "Levels", area.SubLevels.Length == 1 ? "1 level" : area.SubLevels.Length + " levels", DeckKit.Small, DeckKit.TextDim,
            new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(CardWidth - 40, 26), Alignment.MiddleCenter);
        // One level has its own text id and an empty third argument. Any other count, including
        // zero, uses the plural id and passes the number with a trailing space, such as "3 ". The
        // invariant culture keeps the number's format independent of the system's language
        // settings.
        DeckKit.Texted(button.HighScoreText, area.SubLevels.Length == 1 ? "selection_one_level" : "selection_levels", area.SubLevels.Length == 1 ? "" : area.SubLevels.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ");
        var enter = o.AddComponent<Button>();
        enter.Colors = DeckKit.HoverColors;
        // The button's target is the card's panel, so the hover colours tint the whole card, and
        // the panel must be a raycast target to receive the pointer.
        enter.Target = card;
        card.RaycastTarget = true;
        // The listener captures this local, which is new on each call, so every card opens the
        // sub-levels of its own area.
        string name = area.LevelName;
        enter.OnClick.AddListener(() => selector.ShowSubLevels(name));
        button.EnterLevelButton = enter;
        var locker = DeckKit.Panel(o, "Lock", new Vector2(0.5f), Vector2.Zero, new Vector2(CardWidth, 330), DeckKit.Lock).SceneObject;
        DeckKit.Texted(DeckKit.Label(locker, "Text", "LOCKED", DeckKit.Title, DeckKit.Amber, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 50), Alignment.MiddleCenter, FontStyle.Bold), "menu_locked");
        // Nothing here switches the lock off, so a new card starts covered and stays so until the
        // holder of LockerObject changes it. The achievement mark below starts hidden instead.
        button.LockerObject = locker;
        var achievement = DeckKit.Panel(o, "Achievement", new Vector2(1, 1), new Vector2(-14, -14), new Vector2(30, 30), DeckKit.Amber, new Vector2(1, 1)).SceneObject;
        achievement.SetActive(false);
        button.AchievementImage = achievement;
    }

    static SubLevelHolder SubLevelEntry(SceneObject list)
    {
        var entry = DeckKit.Panel(list, "Entry", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(740, 64), DeckKit.Track);
        entry.RaycastTarget = true;
        var o = entry.SceneObject;
        // Matches the panel's height of 64. Change both together so that the layout and the drawn
        // row agree.
        o.AddComponent<LayoutElement>().PreferredHeight = 64;
        var holder = o.AddComponent<SubLevelHolder>();
        holder.LevelTitle = DeckKit.Label(o, "Number", "1", DeckKit.Title, DeckKit.Cyan, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(60, 50), Alignment.MiddleLeft, FontStyle.Bold, new Vector2(0, 0.5f));
        var own = DeckKit.Rect(o, "YourHighscore", new Vector2(0.5f), new Vector2(-60, 0), new Vector2(220, 50)).SceneObject;
        holder.YourHighscoreGO = own;
        holder.YourHighscoreTag = DeckKit.Label(own, "Tag", "YOUR BEST", DeckKit.Small, DeckKit.TextDim, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(220, 22), Alignment.MiddleCenter, pivot: new Vector2(0.5f, 1));
        // The dashes stand in both score values until a real score is written over them.
        holder.YourHighscoreValue = DeckKit.Label(own, "Value", "--", DeckKit.Body, DeckKit.Text, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(220, 28), Alignment.MiddleCenter, pivot: new Vector2(0.5f, 0));
        var community = DeckKit.Rect(o, "CommunityHighscore", new Vector2(0.5f), new Vector2(180, 0), new Vector2(220, 50)).SceneObject;
        holder.CommunityHighscoreGO = community;
        holder.CommunityHighscoreTag = DeckKit.Texted(DeckKit.Label(community, "Tag", "COMMUNITY", DeckKit.Small, DeckKit.TextDim, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(220, 22), Alignment.MiddleCenter, pivot: new Vector2(0.5f, 1)), "selection_community");
        holder.CommunityHighscoreValue = DeckKit.Label(community, "Value", "--", DeckKit.Body, DeckKit.Text, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(220, 28), Alignment.MiddleCenter, pivot: new Vector2(0.5f, 0));
        var locker = DeckKit.Panel(o, "Lock", new Vector2(0.5f), Vector2.Zero, new Vector2(740, 64), DeckKit.Lock).SceneObject;
        DeckKit.Texted(DeckKit.Label(locker, "Text", "LOCKED", DeckKit.Body, DeckKit.Amber, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(160, 40), Alignment.MiddleRight, FontStyle.Bold, new Vector2(1, 0.5f)), "menu_locked");
        holder.LockerObject = locker;
        var button = o.AddComponent<Button>();
        button.Colors = DeckKit.HoverColors;
        // The button is only stored in the holder. No click listener is added here, because this
        // row is not yet tied to a level.
        holder.LevelButton = button;
        // The row stays inactive inside the list, and the selector keeps its holder as
        // _subLevelEntry, so the list shows nothing when first built.
        o.SetActive(false);
        return holder;
    }
}
