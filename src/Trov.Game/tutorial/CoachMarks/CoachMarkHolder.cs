using System.Numerics;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using Color = Trov.Engine.Mathx.Color;

namespace TD.Tutorial;

/// <summary>
/// The coach-mark panel: title, text, picture and the accept button. Enter or Space press the
/// accept button as a click on it does.
/// </summary>
public sealed class CoachMarkHolder : Behaviour
{
    public const int SortOrder = 900;

    [Authored] public Label? TitleTag;
    [Authored] public Label? TextTag;
    [Authored] public Image? ImageContainer;
    [Authored] public Button? AcceptButton;

    static CoachMarkHolder() => StaticState.Register(() => AcceptOnSight = false);

    /// <summary>
    /// For the scripted players of headless runs: the accept button is pressed on the first frame a
    /// panel shows, as a player reading it at once would, so a run never waits on a panel.
    /// </summary>
    public static bool AcceptOnSight { get; set; }

    /// <summary>The panel built in code, under <paramref name="parent"/>, hidden.</summary>
    public static CoachMarkHolder Build(Transform? parent)
    {
        var root = TutorialUi.Fill("CoachMarkPanel", parent);
        TutorialUi.OverlayCanvas(root.SceneObject, SortOrder);
        // A dim veil over the level that also swallows clicks meant for the board.
        TutorialUi.Panel(TutorialUi.Fill("Veil", root.Transform), new Color(0f, 0f, 0f, 0.35f), blocksPointer: true);

        var card = TutorialUi.Rect("Card", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(620, 300));
        TutorialUi.Panel(card, TutorialUi.PanelColor, blocksPointer: true);
        TutorialUi.Panel(TutorialUi.Rect("Stripe", card.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(620, 6)), TutorialUi.AccentColor);

        var holder = root.SceneObject.AddComponent<CoachMarkHolder>();
        var picture = TutorialUi.Rect("Picture", card.Transform, new Vector2(0f, 1f), new Vector2(30, -50), new Vector2(160, 160));
        holder.ImageContainer = TutorialUi.Panel(picture, Color.white);
        holder.ImageContainer.PreserveAspect = true;
        holder.TitleTag = TutorialUi.Text(TutorialUi.Rect("Title", card.Transform, new Vector2(0f, 1f), new Vector2(215, -28), new Vector2(380, 40)),
            "", 26, TutorialUi.TextColor, Alignment.MiddleLeft, bold: true);
        holder.TextTag = TutorialUi.Text(TutorialUi.Rect("Text", card.Transform, new Vector2(0f, 1f), new Vector2(215, -78), new Vector2(380, 140)),
            "", 17, TutorialUi.TextColor, Alignment.UpperLeft);
        holder.AcceptButton = TutorialUi.Button("Accept", card.Transform, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(200, 46), "GOT IT", 18);
        root.SceneObject.SetActive(false);
        return holder;
    }

    public void Fill(string title, string text, Sprite? image)
    {
        if (TitleTag != null) TitleTag.Text = title;
        if (TextTag != null) TextTag.Text = text;
        if (ImageContainer != null)
        {
            ImageContainer.Sprite = image;
            ImageContainer.SceneObject.SetActive(image != null);
        }
    }

    protected override void Update()
    {
        if (AcceptButton != null && (AcceptOnSight || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.Space)))
            AcceptButton.Press();
    }
}
