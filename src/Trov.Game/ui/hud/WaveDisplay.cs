using System.Numerics;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using UI;

namespace UI.Hud;

/// <summary>
/// The wave display's look: under the top bar on the right, the enemy strip (four pictures that
/// slide on by one as each wave entry starts) with the wave counter; in the lane under the banners,
/// the level's notice banner. Nothing of it overlaps the top bar.
/// </summary>
public static class WaveDisplay
{
    public const float StripTop = HudLook.BarHeight + 10f;
    /// <summary>Narrow enough to stay right of the banners' lane (680 wide, centred).</summary>
    public static readonly Vector2 StripSize = new(276f, 84f);
    public const float SlotSize = 54f;
    public const float SlotGap = 8f;
    public const float ScrollSeconds = 0.4f;

    /// <summary>The notice lane starts under the banners' lane (which starts under the top bar).</summary>
    public const float NoticeTop = HudLook.BarHeight + 12f + 104f + 8f;
    public const float NoticeWidth = 680f;

    /// <summary>The notices' heights are given for a screen twice this one's size.</summary>
    public const float NoticeHeightScale = 0.5f;

    public sealed record Parts(WaveUI Strip, WaveCounter Counter, WaveIndicator Indicator);

    public static Parts Build(SceneObject canvas)
    {
        var strip = HudKit.Panel(canvas, "WaveStrip", new Vector2(1, 1), new Vector2(-16, -StripTop), StripSize, HudLook.Panel, new Vector2(1, 1)).SceneObject;
        var counterLabel = HudKit.Text(strip, "WaveCounter", "0/0 \n 0%", HudLook.Caption - 2, HudLook.Text, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(76, 64),
            Alignment.MiddleCenter, FontStyle.Bold, new Vector2(0, 0.5f));
        counterLabel.Wrap = true;
        var counter = strip.AddComponent<WaveCounter>();
        counter._counter = counterLabel;

        // The ring: four slots side by side in a clipped window; the scroll slides them one slot left.
        // The window shows three slots; the fourth waits outside it to be refilled.
        var window = HudKit.Rect(strip, "Ring", new Vector2(0, 0.5f), new Vector2(86, 0), new Vector2(3 * SlotSize + 2 * SlotGap, SlotSize), new Vector2(0, 0.5f)).SceneObject;
        window.AddComponent<RectMask>();
        var row = HudKit.Rect(window, "Row", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(3 * SlotSize + 2 * SlotGap, SlotSize), new Vector2(0, 0.5f)).SceneObject;
        var holders = new Image?[4];
        var names = new Label?[4];
        for (int i = 0; i < 4; i++)
        {
            var slot = HudKit.Rect(row, "Slot" + i, new Vector2(0, 0.5f), new Vector2(i * (SlotSize + SlotGap), 0), new Vector2(SlotSize, SlotSize), new Vector2(0, 0.5f)).SceneObject;
            var image = slot.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.Color = HudLook.Edge;
            holders[i] = image;
            names[i] = HudKit.Text(slot, "Name", "", 12, HudLook.Text, new Vector2(0.5f), Vector2.Zero, new Vector2(SlotSize, SlotSize), Alignment.MiddleCenter, FontStyle.Bold);
            names[i]!.Wrap = true;
        }
        var ui = strip.AddComponent<WaveUI>();
        ui.ImageHolders = holders;
        ui.NameHolders = names;
        ui.MissingSprite = Sprite.Named("missing_enemy_ring", 64, 64);
        ui.SlotSpacing = SlotSize + SlotGap;
        var animator = strip.AddComponent<Animator>();
        animator.Controller = StripController(row.GetComponent<UiRect>()!);

        var indicator = BuildIndicator(canvas);
        return new Parts(ui, counter, indicator);
    }

    static AnimatorController StripController(UiRect row) => AnimatorController.Build("WaveStrip", c => c
        .Trigger("NewEnemy")
        .Int("bg_mode")
        .State("Still", 1f, loop: true)
        .State("Scroll", ScrollSeconds, loop: false, s => s
            .Float((_, x) => row.AnchoredPosition = new Vector2(x, row.AnchoredPosition.Y), (0f, 0f), (1f, -(SlotSize + SlotGap)))
            .Event(1f, a =>
            {
                row.AnchoredPosition = new Vector2(0, row.AnchoredPosition.Y);
                a.SceneObject.GetComponent<WaveUI>()?.ScrollDone();
            }))
        .AnyTransition("Scroll", t => t.If("NewEnemy"))
        .Transition("Scroll", "Still", t => t.ExitTime(1f))
        .DefaultState("Still"));

    static WaveIndicator BuildIndicator(SceneObject canvas)
    {
        var lane = HudKit.Rect(canvas, "WaveIndicator", new Vector2(0.5f, 1), new Vector2(0, -NoticeTop), new Vector2(NoticeWidth, 0), new Vector2(0.5f, 1)).SceneObject;
        var content = HudKit.Rect(lane, "Banner", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(NoticeWidth, 80), new Vector2(0.5f, 1)).SceneObject;
        var back = content.AddComponent<Image>();
        back.Sprite = Sprite.Named("panel", 48, 48);
        back.Type = ImageType.Sliced;
        back.Color = HudLook.PanelSolid;
        back.RaycastTarget = false;
        var stripe = HudKit.Rect(content, "Stripe", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(12, 0), new Vector2(0, 0.5f));
        stripe.AnchorMin = new Vector2(0, 0);
        stripe.AnchorMax = new Vector2(0, 1);
        var stripeImage = stripe.SceneObject.AddComponent<Image>();
        stripeImage.RaycastTarget = false;
        var edge = HudKit.Rect(content, "Edge", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 3), new Vector2(0.5f, 0));
        edge.AnchorMin = new Vector2(0, 0);
        edge.AnchorMax = new Vector2(1, 0);
        var edgeImage = edge.SceneObject.AddComponent<Image>();
        edgeImage.RaycastTarget = false;
        var tag = HudKit.Text(content, "Tag", "", HudLook.Body, HudLook.Text, new Vector2(0.5f), Vector2.Zero, new Vector2(NoticeWidth - 40, 80), Alignment.MiddleCenter, FontStyle.Bold);
        tag.Rect.Stretch(24, 6, 16, 6);
        tag.Wrap = true;
        content.SetActive(false);

        var indicator = lane.AddComponent<WaveIndicator>();
        indicator.graphicGroup = new Graphic?[] { stripeImage, edgeImage };
        indicator.allColor = HudLook.Cyan;
        indicator.Tag = tag;
        indicator.content = content;
        indicator.HeightScale = NoticeHeightScale;
        return indicator;
    }
}
