/*
 * Pins down the angle conventions of MathX.Euler and its inverse, ToEuler: the order of the three
 * turns, their signs, and the range in which angles are read back. Vectors are turned by the
 * quaternion and compared with turns made separately or with known directions. Code that stores or
 * shows angles relies on these conventions, so a failure here means that existing rotations would
 * change meaning.
 */
using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Tests.Engine.Maths;

public sealed class EulerTests
{
    private const float Tolerance = 1e-4f;

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// The angle is converted because CreateFromAxisAngle takes radians.
    /// </summary>
    private static Vector3 AboutAxis(Vector3 v, Vector3 axis, float degrees) => Vector3.Transform(v, Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f));

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 200f, -10f)]
    [InlineData(80f, -120f, 170f)]
    public void Roll_applies_first_then_pitch_then_yaw(float pitch, float yaw, float roll)
    {
        Quaternion q = MathX.Euler(pitch, yaw, roll);
        // The three axes together determine a rotation; the fourth probe mixes them all.
        Vector3[] probes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new(0.3f, -0.5f, 0.8f)];
        foreach (Vector3 v in probes)
        {
            // Reads from the inside out: roll about Z, then pitch about X, then yaw about Y, each
            // about a fixed axis rather than one carried along by the earlier turns.
            Vector3 stepwise = AboutAxis(AboutAxis(AboutAxis(v, Vector3.UnitZ, roll), Vector3.UnitX, pitch), Vector3.UnitY, yaw);
            AssertNear(stepwise, Vector3.Transform(v, q), $"{v} turned by ({pitch}, {yaw}, {roll})");
        }
    }

    [Fact]
    public void Positive_pitch_looks_down_and_positive_yaw_turns_right()
    {
        Vector3 down = Vector3.Transform(Vector3.UnitZ, MathX.Euler(30f, 0f, 0f));
        // Turning (0, 0, 1) by 30 degrees about X gives y = -sin 30 = -0.5 and z = cos 30, so
        // forward dips.
        AssertNear(new Vector3(0f, -0.5f, MathF.Sqrt(3f) / 2f), down, "pitched forward");
        Vector3 right = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, 90f, 0f));
        AssertNear(Vector3.UnitX, right, "yawed forward");
    }

    [Theory]
    // set (pitch, yaw, roll), read back in 0..360
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f, 30f, 0f, 0f)]
    [InlineData(-30f, 0f, 0f, 330f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 450f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 0f, -15f, 0f, 0f, 345f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-45f, 200f, -10f, 315f, 200f, 350f)]
    // Past straight down the same rotation reads back the other way round.
    [InlineData(100f, 0f, 0f, 80f, 180f, 180f)]
    // Straight down: yaw and roll turn about the same axis, so it is all yaw.
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    public void Angles_read_back_between_0_and_360_and_give_the_same_rotation(float pitch, float yaw, float roll, float readPitch, float readYaw, float readRoll)
    {
        Quaternion q = MathX.Euler(pitch, yaw, roll);
        Vector3 back = MathX.ToEuler(q);
        // The upper bound shuts out 360 itself, which must read back as 0.
        Assert.All([back.X, back.Y, back.Z], a => Assert.InRange(a, 0f, 359.9999f));
        Vector3 expected = new(readPitch, readYaw, readRoll);
        for (int axis = 0; axis < 3; axis++)
        {
            // Measures the short way round the circle, so 359.999 read where 0 is expected counts
            // as 0.001 off, not almost 360.
            float difference = MathF.Abs(MathX.DeltaAngle(expected[axis], back[axis]));
            Assert.True(difference < 0.01f, $"axis {axis}: expected {expected}, read {back}");
        }
        // Different angles can name one rotation, as (100, 0, 0) and (80, 180, 180) do, so the
        // rotation is compared as well.
        Assert.True(MathX.Angle(q, MathX.Euler(back)) < 0.01f, $"({pitch}, {yaw}, {roll}) read back as {back}, a different rotation");
    }
}
