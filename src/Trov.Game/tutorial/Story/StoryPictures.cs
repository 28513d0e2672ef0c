/*
 * Composes each story picture from coloured rectangles and bold captions placed around the centre
 * of the given area. Draw picks a scene method by name, and the scenes create their shapes through
 * Box and Caption. Some scenes build on others: Towers adds to DataOnTheWay, and Ending adds to
 * BoardScene. Order matters, because later shapes are meant to lie over earlier ones. Nothing here
 * removes old shapes, so StorySlideshow empties the area before it calls Draw.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.UI;
using Color = Trov.Engine.Mathx.Color;

namespace TD.Tutorial;

/// <summary>
/// The story's pictures, drawn from plain shapes: the board (a computer seen from above), the
/// NODE, bad data on the way, a coin, a chain of blocks, towers on guard, the ending.
/// </summary>
public static class StoryPictures
{
    /// <summary>
    /// A new kind needs both an entry here and a case in Draw; "board" has no case of its own and
    /// is reached through the default.
    /// </summary>
    [StaticCache] public static readonly string[] Kinds = { "board", "node", "data", "coin", "chain", "towers", "ending" };

    static readonly Color Board = new(0.05f, 0.22f, 0.16f, 1f);
    static readonly Color Trace = new(0.75f, 0.62f, 0.25f, 1f);
    static readonly Color Chip = new(0.12f, 0.13f, 0.16f, 1f);
    static readonly Color NodeBlue = new(0.18f, 0.62f, 0.95f, 1f);
    static readonly Color Bad = new(0.92f, 0.2f, 0.25f, 1f);
    static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    static readonly Color Friendly = new(0.3f, 0.9f, 0.5f, 1f);

    /// <summary>Draws <paramref name="kind"/> into <paramref name="area"/> (a 560×320 design); an unknown kind draws the board.</summary>
    public static void Draw(string kind, Transform area)
    {
        switch (kind)
        {
            case "node": Node(area); break;
            case "data": DataOnTheWay(area); break;
            case "coin": Coin(area); break;
            case "chain": Chain(area); break;
            case "towers": Towers(area); break;
            case "ending": Ending(area); break;
            default: BoardScene(area); break;
        }
    }

    /// <summary>
    /// The position is an offset from the parent's centre anchor, so (0, 0) is the middle of the
    /// picture and a negative x lies to the left.
    /// </summary>
    static Image Box(Transform parent, string name, float x, float y, float w, float h, Color c)
    {
        var r = TutorialUi.Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(w, h));
        return TutorialUi.Panel(r, c);
    }

    static void Caption(Transform parent, string text, float x, float y, float size, Color c)
    {
        var r = TutorialUi.Rect("Caption", parent, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(200, 40));
        TutorialUi.Text(r, text, size, c, Alignment.MiddleCenter, bold: true);
    }

    /// <summary>
    /// Shared background of the board scenes. Horizontal traces sit at y = -120, -60, 0, 60 and
    /// 120, and vertical ones run from x = -240 to 240 in steps of 80.
    /// </summary>
    static void BoardBase(Transform area)
    {
        Box(area, "Board", 0, 0, 560, 320, Board);
        for (int i = 0; i < 5; i++) Box(area, "TraceH", 0, -120 + i * 60, 520, 4, Trace);
        for (int i = 0; i < 7; i++) Box(area, "TraceV", -240 + i * 80, 0, 4, 280, Trace);
    }

    static void BoardScene(Transform area)
    {
        BoardBase(area);
        Box(area, "CPU", -160, 60, 90, 90, Chip);
        Caption(area, "CPU", -160, 60, 18, Color.white);
        Box(area, "RAM", 20, 90, 150, 36, Chip);
        Caption(area, "RAM", 20, 90, 16, Color.white);
        Box(area, "GPU", 150, -70, 130, 70, Chip);
        Caption(area, "GPU", 150, -70, 18, Color.white);
        Box(area, "Node", -20, -60, 70, 70, NodeBlue);
        Caption(area, "NODE", -20, -60, 16, Color.white);
    }

    static void Node(Transform area)
    {
        Box(area, "Dark", 0, 0, 560, 320, new Color(0.03f, 0.05f, 0.09f, 1f));
        // The same blue as NodeBlue at a quarter of its opacity, and larger than the node, so it
        // shows as a halo around it.
        Box(area, "Glow", 0, 0, 190, 190, new Color(0.18f, 0.62f, 0.95f, 0.25f));
        Box(area, "Node", 0, 0, 130, 130, NodeBlue);
        Caption(area, "NODE", 0, 0, 26, Color.white);
        Box(area, "Health", 0, -120, 260, 14, new Color(0.2f, 0.2f, 0.2f, 1f));
        // Shorter than the bar by 60 and shifted left by half of that, so the left edges meet at
        // -130 and the missing health shows on the right.
        Box(area, "HealthFill", -30, -120, 200, 14, Friendly);
    }

    static void DataOnTheWay(Transform area)
    {
        BoardBase(area);
        Box(area, "Path", 0, 0, 520, 18, new Color(0.1f, 0.1f, 0.1f, 1f));
        // Six squares from x = -230 to 70, which leaves a gap before the node at 230.
        for (int i = 0; i < 6; i++) Box(area, "BadData", -230 + i * 60, 0, 26, 26, Bad);
        Box(area, "Node", 230, 0, 60, 60, NodeBlue);
        Caption(area, "NODE", 230, 0, 14, Color.white);
    }

    static void Coin(Transform area)
    {
        Box(area, "Dark", 0, 0, 560, 320, new Color(0.06f, 0.05f, 0.02f, 1f));
        Box(area, "Rim", 0, 0, 150, 150, new Color(0.7f, 0.5f, 0.1f, 1f));
        Box(area, "Face", 0, 0, 126, 126, Gold);
        Caption(area, "$", 0, 0, 64, new Color(0.55f, 0.38f, 0.05f, 1f));
    }

    static void Chain(Transform area)
    {
        Box(area, "Dark", 0, 0, 560, 320, new Color(0.03f, 0.05f, 0.09f, 1f));
        for (int i = 0; i < 4; i++)
        {
            // Block centres fall at -195, -65, 65 and 195; the fourth is gold.
            Box(area, "Block", -195 + i * 130, 0, 90, 90, i == 3 ? Gold : NodeBlue);
            // Three links join four blocks, each centred midway between two: -130, 0 and 130.
            if (i < 3) Box(area, "Link", -130 + i * 130, 0, 40, 8, Color.white);
            Caption(area, "#" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), -195 + i * 130, 0, 20, Color.white);
        }
    }

    static void Towers(Transform area)
    {
        DataOnTheWay(area);
        for (int i = 0; i < 3; i++)
        {
            Box(area, "Base", -150 + i * 130, 70, 50, 50, Chip);
            Box(area, "Tower", -150 + i * 130, 70, 26, 26, Friendly);
            // Centred at y = 30 and 60 high, the shot spans from the tower at 60 down to the
            // path's middle at 0.
            Box(area, "Shot", -150 + i * 130, 30, 4, 60, Gold);
        }
    }

    static void Ending(Transform area)
    {
        BoardScene(area);
        // Uses the position of the node in BoardScene, (-20, -60), so moving the node there means
        // moving this highlight too.
        Box(area, "Shine", -20, -60, 110, 110, new Color(1f, 1f, 1f, 0.25f));
        Caption(area, "SAFE", 0, 130, 28, Gold);
    }
}
