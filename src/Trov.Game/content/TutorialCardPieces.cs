using System.Numerics;
using TD.Tutorial;
using Trov.Engine;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using Color = Trov.Engine.Mathx.Color;

namespace Trov.Game.Content;

/// <summary>
/// A tutorial's explanation cards from its file: a dim veil over the level with a card in the
/// middle (picture, title, words, how to go on and an OK button), all hidden until the script's
/// step shows one. A click anywhere on the veil or the card goes on too.
/// </summary>
public static class TutorialCardPieces
{
    /// <summary>Cards are drawn above the tutorial's panel and the mascot.</summary>
    public const int SortOrder = 850;

    /// <summary>The scene's cards, or null for a tutorial without any.</summary>
    public static TutorialCards? Build(SceneObject root, LevelFile.Teaching teaching, TeachingTexts texts)
    {
        if (teaching.Cards.Count == 0) return null;
        var holder = World.Create("TutorialCards", root.Transform);
        var canvasRect = TutorialUi.Fill("CardCanvas", holder.Transform);
        TutorialUi.OverlayCanvas(canvasRect.SceneObject, SortOrder);
        var cards = holder.AddComponent<TutorialCards>();
        var objects = new SceneObject?[teaching.Cards.Count];
        for (int i = 0; i < objects.Length; i++)
            objects[i] = Card(canvasRect.Transform, i, teaching.Cards[i], texts, cards);
        cards.cards = objects;
        return cards;
    }

    static SceneObject Card(Transform parent, int index, LevelFile.TutorialCard card, TeachingTexts texts, TutorialCards cards)
    {
        var root = TutorialUi.Fill("Card" + index, parent);
        var veil = TutorialUi.Panel(TutorialUi.Fill("Veil", root.Transform), new Color(0f, 0f, 0f, 0.45f), blocksPointer: true);
        var onVeil = veil.SceneObject.AddComponent<Button>();
        onVeil.Target = veil;
        onVeil.OnClick.AddListener(cards.ResumeGame);

        var face = TutorialUi.Rect("Face", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(640, 320));
        var faceImage = TutorialUi.Panel(face, TutorialUi.PanelColor, blocksPointer: true);
        var onFace = face.SceneObject.AddComponent<Button>();
        onFace.Target = faceImage;
        onFace.OnClick.AddListener(cards.ResumeGame);
        TutorialUi.Panel(TutorialUi.Rect("Stripe", face.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(640, 6)), TeachingPieces.Highlight);

        // Positions are each piece's corner at its anchor: top-left pieces from the face's top-left.
        float textLeft = 30;
        if (card.Picture.Length > 0)
        {
            var picture = TutorialUi.Panel(TutorialUi.Rect("Picture", face.Transform, new Vector2(0f, 1f), new Vector2(30, -64), new Vector2(140, 140)), Color.white);
            picture.Sprite = Sprite.Named(card.Picture);
            picture.PreserveAspect = true;
            textLeft = 195;
        }
        float width = 640 - textLeft - 30;
        TutorialUi.Text(TutorialUi.Rect("Title", face.Transform, new Vector2(0f, 1f), new Vector2(textLeft, -24), new Vector2(width, 40)),
            texts.Get(card.Title), 26, TutorialUi.TextColor, Alignment.MiddleLeft, bold: true);
        var words = TutorialUi.Text(TutorialUi.Rect("Text", face.Transform, new Vector2(0f, 1f), new Vector2(textLeft, -74), new Vector2(width, 160)),
            texts.Get(card.Text), 17, TutorialUi.TextColor, Alignment.UpperLeft);
        words.Wrap = true;
        TutorialUi.Text(TutorialUi.Rect("Hint", face.Transform, new Vector2(0f, 0f), new Vector2(textLeft, 34), new Vector2(250, 24)),
            texts.Get(LevelFile.CardHint), 13, new Color(0.6f, 0.7f, 0.8f, 1f), Alignment.MiddleLeft);
        var ok = TutorialUi.Button("Ok", face.Transform, new Vector2(1f, 0f), new Vector2(-30, 24), new Vector2(150, 44), texts.Get("tutorial_ok"), 18);
        ok.OnClick.AddListener(cards.ResumeGame);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }
}
