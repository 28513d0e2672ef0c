using System.Numerics;
using TD.GM;
using Trov.Engine;
using Trov.Engine.UI;
using Utils;

namespace UI.Hud;

/// <summary>
/// The pause menu: an always-active holder (tagged for the level) whose first child, the window,
/// the game manager shows on pause and hides on resume. The window dims the board and offers Resume.
/// </summary>
public static class PauseMenu
{
    public const string Tag = LevelTags.PauseMenu;

    public sealed record Parts(SceneObject Menu, SceneObject Window, Button Resume);

    public static Parts Build(SceneObject canvas)
    {
        var menu = World.Create("PauseMenu", canvas.Transform);
        menu.Tag = Tag;
        menu.AddComponent<UiRect>().Stretch();

        var window = World.Create("PauseWindow", menu.Transform);
        window.AddComponent<UiRect>().Stretch();
        var shade = window.AddComponent<Image>();
        shade.Color = HudLook.Shade;
        // The shade takes the pointer, so the board underneath is not clicked while paused.
        shade.RaycastTarget = true;

        var card = HudKit.Panel(window, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(440, 250), HudLook.PanelSolid).SceneObject;
        HudKit.Text(card, "Title", "PAUSED", HudLook.Title, HudLook.Cyan, new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(400, 40),
            Alignment.MiddleCenter, FontStyle.Bold).Localized("hud_paused");
        HudKit.Text(card, "Hint", "The board is frozen until you resume.", HudLook.Body, HudLook.Text, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(400, 32),
            Alignment.MiddleCenter).Localized("hud_paused_hint");
        var resume = HudKit.Button(card, "Resume", "RESUME", HudLook.Body, HudLook.Amber, HudLook.ButtonText, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(200, 54)).Localized("hud_resume");
        resume.OnClick.AddListener(() => GameManager.ResumeGame(false));
        window.SetActive(false);
        return new Parts(menu, window, resume);
    }

    /// <summary>The pause button: pauses a running game, resumes a paused one.</summary>
    public static void Toggle()
    {
        if (GameManager.IsPaused) GameManager.ResumeGame(false);
        else GameManager.PauseGame();
    }
}
