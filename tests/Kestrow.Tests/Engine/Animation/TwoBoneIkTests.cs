/*
 * Checks the two-bone solver as plain geometry, with no host or scene. Given a root, two bone
 * lengths, a goal and a pole, it returns the middle and end positions and whether the goal was
 * reached. The tests cover goals within reach, too far away and too close, and then the overload
 * that takes joint positions instead of lengths.
 */
using System.Numerics;
using Kestrow.Engine.Animation;

namespace Kestrow.Tests.Engine.Animation;

public sealed class TwoBoneIkTests
{
    private const float Millimetre = 0.001f;

    /// <summary>
    /// Each goal lies between the difference and the sum of the bone lengths. Two rows sit just
    /// inside those limits: 0.599 against 0.6, and 0.11 against 0.1.
    /// </summary>
    public static TheoryData<float, float, Vector3, Vector3, Vector3> Reachable => new()
    {
        // upper, lower, root, goal, pole
        { 0.3f, 0.3f, Vector3.Zero, new(0.4f, 0f, 0f), new(0f, 1f, 0f) },
        { 0.3f, 0.3f, Vector3.Zero, new(0.4f, 0f, 0f), new(0f, -1f, 0f) },
        { 0.3f, 0.25f, new(1f, 2f, 3f), new(1.2f, 1.7f, 3.1f), new(1f, 2f, 4f) },
        { 0.45f, 0.42f, new(0f, 0.9f, 0f), new(0.05f, 0.1f, 0.2f), new(0f, 0.5f, 2f) }, // a knee bending forward
        { 0.3f, 0.3f, Vector3.Zero, new(0.599f, 0f, 0f), new(0f, 0f, 1f) }, // almost straight
        { 0.3f, 0.2f, Vector3.Zero, new(0f, 0.11f, 0f), new(1f, 0f, 0f) }, // nearly folded
        { 0.3f, 0.3f, Vector3.Zero, new(0f, 0f, 0.3f), new(0f, 0f, 5f) }, // pole on the goal line
    };

    [Theory]
    [MemberData(nameof(Reachable))]
    public void Reaches_reachable_goals_keeping_bone_lengths_and_bending_towards_the_pole(float upper, float lower, Vector3 root, Vector3 goal, Vector3 pole)
    {
        TwoBoneIkSolution s = TwoBoneIk.Solve(root, upper, lower, goal, pole);
        Assert.True(s.Reached);
        Assert.True(Vector3.Distance(s.End, goal) < Millimetre);
        Assert.Equal(upper, Vector3.Distance(root, s.Middle), 1e-4f);
        Assert.Equal(lower, Vector3.Distance(s.Middle, s.End), 1e-4f);
        Vector3 line = Vector3.Normalize(goal - root);
        // Removes the part of the pole's offset that runs along the goal line, leaving only the
        // sideways direction in which the joint should bend.
        Vector3 poleSide = pole - root - line * Vector3.Dot(pole - root, line);
        // A pole on the goal line has no side, as in the last row; there only the reach and the
        // bone lengths can be checked.
        if (poleSide.LengthSquared() > 1e-6f)
        {
            Vector3 middleSide = s.Middle - root - line * Vector3.Dot(s.Middle - root, line);
            Assert.True(Vector3.Dot(middleSide, poleSide) > 0f, "the middle joint lies on the pole's side");
            // The cross product is normal to the plane through the goal line and the pole, so a
            // middle joint in that plane gives a dot product of 0.
            Assert.True(MathF.Abs(Vector3.Dot(Vector3.Cross(line, poleSide), s.Middle - root)) < 1e-4f, "the bend stays in the pole's plane");
        }
    }

    [Theory]
    [InlineData(0.3f, 0.3f, 2f, 0f, 0f)]
    [InlineData(0.3f, 0.2f, 0f, -1f, 1f)]
    [InlineData(0.3f, 0.3f, 0.6001f, 0f, 0f)]
    public void Unreachable_goals_get_a_straight_chain_pointing_at_them(float upper, float lower, float x, float y, float z)
    {
        var goal = new Vector3(x, y, z);
        TwoBoneIkSolution s = TwoBoneIk.Solve(Vector3.Zero, upper, lower, goal, new Vector3(0f, 1f, 1f));
        Vector3 dir = Vector3.Normalize(goal);
        Assert.False(s.Reached);
        // The end stops at full stretch. In the first row the goal is 2 m away, the end lies at
        // 0.6 and the middle at 0.3 along x.
        Assert.True(Vector3.Distance(s.End, dir * (upper + lower)) < Millimetre);
        Assert.True(Vector3.Distance(s.Middle, dir * upper) < Millimetre);
    }

    [Fact]
    public void A_goal_inside_the_folded_reach_folds_as_far_as_it_can()
    {
        // Folded flat, bones of 0.4 and 0.2 bring the end no closer than 0.2 to the root, and the
        // goal is only 0.05 away. The end therefore stops at x = 0.2, still on the goal's side.
        TwoBoneIkSolution s = TwoBoneIk.Solve(Vector3.Zero, 0.4f, 0.2f, new Vector3(0.05f, 0f, 0f), Vector3.UnitY);
        Assert.False(s.Reached);
        Assert.Equal(0.2f, s.End.X, 1e-3f);
        Assert.Equal(0.2f, Vector3.Distance(s.Middle, s.End), 1e-4f);
    }

    [Fact]
    public void Solving_from_joint_positions_measures_the_bones()
    {
        var root = new Vector3(0f, 1.4f, 0f);
        var middle = new Vector3(0.3f, 1.4f, 0f);
        var end = new Vector3(0.6f, 1.4f, 0f);
        var goal = new Vector3(0.3f, 1.2f, 0.3f);
        // The joints start in a straight line, so they supply two lengths of 0.3 but no bend
        // direction; that comes from the pole. The goal is about 0.47 away, within the reach of
        // 0.6.
        TwoBoneIkSolution s = TwoBoneIk.Solve(root, middle, end, goal, new Vector3(0.3f, 0.5f, 0f));
        Assert.True(Vector3.Distance(s.End, goal) < Millimetre);
        Assert.Equal(0.3f, Vector3.Distance(root, s.Middle), 1e-4f);
        Assert.True(s.Middle.Y < 1.4f, "the elbow drops towards a pole below");
    }
}
