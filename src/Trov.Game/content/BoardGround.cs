/*
 * Builds the static floor of a level from its camera box, colours and scene id. Build derives one
 * centre and size from the camera and uses them for the board, frame, traces and backdrop, so they
 * stay aligned. LayTraces draws its pattern from a small random sequence seeded by the scene id,
 * which Next advances through a state passed by reference. The number and order of Next calls
 * therefore decide the pattern.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Navigation;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;

namespace Trov.Game.Content;

/// <summary>
/// The ground of a level: the circuit board over the camera box with its frame and faint traces,
/// and the wide background sprite around it that the level tints with the node's health.
/// The traces are laid from the level's name, so a level always looks the same.
/// </summary>
public static class BoardGround
{
    public const string BackgroundTag = Utils.LevelTags.BackgroundColor;
    /// <summary>
    /// Both the spacing of the traces and the margin they keep from the board's edge.
    /// </summary>
    const float Grid = 4f;
    const int Traces = 34;

    public static SceneObject Build(SceneBuilder b, LevelFile f)
    {
        var cam = f.Camera;
        // The camera's sides are distances from its position, not coordinates. With X 0, Left 10
        // and Right 30 the box runs from -10 to 30: centre 10, width 40.
        var centre = new Vector3(cam.Position.X + (cam.Right - cam.Left) / 2f, 0f, cam.Position.Z + (cam.Forward - cam.Backward) / 2f);
        var size = new Vector2(cam.Right + cam.Left, cam.Forward + cam.Backward);

        var ground = b.Create("Ground");
        ground.AddComponent<NavSurface>();
        var board = World.Create("Board", ground.Transform);
        // Small height steps keep the flat layers apart: backdrop -0.4, board -0.05, traces 0.01,
        // frame 0.02.
        board.Transform.LocalPosition = centre + new Vector3(0, -0.05f, 0);
        board.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        var boardRenderer = board.AddComponent<MeshRenderer>();
        boardRenderer.Mesh = MeshRef.Of(Primitive.Plane);
        boardRenderer.Material = new Material("Board", f.BoardColours.Board);

        var frame = World.Create("Frame", ground.Transform);
        var half = size / 2f;
        Span<Vector3> corners = stackalloc Vector3[4];
        corners[0] = centre + new Vector3(-half.X, 0.02f, -half.Y);
        corners[1] = centre + new Vector3(half.X, 0.02f, -half.Y);
        corners[2] = centre + new Vector3(half.X, 0.02f, half.Y);
        corners[3] = centre + new Vector3(-half.X, 0.02f, half.Y);
        // The remainder closes the loop: the last edge runs from corner 3 back to corner 0.
        for (int i = 0; i < 4; i++) Line(frame, "Edge" + i, corners[i], corners[(i + 1) % 4], 0.7f, f.BoardColours.Edge);

        LayTraces(World.Create("Traces", ground.Transform), f.SceneId, centre, half - new Vector2(Grid, Grid), f.BoardColours.Trace);

        var backdrop = b.Create("Background", centre + new Vector3(0, -0.4f, 0));
        backdrop.Tag = BackgroundTag;
        // Turns the sprite's Y axis onto Z, so it lies flat and its height follows the board's
        // depth.
        backdrop.Transform.Rotation = Rot.FromTo(Vector3.UnitY, Vector3.UnitZ);
        var sprite = backdrop.AddComponent<SpriteRenderer>();
        sprite.Billboard = false;
        sprite.Size = size * 4f;
        // The level tints the sprite's colour; the material keeps it dark whatever the tint.
        sprite.Color = Color.white;
        sprite.Material = new Material("Background", f.BoardColours.Backdrop);
        return ground;
    }

    /// <summary>Short right-angled traces on a grid, each ending in a via: the look of a bare board.</summary>
    static void LayTraces(SceneObject parent, string seedText, Vector3 centre, Vector2 half, Color trace)
    {
        uint state = Seed(seedText);
        // At least one cell, since Next divides by the count. A half width of 16 gives 8 cells, so
        // starts fall from -16 to 12 around the centre.
        int cellsX = Math.Max(1, (int)(half.X * 2 / Grid)), cellsZ = Math.Max(1, (int)(half.Y * 2 / Grid));
        for (int i = 0; i < Traces; i++)
        {
            var start = centre + new Vector3(-half.X + Next(ref state, cellsX) * Grid, 0.01f, -half.Y + Next(ref state, cellsZ) * Grid);
            bool alongX = Next(ref state, 2) == 0;
            // The first leg is 2 to 5 cells long (8 to 20 units) either way; the second is 0 to 2
            // cells, where 0 leaves a straight trace.
            float first = (2 + Next(ref state, 4)) * Grid * (Next(ref state, 2) == 0 ? 1 : -1);
            float second = Next(ref state, 3) * Grid * (Next(ref state, 2) == 0 ? 1 : -1);
            var bend = start + (alongX ? new Vector3(first, 0, 0) : new Vector3(0, 0, first));
            var end = bend + (alongX ? new Vector3(0, 0, second) : new Vector3(second, 0, 0));
            // The end is worked out from the unclamped bend, but both share the first leg's
            // coordinate and clamp to the same value, so the corner stays square.
            bend = Clamp(bend, centre, half);
            end = Clamp(end, centre, half);
            Line(parent, "Trace" + i, start, bend, 0.3f, trace);
            // Skips a second leg shorter than 0.1 units, whether it was drawn as zero or flattened
            // by the clamp.
            if (Vector3.DistanceSquared(bend, end) > 0.01f) Line(parent, "Trace" + i + "b", bend, end, 0.3f, trace);
            Via(parent, start);
            Via(parent, end);
        }
    }

    /// <summary>
    /// The position is set in world space, like the points of the lines. The colour is the house
    /// one, as BoardColours has none for vias.
    /// </summary>
    static void Via(SceneObject parent, Vector3 at)
    {
        var o = World.Create("Via", parent.Transform);
        o.Transform.Position = at;
        var d = o.AddComponent<GroundDecal>();
        d.Size = 1.1f;
        d.RingWidth = 0.45f;
        d.Color = BoardLook.Via;
    }

    /// <summary>
    /// BoardMarks draws its branches and their beds with this too, so a change here reaches them.
    /// </summary>
    public static LineRenderer Line(SceneObject parent, string name, Vector3 from, Vector3 to, float width, Color color)
    {
        var line = World.Create(name, parent.Transform).AddComponent<LineRenderer>();
        line.From = from;
        line.To = to;
        line.Width = width;
        line.Color = color;
        return line;
    }

    /// <summary>
    /// Keeps the height and limits X and Z. Neither half may be negative, because Math.Clamp throws
    /// when its minimum exceeds its maximum.
    /// </summary>
    static Vector3 Clamp(Vector3 p, Vector3 centre, Vector2 half) =>
        new(Math.Clamp(p.X, centre.X - half.X, centre.X + half.X), p.Y, Math.Clamp(p.Z, centre.Z - half.Y, centre.Z + half.Y));

    /// <summary>
    /// An FNV-1a style hash, the same in every run, unlike .NET's string.GetHashCode. Zero becomes
    /// 1 because a xorshift state of zero would stay zero and every draw would be 0.
    /// </summary>
    static uint Seed(string text)
    {
        uint h = 2166136261;
        foreach (char c in text) h = (h ^ c) * 16777619;
        return h == 0 ? 1 : h;
    }

    /// <summary>A whole number in 0..count-1 from a xorshift sequence of the level's own.</summary>
    static int Next(ref uint state, int count)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        // The remainder is taken unsigned, so the result is not negative; count must be above
        // zero.
        return (int)(state % (uint)count);
    }
}
