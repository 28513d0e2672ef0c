using System.Numerics;
using TD.Tutorial;
using Trov.Engine;
using Trov.Engine.UI;
using UI.Menus;
using Color = Trov.Engine.Mathx.Color;

namespace Trov.Game.Content;

/// <summary>
/// The main menu's one-time overlays: the first visit of the level selection, the survival guide
/// and the settings each shows a short note (from the teaching texts) that an OK, Enter, Space or
/// Escape closes; the player's tutorial flag keeps it from showing again.
/// </summary>
public static class MenuOverlays
{
    public const string LevelSelection = "level_select_tuto";
    public const string Help = "help_menu_tuto";
    public const string Settings = "settings_tuto";

    public static void AddTo(MainMenuParts menu, TeachingTexts texts)
    {
        Overlay(menu.LevelSelection, LevelSelection, texts);
        Overlay(menu.HelpView, Help, texts);
        Overlay(menu.SettingsView, Settings, texts);
    }

    static void Overlay(SceneObject view, string name, TeachingTexts texts)
    {
        var holder = TutorialUi.Fill("Overlay " + name, view.Transform);
        holder.SceneObject.SetActive(false);
        var veil = TutorialUi.Fill("Veil", holder.Transform);
        TutorialUi.Panel(veil, new Color(0f, 0f, 0f, 0.55f), blocksPointer: true);
        var card = TutorialUi.Rect("Card", veil.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 200));
        TutorialUi.Panel(card, TutorialUi.PanelColor, blocksPointer: true);
        TutorialUi.Text(TutorialUi.Fill("Text", card.Transform, 28, 70, 28, 24), texts.Get(name), 18, TutorialUi.TextColor, Alignment.UpperLeft).Wrap = true;
        var ok = TutorialUi.Button("Ok", card.Transform, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(160, 42), texts.Get("tutorial_ok"), 17);
        // Shown by the handler on the view's first visit only.
        veil.SceneObject.SetActive(false);
        var handler = holder.SceneObject.AddComponent<UITutorialHandler>();
        handler._tutorialName = name;
        handler._lastButton = ok;
        holder.SceneObject.SetActive(true);
    }
}
