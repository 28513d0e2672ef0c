/*
 * Assembles scene objects in code and hands their parts to the components that drive them. Build
 * is the way in and calls one helper per piece, each hanging its objects under the canvas. The
 * larger pieces follow one order: create a stretched or placed holder, switch it off, add the
 * driving component, build the visuals, fill the component's fields, and switch the holder on
 * last, so the component does not come up with empty references. Captions are written in English
 * and tied to a text key, and the English shows when the key has no text.
 */
using System.Numerics;
using Components;
using LevelComponentScripts;
using TD.Economy;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.UI;
using UI;
using UI.Hud;
using Utils;

namespace Trov.Game.Content;

/// <summary>
/// The governance and price pieces of a level's interface, on its main canvas (1280×720): the
/// proposal window and placard and the handler when the level has proposals, the amendment button
/// when it has one, and for every level the crypto history with the end-of-level chart and the vote
/// menu. Sizes are set for 720p: titles 28, body 22, captions 20.
/// </summary>
public static class GovernanceHud
{
    /// <summary>
    /// The single-argument constructor sets both components, so this is the anchor (0.5, 0.5), the
    /// middle of the parent.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// Adds a new set of objects on every call and never looks for earlier ones, so it belongs once
    /// in the building of a level.
    /// </summary>
    public static void Build(SceneBuilder b, LevelFile f, Canvas canvas)
    {
        var root = canvas.SceneObject;
        // Created ahead of the price and chart pieces, so the history object already exists when
        // they come up.
        b.Create("CryptoHistory").AddComponent<CryptoHistory>();
        PriceChip(root);
        if (f.Proposals is { } proposals)
        {
            // The window and the placard are built before the handler, so both are in the scene by
            // the time it is switched on.
            ProposalWindowUi(root);
            Placard(root);
            var handler = b.Create("ProposalHandler");
            // Kept off until the proposals and their interval are set; switched on sooner, the
            // handler could start with no proposals.
            handler.SetActive(false);
            var h = handler.AddComponent<ProposalHandler>();
            h._activeProposal = proposals.Proposals;
            h._proposalActivationInterval = proposals.ActivationInterval;
            handler.SetActive(true);
        }
        if (f.AmendmentButton) Amendment(root);
        EndChart(root);
        VoteMenuUi(root);
    }

    /// <summary>The coin's market price under the top bar, from the web service (a dash until it comes).</summary>
    static void PriceChip(SceneObject root)
    {
        // Anchor and pivot are both the top left corner, and y grows upwards, so the negative
        // offset hangs the chip 8 units below the bar. Inside its 230 units the caption covers 12
        // to 92 and the price 108 to 222.
        var chip = HudKit.Panel(root, "CoinPrice", new Vector2(0, 1), new Vector2(16, -HudLook.BarHeight - 8), new Vector2(230, 36), HudLook.Panel, new Vector2(0, 1));
        HudKit.Text(chip.SceneObject, "Caption", "MARKET", HudLook.Caption - 2, HudLook.TextDim, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(80, 26), pivot: new Vector2(0, 0.5f)).Localized("hud_market");
        var price = HudKit.Text(chip.SceneObject, "Price", "—", HudLook.Body, HudLook.Amber, new Vector2(0, 0.5f), new Vector2(108, 0), new Vector2(114, 28),
            style: FontStyle.Bold, pivot: new Vector2(0, 0.5f));
        chip.SceneObject.AddComponent<CoinPriceLabel>().priceTag = price;
    }

    /// <summary>
    /// Builds the window around a text column that starts at 172, 20 units right of the picture (24
    /// to 152), and ends at 592 of the panel's 620. Moving or widening the picture means moving the
    /// caption, title, subtitle and hint with it.
    /// </summary>
    static void ProposalWindowUi(SceneObject root)
    {
        var holder = World.Create("ProposalWindow", root.Transform);
        holder.AddComponent<UiRect>().Stretch();
        holder.SetActive(false);
        var window = holder.AddComponent<ProposalWindow>();
        var panel = HudKit.Panel(holder, "Window", Centre, new Vector2(0, 40), new Vector2(620, 250), HudLook.PanelSolid);
        // The component sits on the holder and only points at the panel, so hiding the panel
        // leaves the component itself active.
        window.windowObject = panel.SceneObject;
        var picture = HudKit.Rect(panel.SceneObject, "Picture", new Vector2(0, 0.5f), new Vector2(24, 10), new Vector2(128, 128), new Vector2(0, 0.5f))
            .SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        window.proposalImage = picture;
        HudKit.Text(panel.SceneObject, "Caption", "GOVERNANCE PROPOSAL", HudLook.Caption, HudLook.Cyan, new Vector2(0, 1), new Vector2(172, -18), new Vector2(420, 26), pivot: new Vector2(0, 1)).Localized("hud_governance_proposal");
        // The title and subtitle start empty and carry no text key, because their words come from
        // the proposal being shown and not from a fixed caption.
        window.proposalTitle = HudKit.Text(panel.SceneObject, "Title", "", HudLook.Title, HudLook.Text, new Vector2(0, 1), new Vector2(172, -48), new Vector2(420, 36),
            style: FontStyle.Bold, pivot: new Vector2(0, 1));
        var subtitle = HudKit.Text(panel.SceneObject, "Subtitle", "", HudLook.Body, HudLook.Text, new Vector2(0, 1), new Vector2(172, -92), new Vector2(420, 110),
            Alignment.UpperLeft, pivot: new Vector2(0, 1));
        // Wrapping lets a long description use the whole box. It runs from 92 to 202 below the
        // panel's top, and the hint starts at 210, so a taller box would soon run into the hint.
        subtitle.Wrap = true;
        window.proposalSubtitle = subtitle;
        HudKit.Text(panel.SceneObject, "Hint", "Votes walk to the YES and NO nodes", HudLook.Caption - 2, HudLook.TextDim, new Vector2(0, 0), new Vector2(172, 16), new Vector2(300, 24), pivot: new Vector2(0, 0)).Localized("hud_votes_walk");
        window.closeButton = HudKit.Button(panel.SceneObject, "Close", "OK", HudLook.Body, HudLook.Cyan, HudLook.ButtonText, new Vector2(1, 0), new Vector2(-16, 14), new Vector2(96, 40), new Vector2(1, 0)).Localized("hud_ok");
        holder.SetActive(true);
    }

    /// <summary>
    /// Uses the same off, fill, on order as the window. The strip is the display object while the
    /// component stays on the holder. In the strip's 520 units the caption covers 16 to 86 and the
    /// title 90 to 500.
    /// </summary>
    static void Placard(SceneObject root)
    {
        var holder = World.Create("ProposalPlacard", root.Transform);
        holder.AddComponent<UiRect>().Stretch();
        holder.SetActive(false);
        var placard = holder.AddComponent<ProposalPlacardObject>();
        var strip = HudKit.Panel(holder, "Display", new Vector2(0.5f, 1), new Vector2(0, -HudLook.BarHeight - 8), new Vector2(520, 44), HudLook.Panel, new Vector2(0.5f, 1));
        HudKit.Text(strip.SceneObject, "Caption", "VOTE", HudLook.Caption, HudLook.Amber, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(70, 30), style: FontStyle.Bold, pivot: new Vector2(0, 0.5f)).Localized("hud_vote");
        placard.proposalTitle = HudKit.Text(strip.SceneObject, "Title", "", HudLook.Body, HudLook.Text, new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(410, 30), pivot: new Vector2(0, 0.5f));
        placard.displayObject = strip.SceneObject;
        holder.SetActive(true);
    }

    /// <summary>
    /// Splits the button in two levels: the pressable face lies inside the body, while the
    /// indicator and the lamp hang directly on the outer object. Hiding the body therefore hides
    /// the face, its captions and the gauge but not the other two.
    /// </summary>
    static void Amendment(SceneObject root)
    {
        var o = World.Create("AmendmentButton", root.Transform);
        o.AddComponent<UiRect>().Place(new Vector2(1, 0), new Vector2(-20, 120), new Vector2(220, 96), new Vector2(1, 0));
        o.SetActive(false);
        var gauge = o.AddComponent<AmendmentButton>();
        // The first child is the visible body (hidden while a coach mark shows).
        var body = World.Create("Body", o.Transform);
        // The body has to be created before the indicator and the lamp; adding a sibling ahead of
        // it would make that one the first child instead.
        body.AddComponent<UiRect>().Stretch();
        var face = HudKit.Panel(body, "Face", Centre, Vector2.Zero, new Vector2(220, 96), Color.white);
        // The face must receive pointer input, since the press component on it is what the player
        // holds.
        face.RaycastTarget = true;
        var press = face.SceneObject.AddComponent<AmendmentPressButton>();
        // The link runs both ways: the press button knows its gauge, and the gauge knows its
        // button a few lines down. Replacing either one means updating both.
        press.Gauge = gauge;
        press.Target = face;
        gauge.button = press;
        HudKit.Text(face.SceneObject, "Caption", "AMENDMENT", HudLook.Body, HudLook.ButtonText, new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(200, 28),
            Alignment.MiddleCenter, FontStyle.Bold, new Vector2(0.5f, 1)).Localized("hud_amendment");
        HudKit.Text(face.SceneObject, "Hint", "hold to heat", HudLook.Caption - 2, HudLook.ButtonText, new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(200, 22),
            Alignment.MiddleCenter, pivot: new Vector2(0.5f, 1)).Localized("hud_hold_to_heat");
        var track = HudKit.Panel(face.SceneObject, "Gauge", new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(190, 18), HudLook.Track, new Vector2(0.5f, 0));
        var slider = track.SceneObject.AddComponent<Slider>();
        // The slider serves only as a display, so the player cannot drag the heat to another
        // value.
        slider.Interactable = false;
        var fill = HudKit.Fill(track.SceneObject, "Fill", HudLook.Cyan);
        slider.Fill = fill.Rect;
        gauge.slider = slider;
        gauge.sliderImage = fill;
        // The colour keys sit at 0, 0.6 and 1, so amber is reached past the middle and the loss
        // colour only at a full gauge. Both alpha keys are 1, which keeps the fill opaque
        // throughout.
        gauge.amendmentGradient = new Gradient(
            new[] { new GradientColorKey(0, HudLook.Cyan), new GradientColorKey(0.6f, HudLook.Amber), new GradientColorKey(1, HudLook.Loss) },
            new[] { new GradientAlphaKey(0, 1), new GradientAlphaKey(1, 1) });
        // The anchor is the top edge and the pivot the text's bottom edge, so the caption floats
        // from 26 to 50 units above the button.
        var indicator = HudKit.Text(o, "Indicator", "HEATING", HudLook.Caption, HudLook.Amber, new Vector2(0.5f, 1), new Vector2(0, 26), new Vector2(200, 24),
            Alignment.MiddleCenter, FontStyle.Bold, new Vector2(0.5f, 0)).Localized("hud_heating");
        gauge.indicator = indicator.Rect;
        var lamp = o.AddComponent<AmendmentComponent>();
        lamp.lightObject = HudKit.Panel(o, "Lamp", new Vector2(0, 1), new Vector2(8, -8), new Vector2(16, 16), HudLook.Profit).SceneObject;
        o.SetActive(true);
    }

    /// <summary>
    /// Keeps two levels on purpose: the holder ends up active with the updater and the show
    /// component on it, while the panel inside ends up off. Those two can thus run before the chart
    /// is on screen; the badge sits on the panel and stays off with it.
    /// </summary>
    static void EndChart(SceneObject root)
    {
        var holder = World.Create("EndChart", root.Transform);
        holder.AddComponent<UiRect>().Stretch();
        holder.SetActive(false);
        var panel = HudKit.Panel(holder, "Panel", Centre, new Vector2(0, -40), new Vector2(700, 250), HudLook.PanelSolid);
        HudKit.Text(panel.SceneObject, "Title", "CRYPTO OVER THE LEVEL", HudLook.Caption, HudLook.Cyan, new Vector2(0, 1), new Vector2(20, -10), new Vector2(400, 26), pivot: new Vector2(0, 1)).Localized("hud_crypto_over_level");
        var area = HudKit.Rect(panel.SceneObject, "Area", new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(660, 180), new Vector2(0.5f, 0));
        // The zones split the 180-unit area evenly: red grows 90 up from the bottom and green 90
        // down from the top, so they meet in the middle. Changing the area's height means changing
        // both.
        var red = HudKit.Rect(area.SceneObject, "RedZone", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(660, 90), new Vector2(0.5f, 0));
        red.SceneObject.AddComponent<Image>().Color = new Color(1f, 0.35f, 0.37f, 0.25f);
        var green = HudKit.Rect(area.SceneObject, "GreenZone", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(660, 90), new Vector2(0.5f, 1));
        green.SceneObject.AddComponent<Image>().Color = new Color(0.24f, 0.86f, 0.52f, 0.25f);
        // Created after the two zones, which makes the chart the later sibling, and stretched so
        // that it covers the same area as they do together.
        var chartObject = World.Create("Chart", area.Transform);
        chartObject.AddComponent<UiRect>().Stretch();
        var chart = chartObject.AddComponent<LineChart>();
        var badge = panel.SceneObject.AddComponent<ProfitLossIndicatorUI>();
        // Both tags take the same place, 460 to 550 across the 700-unit panel, so they would
        // overlap if shown together. The value follows directly, from 550 to 680.
        badge.profitTag = HudKit.Text(panel.SceneObject, "ProfitTag", "PROFIT", HudLook.Caption, HudLook.Profit, new Vector2(1, 1), new Vector2(-150, -10), new Vector2(90, 26), pivot: new Vector2(1, 1)).Localized("profit_uppercase_string").Rect;
        badge.lossTag = HudKit.Text(panel.SceneObject, "LossTag", "LOSS", HudLook.Caption, HudLook.Loss, new Vector2(1, 1), new Vector2(-150, -10), new Vector2(90, 26), pivot: new Vector2(1, 1)).Localized("loss_uppercase_string").Rect;
        badge.valueLabel = HudKit.Text(panel.SceneObject, "Profit", "0", HudLook.Body, HudLook.Text, new Vector2(1, 1), new Vector2(-20, -8), new Vector2(130, 30),
            Alignment.MiddleRight, FontStyle.Bold, new Vector2(1, 1));
        // Laid out with neither tag: the first value shows the one it earns (a first loss shows none).
        badge.profitTag.SceneObject.SetActive(false);
        badge.lossTag.SceneObject.SetActive(false);
        var updater = holder.AddComponent<ChartUpdater>();
        updater.lineChart = chart;
        updater.redZone = red;
        updater.greenZone = green;
        holder.AddComponent<EndChartShow>().Panel = panel.SceneObject;
        panel.SceneObject.SetActive(false);
        holder.SetActive(true);
    }

    /// <summary>
    /// Fixes the body size and the cyan look shared by the vote menu's buttons; a null pivot is
    /// passed on, leaving the choice to HudKit.Button.
    /// </summary>
    static Button TextButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
        => HudKit.Button(parent, name, caption, HudLook.Body, HudLook.Cyan, HudLook.ButtonText, anchor, position, size, pivot);

    /// <summary>
    /// Builds every state of the menu up front in one window: the loading zone, the project list,
    /// the confirmation and the two result windows. The confirmation and the results start switched
    /// off, and the menu component receives a reference to each part.
    /// </summary>
    static void VoteMenuUi(SceneObject root)
    {
        var holder = World.Create("VoteMenu", root.Transform);
        holder.AddComponent<UiRect>().Stretch();
        holder.SetActive(false);
        var menu = holder.AddComponent<VoteMenu>();
        var window = HudKit.Panel(holder, "Window", Centre, Vector2.Zero, new Vector2(760, 560), HudLook.PanelSolid);
        // The window takes pointer input itself, so taps between its buttons do not go through to
        // what lies behind.
        window.RaycastTarget = true;
        menu._windowContent = window.Rect;
        HudKit.Text(window.SceneObject, "Title", "COMMUNITY VOTE", HudLook.Title, HudLook.Cyan, new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(600, 36),
            Alignment.MiddleCenter, FontStyle.Bold, new Vector2(0.5f, 1)).Localized("hud_community_vote");
        HudKit.Text(window.SceneObject, "Hint", "Pick the project the community should list next.", HudLook.Caption, HudLook.TextDim, new Vector2(0.5f, 1), new Vector2(0, -58),
            new Vector2(600, 26), Alignment.MiddleCenter, pivot: new Vector2(0.5f, 1)).Localized("hud_pick_project");

        var list = HudKit.Rect(window.SceneObject, "List", new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(700, 380), new Vector2(0.5f, 1));
        var layout = list.SceneObject.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        // Entries keep their own height of 112. With a spacing of 10, three take 3 × 112 + 2 × 10
        // = 356 of the list's 380 units; a fourth would need 478 and run past the bottom.
        layout.ControlHeight = false;
        layout.ExpandHeight = false;
        menu._content = list;

        var loading = HudKit.Rect(window.SceneObject, "Loading", Centre, Vector2.Zero, new Vector2(700, 140));
        HudKit.Text(loading.SceneObject, "Text", "Loading the projects…", HudLook.Body, HudLook.Text, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(600, 40),
            Alignment.MiddleCenter, pivot: new Vector2(0.5f, 1)).Localized("hud_loading_projects");
        // This skip button is a child of the loading zone and disappears with it; the other one
        // below belongs to the window and does not depend on the zone.
        menu._skipLoadButton = TextButton(loading.SceneObject, "SkipLoading", "SKIP", new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(140, 44), new Vector2(0.5f, 0)).Localized("hud_skip");
        menu._loadingZone = loading;
        menu._skipButton = TextButton(window.SceneObject, "Skip", "SKIP VOTE", new Vector2(1, 0), new Vector2(-20, 18), new Vector2(170, 44), new Vector2(1, 0)).Localized("hud_skip_vote");

        // The entry template: picture, name, vote and page buttons.
        var entry = HudKit.Panel(list.SceneObject, "ProjectEntry", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(700, 112), HudLook.Panel, new Vector2(0.5f, 1));
        // Its fields are filled while the entry is still being laid out. Across the 700 units the
        // picture covers 12 to 108, the name 124 to 424, the page button 440 to 550 and the vote
        // button 564 to 684.
        var holderEntry = entry.SceneObject.AddComponent<VoterProjectHolder>();
        var picture = HudKit.Rect(entry.SceneObject, "Picture", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(96, 96), new Vector2(0, 0.5f)).SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        holderEntry.ProjectImage = picture;
        holderEntry.ProjectNameField = HudKit.Text(entry.SceneObject, "Name", "", HudLook.Title - 2, HudLook.Text, new Vector2(0, 0.5f), new Vector2(124, 0), new Vector2(300, 40),
            style: FontStyle.Bold, pivot: new Vector2(0, 0.5f));
        holderEntry.ProjectButton = TextButton(entry.SceneObject, "Vote", "VOTE", new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(120, 48), new Vector2(1, 0.5f)).Localized("hud_vote");
        holderEntry.ProjectPageButton = TextButton(entry.SceneObject, "Page", "PAGE", new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(110, 48), new Vector2(1, 0.5f)).Localized("hud_page");
        // Switched off so that the template, which has no name or picture yet, does not show up as
        // a project.
        entry.SceneObject.SetActive(false);
        menu._voteObject = holderEntry;

        // Created after the list and the loading zone as a child of the same window. It takes
        // pointer input, so a tap beside its buttons does not reach the entries under it.
        var confirm = HudKit.Panel(window.SceneObject, "Confirm", Centre, Vector2.Zero, new Vector2(520, 300), HudLook.PanelSolid);
        confirm.RaycastTarget = true;
        var dialog = confirm.SceneObject.AddComponent<VoteWindowConfirmHolder>();
        HudKit.Text(confirm.SceneObject, "Question", "Vote for this project?", HudLook.Body, HudLook.Text, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(480, 30),
            Alignment.MiddleCenter, pivot: new Vector2(0.5f, 1)).Localized("hud_vote_question");
        var confirmPicture = HudKit.Rect(confirm.SceneObject, "Picture", new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(112, 112), new Vector2(0.5f, 1)).SceneObject.AddComponent<Image>();
        confirmPicture.RaycastTarget = false;
        dialog.ProjectSprite = confirmPicture;
        dialog.ProjectName = HudKit.Text(confirm.SceneObject, "Name", "", HudLook.Title - 2, HudLook.Text, new Vector2(0.5f, 1), new Vector2(0, -176), new Vector2(480, 36),
            Alignment.MiddleCenter, FontStyle.Bold, new Vector2(0.5f, 1));
        // The two buttons sit 80 units either side of the middle and are 130 wide, which leaves a
        // gap of 30 between them.
        dialog.YesButton = TextButton(confirm.SceneObject, "Yes", "YES", new Vector2(0.5f, 0), new Vector2(-80, 18), new Vector2(130, 46), new Vector2(0.5f, 0)).Localized("hud_yes");
        dialog.NoButton = TextButton(confirm.SceneObject, "No", "NO", new Vector2(0.5f, 0), new Vector2(80, 18), new Vector2(130, 46), new Vector2(0.5f, 0)).Localized("hud_no");
        confirm.SceneObject.SetActive(false);
        menu._confirmVoteWindow = dialog;

        // The result windows differ only in name and text. Each hands back its own close button,
        // so the menu can tell the thanks from the error.
        menu._thanksWindow = ResultWindow(window.SceneObject, "Thanks", "Thank you! Your vote is in.", out var thanks);
        menu._thankYouButton = thanks;
        menu._errorWindow = ResultWindow(window.SceneObject, "Error", "The vote could not be sent.", out var close);
        menu._closeErrorButton = close;
        holder.AddComponent<VoteMenuOpener>();
        holder.SetActive(true);
    }

    /// <summary>
    /// Returns the window already switched off, with its button in the out parameter; showing it
    /// and reacting to the button are left to the menu.
    /// </summary>
    static SceneObject ResultWindow(SceneObject holder, string name, string text, out Button button)
    {
        var panel = HudKit.Panel(holder, name, Centre, Vector2.Zero, new Vector2(480, 180), HudLook.PanelSolid);
        panel.RaycastTarget = true;
        // The name is also part of the text key: "Thanks" gives "hud_vote_thanks" and "Error"
        // gives "hud_vote_error". Renaming a window therefore changes the key its text is looked
        // up by.
        HudKit.Text(panel.SceneObject, "Text", text, HudLook.Body, HudLook.Text, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(440, 40),
            Alignment.MiddleCenter, pivot: new Vector2(0.5f, 1)).Localized("hud_vote_" + name.ToLowerInvariant());
        button = TextButton(panel.SceneObject, "Close", "CONTINUE", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(170, 46), new Vector2(0.5f, 0)).Localized("hud_continue");
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
