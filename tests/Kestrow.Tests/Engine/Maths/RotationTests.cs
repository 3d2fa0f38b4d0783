/*
 * Checks the two MathX functions that build a rotation from directions, LookRotation and
 * FromToRotation. Each result is applied to a vector to see where it lands, then its angle is
 * compared, since landing on the right direction does not rule out an unwanted twist. Inputs
 * include vectors that are not unit length and degenerate ones, such as opposite directions or
 * zero.
 */
using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Tests.Engine.Maths;

public sealed class RotationTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");

    [Theory]
    // forward asked for, the same rotation as Euler (pitch, yaw, roll)
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 0f, -3f, 0f, 180f, 0f)]
    [InlineData(0f, -1f, 1f, 45f, 0f, 0f)]
    [InlineData(-1f, 1f, 0f, -45f, -90f, 0f)]
    public void Look_rotation_faces_the_direction_with_up_kept_upward(float x, float y, float z, float pitch, float yaw, float roll)
    {
        Quaternion q = MathX.LookRotation(new Vector3(x, y, z));
        AssertNear(Vector3.Normalize(new Vector3(x, y, z)), Vector3.Transform(Vector3.UnitZ, q), "forward");
        // Facing the right way leaves roll open, so the whole rotation is compared. For (0, -1, 1)
        // forward slopes down by 45 degrees, which is a pitch of +45.
        Assert.True(MathX.Angle(q, MathX.Euler(pitch, yaw, roll)) < 0.01f, $"looking at ({x}, {y}, {z}) gave {MathX.ToEuler(q)}");
    }

    [Fact]
    public void Look_rotation_handles_a_tilted_up_looking_straight_up_and_nothing_to_look_at()
    {
        Quaternion banked = MathX.LookRotation(Vector3.UnitZ, new Vector3(1f, 1f, 0f));
        AssertNear(Vector3.Normalize(new Vector3(1f, 1f, 0f)), Vector3.Transform(Vector3.UnitY, banked), "up follows the given up");
        // Looking along the up direction leaves no sideways axis to derive from it, so only the
        // facing is checked, not the roll.
        Quaternion upward = MathX.LookRotation(Vector3.UnitY);
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, upward), "straight up still faces up");
        // A zero vector has no direction to normalise; the result is no turn at all rather than
        // NaN.
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero));
    }

    /// <summary>
    /// The rows cover parallel vectors of different length and exact opposites, where a half turn
    /// about any perpendicular axis would do.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f)]
    [InlineData(0f, 2f, 0f, 0f, 5f, 0f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(0.2f, -0.7f, 0.4f, -0.9f, 0.1f, 0.3f)]
    public void From_to_rotation_takes_the_shortest_way_between_directions(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        Vector3 from = new(fx, fy, fz), to = new(tx, ty, tz);
        Quaternion q = MathX.FromToRotation(from, to);
        AssertNear(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), q), "from turned");
        // A unit quaternion turns by 2·acos|W|. The absolute value is needed because q and -q are
        // the same rotation, and the clamp keeps rounding above 1 from making Acos return NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
        // The tolerance is wide because Acos is steep near 1: a W one float step below 1 already
        // reads as about 0.04 degrees.
        Assert.Equal(MathX.Angle(from, to), turned, 0.05f);
    }
}
