/*
 * Turns an icon's name into RGBA pixels with arithmetic alone, so no image data is loaded. Render
 * first asks Look for a glyph and a colour, then visits each pixel, measures its signed distance
 * to the badge, ring, glyph and eyes, and paints these as layers from back to front. GlyphDistance
 * and Eyes build their shapes from Circle, Box and Segment, joined by Union and Cut, with negative
 * meaning inside. Cover turns a distance into a soft-edged amount and Mix applies it. The class
 * keeps no state, so a given name and size yield the same pixels; NamedImages checks IsIcon before
 * calling Render and keeps the result.
 */
using System.Numerics;

namespace Trov.Desktop.Render.Ui;

/// <summary>
/// Pictures for the icons the game names ("icon_virus", "icon_basic_1", "icon_coin"...), drawn in
/// code in full colour: a dark badge with a ring in the kind's colour and a glyph of what it is
/// (a turret for towers, a bug for hostile data, a coin, a nonce, a block, a bolt...). Used for
/// coach marks, shop cards, the help lists and notices, so no icon is a plain grey tile.
/// </summary>
public static class IconPictures
{
    /// <summary>
    /// Must stay lower case, because Look compares it with a name already lowered.
    /// </summary>
    public const string Prefix = "icon_";

    /// <summary>
    /// Counter has no case of its own in GlyphDistance and is drawn by the default branch, as a new
    /// value would be until it gets a case.
    /// </summary>
    public enum Glyph { Turret, Bug, Worm, Envelope, Shield, Coin, Nonce, Block, Bolt, Loop, Robot, Boss, Counter, Chip, Jump, Gate, Wall, House, Stack, Ballot, Scroll, Ban, Cross }

    public static bool IsIcon(string name) => name.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase);

    /// <summary>What an icon shows and in which colour, from the words of its name.</summary>
    public static (Glyph Glyph, Vector3 Colour) Look(string name)
    {
        // Lowering once makes the ordinal tests below ignore case. The first match wins, so a
        // narrower word must stand above a broader one.
        var n = name.ToLowerInvariant();
        if (n.Contains("boss")) return (Glyph.Boss, Rgb(0xE8, 0x3A, 0x3A));
        // The level's features (coach marks about them).
        if (n.Contains("_lot")) return (Glyph.House, Rgb(0xFF, 0xD2, 0x7A));
        if (n.Contains("jump")) return (Glyph.Jump, Rgb(0xD9, 0x8A, 0x3A));
        if (n.Contains("gate")) return (Glyph.Gate, Rgb(0xF2, 0xA9, 0x3B));
        if (n.Contains("firewall")) return (Glyph.Wall, Rgb(0xE0, 0x6A, 0x4A));
        if (n.Contains("spawner")) return (Glyph.Cross, Rgb(0x5A, 0xE0, 0x8C));
        if (n.Contains("stake")) return (Glyph.Stack, Rgb(0x6C, 0xC8, 0xFF));
        // "icon_ballot" gets this far only because the earlier house test looks for "_lot" with
        // its underscore; a plain "lot" would catch it.
        if (n.Contains("ballot")) return (Glyph.Ballot, Rgb(0xA0, 0x6E, 0xF0));
        if (n.Contains("amendment")) return (Glyph.Scroll, Rgb(0x8C, 0xE0, 0xC8));
        if (n.Contains("jam")) return (Glyph.Ban, Rgb(0xFF, 0x5A, 0x5F));
        // An exact match, unlike its neighbours: a longer name that merely contains "node" falls
        // through to the later tests.
        if (n == Prefix + "node") return (Glyph.Chip, Rgb(0x3D, 0xDC, 0x84));
        if (n.Contains("basic")) return (Glyph.Turret, Rgb(0x3D, 0xDC, 0x84));
        if (n.Contains("laser")) return (Glyph.Turret, Rgb(0xFF, 0x4F, 0x6A));
        if (n.Contains("gatlin")) return (Glyph.Turret, Rgb(0xF2, 0x8C, 0x28));
        if (n.Contains("missile")) return (Glyph.Turret, Rgb(0xF2, 0xD0, 0x3B));
        if (n.Contains("radar")) return (Glyph.Turret, Rgb(0x3D, 0xDB, 0xD9));
        if (n.Contains("freeze")) return (Glyph.Turret, Rgb(0x8C, 0xC8, 0xFF));
        if (n.Contains("healing")) return (Glyph.Turret, Rgb(0xFF, 0x8C, 0xC8));
        if (n.Contains("nuke")) return (Glyph.Turret, Rgb(0xB8, 0xF2, 0x3B));
        if (n.Contains("property")) return (Glyph.Turret, Rgb(0xFF, 0xD2, 0x7A));
        if (n.Contains("worm")) return (Glyph.Worm, Rgb(0xC8, 0x6C, 0xFF));
        // Must come before the plain "spam" test, or "icon_spam_bot" would become an envelope
        // instead of a robot.
        if (n.Contains("spam_bot") || n.Contains("sentry")) return (Glyph.Robot, Rgb(0xFF, 0x7A, 0x3B));
        if (n.Contains("spam")) return (Glyph.Envelope, Rgb(0xF2, 0xA9, 0x3B));
        if (n.Contains("trojan")) return (Glyph.Shield, Rgb(0xB0, 0x7A, 0x4A));
        if (n.Contains("loop")) return (Glyph.Loop, Rgb(0x8C, 0x6C, 0xFF));
        if (n.Contains("coin") || n.Contains("fee") || n.Contains("banker")) return (Glyph.Coin, Rgb(0xF7, 0xC3, 0x3B));
        if (n.Contains("nonce") || n.Contains("doublespent")) return (Glyph.Nonce, Rgb(0x2F, 0xD8, 0xE0));
        if (n.Contains("block")) return (Glyph.Block, Rgb(0x7C, 0xFF, 0xD4));
        if (n.Contains("power") || n.Contains("energy")) return (Glyph.Bolt, Rgb(0xFF, 0xE0, 0x4A));
        if (n.Contains("counter")) return (Glyph.Counter, Rgb(0x3D, 0xDB, 0xD9));
        // The fallback for unmatched names, so an unknown icon still draws. "icon_virus" ends
        // here.
        return (Glyph.Bug, Rgb(0xFF, 0x5A, 0x5F));
    }

    /// <summary>
    /// Scales 0..255 channels to the 0..1 range that the blending works in; Render multiplies by
    /// 255 again when it stores them.
    /// </summary>
    static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>Row-major RGBA, top row first.</summary>
    public static byte[] Render(string name, int width, int height)
    {
        // The returned array follows the clamped size, not the requested one: asking for 4 by 4
        // gives 8 * 8 * 4 = 256 bytes. A caller must describe the pixels with sizes inside 8..512,
        // as NamedImages does by clamping first.
        width = Math.Clamp(width, 8, 512);
        height = Math.Clamp(height, 8, 512);
        var (glyph, colour) = Look(name);
        var px = new byte[width * height * 4];
        // The shorter side sets the scale, so the badge stays round in a wide or tall picture and
        // the surplus is transparent.
        float size = Math.Min(width, height);
        var dark = new Vector3(0.06f, 0.08f, 0.11f);
        // Tints the part of the glyph lying at least about 0.07 inside its outline. The tint peaks
        // at 45% from y = 0.4 upward and fades to nothing at y = -0.6, as if lit from above.
        var light = Vector3.Lerp(colour, Vector3.One, 0.55f);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Icon space: the centre is 0, the badge's edge is 1; y grows upward.
                var p = new Vector2((x + 0.5f - width * 0.5f) / (size * 0.5f), (height * 0.5f - y - 0.5f) / (size * 0.5f));
                // The width of one pixel in icon space: 2 / 128 = 0.0156 for a 128 pixel icon.
                // Edges therefore blur over one pixel at any size.
                float aa = 2f / size;
                // A radius of 0.96 rather than 1 leaves a small margin, about 2.5 pixels at size
                // 128, so the soft rim is not clipped by the picture's border.
                float badge = p.Length() - 0.96f;
                var c = dark;
                // The badge alone decides opacity, so any part of a glyph reaching past it would
                // be invisible.
                float a = Cover(badge, aa);
                // The absolute value turns a circle into a band, here from radius 0.82 to 0.94. It
                // is painted before the glyph, which would cover it where they meet.
                c = Mix(c, colour * 0.55f, Cover(MathF.Abs(p.Length() - 0.88f) - 0.06f, aa));
                float g = GlyphDistance(glyph, p);
                c = Mix(c, colour, Cover(g, aa));
                // A lighter inner edge gives the glyph some depth.
                c = Mix(c, light, Cover(g + 0.07f, aa) * 0.45f * Math.Clamp(p.Y + 0.6f, 0f, 1f));
                // Eyes go on last so that they stay white above the highlight. A glyph added here
                // also needs a fitting position in Eyes.
                if (glyph is Glyph.Bug or Glyph.Boss or Glyph.Robot or Glyph.Worm)
                    c = Mix(c, Vector3.One, Cover(Eyes(glyph, p), aa));
                int i = (y * width + x) * 4;
                // The cast drops the fraction, so 0.5 is stored as 127. Alpha needs no clamp of
                // its own because Cover already returns 0..1.
                px[i] = (byte)(255 * Math.Clamp(c.X, 0f, 1f));
                px[i + 1] = (byte)(255 * Math.Clamp(c.Y, 0f, 1f));
                px[i + 2] = (byte)(255 * Math.Clamp(c.Z, 0f, 1f));
                px[i + 3] = (byte)(255 * a);
            }
        return px;
    }

    /// <summary>
    /// The clamp matters because Vector3.Lerp extrapolates when the amount is outside 0..1.
    /// </summary>
    static Vector3 Mix(Vector3 under, Vector3 over, float amount) => Vector3.Lerp(under, over, Math.Clamp(amount, 0f, 1f));

    /// <summary>
    /// Dividing by aa expresses the distance in pixels: half a pixel inside gives 1, on the edge
    /// 0.5, half a pixel outside 0.
    /// </summary>
    static float Cover(float d, float aa) => Math.Clamp(0.5f - d / aa, 0f, 1f);

    static float Circle(Vector2 p, Vector2 c, float r) => (p - c).Length() - r;

    /// <summary>
    /// Takes half sizes, so a half of (0.42, 0.1) makes a box 0.84 wide and 0.2 high.
    /// </summary>
    static float Box(Vector2 p, Vector2 c, Vector2 half)
    {
        // Folds the four corners into one; each component tells how far the point lies beyond that
        // side, negative when within it.
        var q = Vector2.Abs(p - c) - half;
        // The first term is the distance outside, the second the depth inside, and one of them is
        // zero. With half (0.42, 0.1), an offset of (0.5, 0) gives 0.08 and the centre gives -0.1.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    /// <summary>
    /// A stroke of half-width r with round ends. The points a and b must differ, since their
    /// squared distance is a divisor.
    /// </summary>
    static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        // The position along the stroke nearest to p; clamping it to the end points is what rounds
        // the ends.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    static float Union(float a, float b) => MathF.Min(a, b);
    /// <summary>
    /// Removes b from a by turning b inside out, so argument order matters. A point inside both,
    /// with a = -0.3 and b = -0.1, yields 0.1 and counts as outside.
    /// </summary>
    static float Cut(float a, float b) => MathF.Max(a, -b);

    /// <summary>Signed distance of the glyph (negative inside), in icon space.</summary>
    static float GlyphDistance(Glyph glyph, Vector2 p)
    {
        switch (glyph)
        {
            case Glyph.Turret:
                // A base, a round body and a barrel pointing up and right.
                return Union(Union(Box(p, new Vector2(0, -0.42f), new Vector2(0.42f, 0.1f)), Circle(p, new Vector2(0, -0.08f), 0.3f)),
                    Segment(p, new Vector2(0, -0.08f), new Vector2(0.38f, 0.46f), 0.09f));
            case Glyph.Bug:
            case Glyph.Boss:
            {
                float r = glyph == Glyph.Boss ? 0.46f : 0.38f;
                float body = Circle(p, Vector2.Zero, r);
                int spikes = glyph == Glyph.Boss ? 10 : 8;
                float spike = float.MaxValue;
                for (int i = 0; i < spikes; i++)
                {
                    // Spreads the spikes evenly over a full turn, 45 degrees apart for eight and
                    // 36 for ten; the 0.2 radians tilt them off the horizontal axis.
                    float t = MathF.Tau * i / spikes + 0.2f;
                    var dir = new Vector2(MathF.Cos(t), MathF.Sin(t));
                    // Spikes start on the body's edge. The boss reaches 0.46 + 0.22 + 0.05 = 0.73,
                    // still short of the ring at 0.82.
                    spike = MathF.Min(spike, Segment(p, dir * r, dir * (r + 0.22f), 0.05f));
                }
                return Union(body, spike);
            }
            case Glyph.Worm:
                // The circles grow toward the head at the right, where Eyes places its pair; move
                // both together.
                return Union(Union(Circle(p, new Vector2(-0.42f, -0.12f), 0.2f), Circle(p, new Vector2(-0.08f, 0.02f), 0.23f)), Circle(p, new Vector2(0.3f, 0.16f), 0.27f));
            case Glyph.Envelope:
            {
                float box = Box(p, Vector2.Zero, new Vector2(0.5f, 0.32f));
                float flap = Union(Segment(p, new Vector2(-0.46f, 0.28f), new Vector2(0, -0.05f), 0.05f), Segment(p, new Vector2(0.46f, 0.28f), new Vector2(0, -0.05f), 0.05f));
                return Cut(box, flap);
            }
            case Glyph.Shield:
                return Union(Box(p, new Vector2(0, 0.12f), new Vector2(0.38f, 0.3f)), Circle(p, new Vector2(0, -0.12f), 0.38f) + MathF.Max(0, p.Y) * 0f);
            case Glyph.Coin:
                // The inner Cut forms a groove from radius 0.3 to 0.38, and taking that from the
                // disc leaves a centre and a separate rim.
                return Cut(Circle(p, Vector2.Zero, 0.52f), Cut(Circle(p, Vector2.Zero, 0.38f), Circle(p, Vector2.Zero, 0.3f)));
            case Glyph.Nonce:
            {
                // A hexagon with a hole.
                var q = Vector2.Abs(p);
                // After folding into one quadrant, two sides describe the hexagon: a slanted one
                // and the flat top at y = 0.48. Its corners point left and right, at x of about
                // 0.55.
                float hex = MathF.Max(q.X * 0.866f + q.Y * 0.5f, q.Y) - 0.48f;
                return Cut(hex, Circle(p, Vector2.Zero, 0.18f));
            }
            case Glyph.Block:
                return Cut(Box(p, Vector2.Zero, new Vector2(0.42f, 0.42f)), Union(Segment(p, new Vector2(-0.42f, 0.1f), new Vector2(0.42f, 0.1f), 0.03f), Segment(p, new Vector2(0.1f, -0.42f), new Vector2(0.1f, 0.42f), 0.03f)));
            case Glyph.Bolt:
                return Union(Union(Segment(p, new Vector2(0.18f, 0.56f), new Vector2(-0.16f, 0.02f), 0.1f), Segment(p, new Vector2(-0.16f, 0.02f), new Vector2(0.16f, 0.02f), 0.1f)),
                    Segment(p, new Vector2(0.16f, 0.02f), new Vector2(-0.18f, -0.56f), 0.1f));
            case Glyph.Loop:
                // A band from radius 0.28 to 0.48 with a box cut from its upper right, which
                // leaves the loop open there.
                return Cut(MathF.Abs(Circle(p, Vector2.Zero, 0.38f)) - 0.1f, Box(p, new Vector2(0.3f, 0.3f), new Vector2(0.14f, 0.14f)));
            case Glyph.Robot:
                return Union(Union(Box(p, new Vector2(0, -0.05f), new Vector2(0.36f, 0.3f)), Segment(p, new Vector2(0, 0.25f), new Vector2(0, 0.52f), 0.05f)),
                    Union(Box(p, new Vector2(-0.22f, -0.44f), new Vector2(0.08f, 0.1f)), Box(p, new Vector2(0.22f, -0.44f), new Vector2(0.08f, 0.1f))));
            case Glyph.Chip:
            {
                // A square chip with pins on every side.
                float body = Box(p, Vector2.Zero, new Vector2(0.3f, 0.3f));
                float pins = float.MaxValue;
                for (int i = -1; i <= 1; i++)
                {
                    float o = i * 0.17f;
                    // Pins span 0.32 to 0.52 while the body ends at 0.3, so a thin gap separates
                    // them.
                    pins = MathF.Min(pins, MathF.Min(Box(p, new Vector2(o, 0.42f), new Vector2(0.04f, 0.1f)), Box(p, new Vector2(o, -0.42f), new Vector2(0.04f, 0.1f))));
                    pins = MathF.Min(pins, MathF.Min(Box(p, new Vector2(0.42f, o), new Vector2(0.1f, 0.04f)), Box(p, new Vector2(-0.42f, o), new Vector2(0.1f, 0.04f))));
                }
                return Union(Cut(body, Box(p, Vector2.Zero, new Vector2(0.14f, 0.14f))), pins);
            }
            // The second term of the Max keeps only the part of the ring above y = -0.3, leaving a
            // half circle whose ends meet the dots.
            case Glyph.Jump:
                // An arc from a take-off to a landing, each a dot.
                return Union(Union(MathF.Max(MathF.Abs(Circle(p, new Vector2(0, -0.3f), 0.42f)) - 0.06f, -p.Y - 0.3f),
                    Circle(p, new Vector2(-0.42f, -0.36f), 0.1f)), Circle(p, new Vector2(0.42f, -0.36f), 0.1f));
            case Glyph.Gate:
                // Two posts and a bar across them.
                return Union(Union(Box(p, new Vector2(-0.36f, -0.1f), new Vector2(0.07f, 0.4f)), Box(p, new Vector2(0.36f, -0.1f), new Vector2(0.07f, 0.4f))),
                    Box(p, new Vector2(0, 0.08f), new Vector2(0.36f, 0.07f)));
            case Glyph.Wall:
            {
                // Three rows of bricks.
                float wall = Box(p, Vector2.Zero, new Vector2(0.44f, 0.34f));
                float joints = Union(Segment(p, new Vector2(-0.44f, 0.11f), new Vector2(0.44f, 0.11f), 0.025f), Segment(p, new Vector2(-0.44f, -0.11f), new Vector2(0.44f, -0.11f), 0.025f));
                joints = Union(joints, Union(Segment(p, new Vector2(0, 0.11f), new Vector2(0, 0.34f), 0.025f), Segment(p, new Vector2(0, -0.34f), new Vector2(0, -0.11f), 0.025f)));
                // The middle row's joints sit at x = -0.22 and 0.22, whereas the outer rows split
                // at 0, which staggers the bricks.
                joints = Union(joints, Union(Segment(p, new Vector2(-0.22f, -0.11f), new Vector2(-0.22f, 0.11f), 0.025f), Segment(p, new Vector2(0.22f, -0.11f), new Vector2(0.22f, 0.11f), 0.025f)));
                return Cut(wall, joints);
            }
            case Glyph.House:
            {
                float roof = Segment(p, new Vector2(-0.4f, 0.06f), new Vector2(0, 0.44f), 0.07f);
                roof = Union(roof, Segment(p, new Vector2(0, 0.44f), new Vector2(0.4f, 0.06f), 0.07f));
                // The door reaches the bottom of the walls at y = -0.44, so it opens at the floor.
                // It is cut before the roof is joined, leaving the roof untouched.
                return Union(roof, Cut(Box(p, new Vector2(0, -0.18f), new Vector2(0.3f, 0.26f)), Box(p, new Vector2(0, -0.3f), new Vector2(0.08f, 0.14f))));
            }
            // Subtracting 0.02 from the joined distance swells each slab and rounds its corners.
            // Slabs 0.24 apart then have a half height of 0.1, leaving gaps of 0.04.
            case Glyph.Stack:
                // Three coins stacked, seen from the side.
                return Union(Union(Box(p, new Vector2(0, -0.32f), new Vector2(0.36f, 0.08f)), Box(p, new Vector2(0, -0.08f), new Vector2(0.36f, 0.08f))),
                    Box(p, new Vector2(0, 0.16f), new Vector2(0.36f, 0.08f))) - 0.02f;
            case Glyph.Ballot:
                // A box with a slot and a paper going in.
                return Union(Cut(Box(p, new Vector2(0, -0.18f), new Vector2(0.4f, 0.26f)), Box(p, new Vector2(0, 0.02f), new Vector2(0.22f, 0.035f))),
                    Box(p, new Vector2(0, 0.3f), new Vector2(0.16f, 0.2f)));
            case Glyph.Scroll:
            {
                // A page with lines of writing.
                float page = Box(p, Vector2.Zero, new Vector2(0.3f, 0.42f));
                float lines = Union(Segment(p, new Vector2(-0.18f, 0.2f), new Vector2(0.18f, 0.2f), 0.035f), Segment(p, new Vector2(-0.18f, 0.02f), new Vector2(0.18f, 0.02f), 0.035f));
                return Cut(page, Union(lines, Segment(p, new Vector2(-0.18f, -0.16f), new Vector2(0.06f, -0.16f), 0.035f)));
            }
            case Glyph.Ban:
                // The slash ends about 0.396 from the centre, within the band of 0.32 to 0.48, so
                // it does not stick out.
                return Union(MathF.Abs(Circle(p, Vector2.Zero, 0.4f)) - 0.08f, Segment(p, new Vector2(-0.28f, 0.28f), new Vector2(0.28f, -0.28f), 0.08f));
            case Glyph.Cross:
                return Union(Box(p, Vector2.Zero, new Vector2(0.14f, 0.42f)), Box(p, Vector2.Zero, new Vector2(0.42f, 0.14f)));
            // Glyph.Counter lands here. The bars share a base at y = -0.42 and rise to 0.02, 0.26
            // and 0.5.
            default:
                // Three bars of a gauge.
                return Union(Union(Box(p, new Vector2(-0.3f, -0.2f), new Vector2(0.1f, 0.22f)), Box(p, new Vector2(0, -0.08f), new Vector2(0.1f, 0.34f))),
                    Box(p, new Vector2(0.3f, 0.04f), new Vector2(0.1f, 0.46f)));
        }
    }

    /// <summary>
    /// Returns a signed distance like GlyphDistance, so Render can pass it to Cover. The positions
    /// are tied to the body shapes there.
    /// </summary>
    static float Eyes(Glyph glyph, Vector2 p)
    {
        var at = glyph switch
        {
            Glyph.Worm => new Vector2(0.3f, 0.2f),
            Glyph.Robot => new Vector2(0, -0.02f),
            _ => new Vector2(0, 0.05f),
        };
        // Half the spacing between the eye centres; it must stay larger than r or the two eyes
        // merge.
        float gap = glyph == Glyph.Worm ? 0.1f : 0.14f;
        float r = glyph == Glyph.Boss ? 0.09f : 0.07f;
        return Union(Circle(p, at + new Vector2(-gap, 0), r), Circle(p, at + new Vector2(gap, 0), r));
    }
}
