/*
 * Pins the rotation conventions of Rot: angles in degrees, a left-handed frame, and Euler turns
 * applied roll first, then pitch, then yaw. Positive yaw turns forward (+z) towards right (+x),
 * and positive pitch turns it down. The other tests lean on this, since they build inputs with
 * Rot.Euler and measure results with Rot.Angle, so one broken convention can fail many of them.
 * Vector cases travel as float arrays that MathAssert.V converts.
 */
using System.Numerics;
using Trov.Engine.Mathx;
using static Trov.Engine.Tests.Mathx.MathAssert;

namespace Trov.Engine.Tests.Mathx;

public class RotTests
{
    // x, y, z degrees; vector in; expected vector out. The two-axis rows only pass with z-then-x-then-y order.
    [Theory]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]   // pitch down
    [InlineData(-90f, 0f, 0f, 0f, 0f, 1f, 0f, 1f, 0f)]   // pitch up
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]    // yaw right
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]    // roll: right goes up
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]   // z first: right->up, then yaw keeps up
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]   // z then x: right->up->forward
    [InlineData(90f, 90f, 0f, 0f, 1f, 0f, 1f, 0f, 0f)]   // x then y: up->forward->right
    public void Euler_rotates_vectors_in_z_x_y_order(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        Near(new Vector3(ex, ey, ez), Rot.Euler(x, y, z).Rotate(new Vector3(vx, vy, vz)));
    }

    [Fact]
    public void Euler_is_yaw_times_pitch_times_roll()
    {
        // Three different non-zero angles, so swapping two axes or changing the order gives
        // another rotation.
        var q = Rot.Euler(20f, 35f, 50f);
        // System.Numerics builds yaw-pitch-roll the same way: roll (z) first, then pitch (x), then yaw (y).
        var reference = Quaternion.CreateFromYawPitchRoll(35f * Mathf.Deg2Rad, 20f * Mathf.Deg2Rad, 50f * Mathf.Deg2Rad);
        SameRotation(reference, q, 0.01f);
    }

    /// <summary>
    /// Pitches of 350 and 275 stand for -10 and -85. Strictly inside 90 degrees either way a
    /// rotation has only one triple in 0..360, so the angles themselves can be compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 200f)]
    [InlineData(80f, 270f, 15f)]
    [InlineData(275f, 123f, 359f)]
    [InlineData(10f, 180f, 180f)]
    public void ToEuler_returns_the_same_angles_for_pitch_within_90(float x, float y, float z)
    {
        Vector3 e = Rot.ToEuler(Rot.Euler(x, y, z));
        Assert.Equal(x, e.X, 0.02f);
        Assert.Equal(y, e.Y, 0.02f);
        Assert.Equal(z, e.Z, 0.02f);
    }

    /// <summary>
    /// At a pitch of 90 or -90, yaw and roll turn about the same line, and beyond it another triple
    /// describes the same rotation: 135, 0, 0 equals 45, 180, 180. Only the rebuilt rotation is
    /// therefore compared.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 20f)]
    [InlineData(-90f, 10f, 40f)]
    [InlineData(135f, 0f, 0f)]   // beyond straight down: comes back as another triple for the same rotation
    [InlineData(-400f, 725f, -30f)]
    public void ToEuler_round_trips_to_the_same_rotation_with_angles_in_0_360(float x, float y, float z)
    {
        var q = Rot.Euler(x, y, z);
        Vector3 e = Rot.ToEuler(q);
        // The upper bound shuts out 360 itself, which has to come back as 0.
        foreach (float a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 359.9999f);
        SameRotation(q, Rot.Euler(e), 0.1f);
    }

    public static TheoryData<float[], float[]> LookCases => new()
    {
        { new[] { 0f, 0f, 1f }, new[] { 0f, 1f, 0f } },
        { new[] { 1f, 0f, 0f }, new[] { 0f, 1f, 0f } },
        { new[] { 3f, -2f, 1f }, new[] { 0f, 1f, 0f } },
        { new[] { 0f, -1f, 0f }, new[] { 0f, 0f, 1f } },
        { new[] { 0f, 0f, -2f }, new[] { 1f, 1f, 0f } },
        { new[] { 1f, 1f, 1f }, new[] { 0f, 0f, -1f } },
    };

    /// <summary>
    /// No case pairs a forward with a parallel up, because the projection of up would then be zero
    /// and have no direction to normalize.
    /// </summary>
    [Theory, MemberData(nameof(LookCases))]
    public void LookRotation_points_forward_and_keeps_up_closest(float[] forward, float[] up)
    {
        Vector3 f = Vector3.Normalize(V(forward)), u = V(up);
        // Forward goes in with its raw length, so the cases also show that its scale doesn't
        // matter.
        var q = Rot.LookRotation(V(forward), u);
        Near(f, Rot.Forward(q));
        // Of the directions perpendicular to forward, the projected up is the one nearest to the
        // requested up.
        Vector3 expectedUp = Vector3.Normalize(Vec.ProjectOnPlane(u, f));
        Near(expectedUp, Rot.Up(q));
        Near(Vector3.Cross(Rot.Up(q), Rot.Forward(q)), Rot.Right(q)); // left-handed frame: right = up x forward
    }

    [Fact]
    public void LookRotation_matches_the_Euler_turns_it_describes()
    {
        SameRotation(Rot.Euler(0f, 90f, 0f), Rot.LookRotation(Vector3.UnitX, Vector3.UnitY));
        SameRotation(Rot.Euler(90f, 0f, 0f), Rot.LookRotation(-Vector3.UnitY, Vector3.UnitZ));
        // This forward rises by 45 degrees, and looking up is negative pitch.
        SameRotation(Rot.Euler(-45f, 0f, 0f), Rot.LookRotation(new Vector3(0f, 1f, 1f), Vector3.UnitY));
    }

    [Fact]
    public void LookRotation_with_zero_forward_is_identity_and_with_parallel_up_still_faces_forward()
    {
        Assert.Equal(Quaternion.Identity, Rot.LookRotation(Vector3.Zero, Vector3.UnitY));
        // An up parallel to forward doesn't settle the roll, so only the facing is checked.
        Near(Vector3.UnitY, Rot.Forward(Rot.LookRotation(new Vector3(0f, 5f, 0f), Vector3.UnitY)));
    }

    public static TheoryData<float[], float[]> FromToCases => new()
    {
        { new[] { 1f, 0f, 0f }, new[] { 0f, 1f, 0f } },
        { new[] { 0f, 0f, 2f }, new[] { 3f, 0f, 3f } },
        { new[] { 1f, 0f, 0f }, new[] { -1f, 0f, 0f } },
        { new[] { 0f, 1f, 0f }, new[] { 0f, -4f, 0f } },
        { new[] { 1f, 2f, 3f }, new[] { 1f, 2f, 3f } },
    };

    /// <summary>
    /// Opposite vectors can be joined about many axes, so the test checks where a lands and how far
    /// it turns, not a particular quaternion.
    /// </summary>
    [Theory, MemberData(nameof(FromToCases))]
    public void FromTo_turns_a_onto_b_by_the_angle_between_them(float[] a, float[] b)
    {
        var q = Rot.FromTo(V(a), V(b));
        // Rotation keeps the length of a, which may differ from that of b, so directions are
        // compared.
        Near(Vector3.Normalize(V(b)), Vector3.Normalize(q.Rotate(V(a))));
        // No rotation taking a to b can turn by less than the angle between them, so equality
        // rules out extra twist about b.
        Assert.Equal(Rot.AngleBetween(V(a), V(b)), Rot.Angle(Quaternion.Identity, q), 0.05f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 90f, 0f, 30f)]
    [InlineData(0f, 0f, 0f, 0f, 90f, 0f, 200f)]
    [InlineData(10f, 20f, 30f, 80f, 200f, 5f, 7.5f)]
    [InlineData(0f, 0f, 0f, 0f, 179f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 0f, -5f)]
    public void RotateTowards_steps_along_the_arc_and_never_overshoots(float fx, float fy, float fz, float tx, float ty, float tz, float step)
    {
        Quaternion from = Rot.Euler(fx, fy, fz), to = Rot.Euler(tx, ty, tz);
        float total = Rot.Angle(from, to);
        var q = Rot.RotateTowards(from, to, step);
        float moved = Rot.Angle(from, q);
        // A step of 200 on a 90-degree arc stops at 90, and a negative step moves nothing.
        Assert.Equal(Math.Clamp(step, 0f, total), moved, 0.05f);
        // The two parts add up to the total only when q lies on the shortest arc.
        Assert.Equal(total, moved + Rot.Angle(q, to), 0.05f); // on the arc between them

        var current = from;
        // 400 rounds are ample: the slowest row needs about 179 steps of one degree. A negative
        // step never arrives and is left out.
        for (int i = 0; i < 400 && step > 0f; i++) current = Rot.RotateTowards(current, to, step);
        // Exact equality: the last step has to return the target itself, not a value close to it.
        if (step > 0f) Assert.Equal(to, current);
    }

    // from, to, max radians, max magnitude, expected
    public static TheoryData<float[], float[], float, float, float[]> RotateVectorCases => new()
    {
        { new[] { 1f, 0f, 0f }, new[] { 0f, 0f, 2f }, MathF.PI / 4f, 0.5f, new[] { 1.5f * MathF.Sqrt(0.5f), 0f, 1.5f * MathF.Sqrt(0.5f) } },
        { new[] { 1f, 0f, 0f }, new[] { 0f, 0f, 2f }, 10f, 10f, new[] { 0f, 0f, 2f } },
        { new[] { 0f, 0f, 4f }, new[] { 0f, 0f, 1f }, 0f, 1f, new[] { 0f, 0f, 3f } },
        { new[] { 0f, 0f, 0f }, new[] { 0f, 0f, 3f }, 1f, 1f, new[] { 0f, 0f, 1f } },
        { new[] { 2f, 0f, 0f }, new[] { 0f, 0f, 0f }, 1f, 0.5f, new[] { 1.5f, 0f, 0f } },
    };

    /// <summary>
    /// Angle and length move independently. In the first row the direction turns 45 degrees while
    /// the length goes from 1 to 1.5, giving 1.5 * sqrt(0.5) on x and z. A zero start takes the
    /// target's direction, and a zero target only shortens the vector.
    /// </summary>
    [Theory, MemberData(nameof(RotateVectorCases))]
    public void RotateTowards_vector_turns_the_direction_and_moves_the_length(float[] from, float[] to, float maxRad, float maxMag, float[] expected)
    {
        Near(V(expected), Rot.RotateTowards(V(from), V(to), maxRad, maxMag));
    }

    [Fact]
    public void RotateTowards_vector_between_opposite_directions_turns_through_a_perpendicular()
    {
        // Any perpendicular is acceptable halfway, so only the length and the angle are checked. A
        // length step of 0 keeps the length at 1.
        Vector3 r = Rot.RotateTowards(Vector3.UnitX, -Vector3.UnitX, MathF.PI / 2f, 0f);
        Assert.Equal(1f, r.Length(), 1e-4f);
        Assert.Equal(90f, Rot.AngleBetween(r, Vector3.UnitX), 0.05f);
    }

    /// <summary>
    /// The 0.0001 row guards precision: the cosine of so small an angle rounds to 1 in float, and
    /// an arccosine would then return 0. A zero vector has no direction and yields 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -3f, 0f, 0f, 180f)]
    [InlineData(2f, 2f, 0f, 1f, 0f, 0f, 45f)]
    [InlineData(1f, 0f, 0f, 1f, 0.0001f, 0f, 0.0057296f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void AngleBetween_is_unsigned_degrees(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        Assert.Equal(expected, Rot.AngleBetween(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 1e-3f);
    }

    [Fact]
    public void Angle_between_rotations_ignores_quaternion_sign()
    {
        Assert.Equal(70f, Rot.Angle(Rot.Euler(0f, 30f, 0f), Rot.Euler(0f, 100f, 0f)), 0.01f);
        var q = Rot.Euler(10f, 20f, 30f);
        Assert.Equal(0f, Rot.Angle(q, Quaternion.Negate(q)), 0.01f);
        Assert.Equal(180f, Rot.Angle(Quaternion.Identity, Rot.AngleAxis(180f, Vector3.UnitZ)), 0.01f);
    }

    [Fact]
    public void Slerp_and_Lerp_clamp_t_and_pass_through_the_middle()
    {
        Quaternion a = Rot.Euler(0f, 0f, 0f), b = Rot.Euler(0f, 90f, 0f);
        SameRotation(Rot.Euler(0f, 45f, 0f), Rot.Slerp(a, b, 0.5f));
        // By symmetry, a normalized linear blend and a spherical one meet at the halfway point, so
        // both must give 45 degrees.
        SameRotation(Rot.Euler(0f, 45f, 0f), Rot.Lerp(a, b, 0.5f));
        SameRotation(b, Rot.Slerp(a, b, 2f));
        SameRotation(a, Rot.Lerp(a, b, -1f));
        SameRotation(Quaternion.Identity, Rot.Inverse(b) * b);
    }
}
