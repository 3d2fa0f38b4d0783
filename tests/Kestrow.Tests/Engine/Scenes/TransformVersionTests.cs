/*
 * Tests the two change counters of a transform. Version must rise when the world placement changes
 * for any reason, including a move of a parent, while LocalVersion must rise only when the
 * transform itself is placed or given another parent. The tests move parts of a three-level chain,
 * read the lowest one, and compare counters and world positions.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Scenes;

[Collection(HostCollection.Name)]
public sealed class TransformVersionTests
{
    [Fact]
    public void Versions_tell_a_transform_placed_apart_from_one_carried_by_its_parent()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var root = new SceneObject("root");
        var arm = new SceneObject("arm", root.Transform);
        var hand = new SceneObject("hand", arm.Transform);
        // Set one unit off the arm, so turning the arm also moves the hand.
        hand.Transform.LocalPosition = new Vector3(0, 0, 1);
        long version = hand.Transform.Version;
        int local = hand.Transform.LocalVersion;

        // Several moves above, none read in between: each still shows below, the hand's own count does not move.
        for (int i = 1; i <= 3; i++)
        {
            // Position is changed on the root and rotation on the arm, so both kinds of change are
            // seen to pass down, from two levels up and from one.
            root.Transform.Position = new Vector3(i, 0, 0);
            Assert.True(hand.Transform.Version > version, $"move {i} above did not show on the hand");
            version = hand.Transform.Version;
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.5f);
            Assert.True(hand.Transform.Version > version);
            version = hand.Transform.Version;
        }
        Assert.Equal(local, hand.Transform.LocalVersion);
        // After the last round the root is at x = 3 and the arm is turned by 1.5 radians, which
        // takes (0, 0, 1) to about (0.997, 0, 0.071). The hand is then near (3.997, 0, 0.071).
        Vector3 expected = new Vector3(3, 0, 0) + Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.5f));
        Assert.True(Vector3.Distance(expected, hand.Transform.Position) < 1e-5f, $"hand at {hand.Transform.Position}");

        // A move of the hand itself is both; a move of a sibling branch is neither.
        hand.Transform.Position = Vector3.Zero;
        Assert.True(hand.Transform.LocalVersion > local);
        Assert.True(hand.Transform.Version > version);
        version = hand.Transform.Version;
        // Adds a branch beside the arm and moves it; nothing above the hand has changed.
        new SceneObject("other", root.Transform).Transform.LocalPosition = Vector3.One;
        Assert.Equal(version, hand.Transform.Version);

        // Changing parent counts as placing it.
        local = hand.Transform.LocalVersion;
        hand.Transform.SetParent(null);
        Assert.True(hand.Transform.LocalVersion > local);
        Assert.True(hand.Transform.Version > version);
        // Detaching keeps the world position, so both counters rise although the hand stays at the
        // origin.
        Assert.True(Vector3.Distance(Vector3.Zero, hand.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void A_child_read_between_two_moves_above_still_sees_the_second()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var grandchild = new SceneObject("grandchild", child.Transform);
        grandchild.Transform.LocalPosition = Vector3.UnitY;
        root.Transform.Position = Vector3.UnitX;
        // This read matters: a position worked out and kept here must not be given again after the
        // moves that follow.
        Assert.Equal(new Vector3(1, 1, 0), grandchild.Transform.Position);
        root.Transform.Position = 2 * Vector3.UnitX;
        child.Transform.LocalPosition = Vector3.UnitZ;
        // The second root move comes after the child's own move with no read between, so a change
        // already pending below must not hide it.
        root.Transform.Position = 3 * Vector3.UnitX;
        // Root (3, 0, 0), child (0, 0, 1) and grandchild (0, 1, 0) add up to (3, 1, 1).
        Assert.Equal(new Vector3(3, 1, 1), grandchild.Transform.Position);
        Assert.Equal(new Vector3(3, 0, 1), child.Transform.Position);
    }
}
