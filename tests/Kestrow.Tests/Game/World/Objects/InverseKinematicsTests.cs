/*
 * Poses a two-bone arm with an inverse-kinematics component and checks where the hand and elbow
 * end up. The bones form a parent chain from a shoulder at the origin, while the hint and target
 * stand alone in the scene. The component takes its five transforms before the single host step,
 * and the pose is read after that step.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Objects;

namespace Kestrow.Tests.Game.World.Objects;

[Collection(HostCollection.Name)]
public sealed class InverseKinematicsTests
{
    /// <summary>
    /// The bones reach 0.3 + 0.28 = 0.58 m at full stretch. The first two targets lie about 0.47 m
    /// and 0.44 m away, the third 2 m.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.2f, 0.3f, true)]
    [InlineData(-0.2f, -0.3f, 0.25f, true)]
    [InlineData(0f, 0f, 2f, false)]
    public void The_hand_reaches_a_target_within_reach_and_the_elbow_bends_toward_its_hint(float x, float y, float z, bool reachable)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        // Bones along +z: upper arm 0.3 m, forearm 0.28 m.
        var shoulder = new SceneObject("upper arm");
        var elbowBone = new SceneObject("forearm", shoulder.Transform);
        elbowBone.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        var hand = new SceneObject("hand", elbowBone.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 0f, 0.28f);
        var hint = new SceneObject("elbow hint");
        hint.Transform.Position = new Vector3(0f, -1f, 0.2f);
        var target = new SceneObject("target");
        target.Transform.SetPositionAndRotation(new Vector3(x, y, z), Kestrow.Engine.Maths.MathX.Euler(10f, 30f, 0f));
        var ik = new SceneObject("arm").Add(new InverseKinematics
        {
            upperArm = shoulder.Transform,
            forearm = elbowBone.Transform,
            hand = hand.Transform,
            elbow = hint.Transform,
            target = target.Transform,
        });
        host.Step();

        Vector3 goal = target.Transform.Position;
        if (reachable)
        {
            Assert.True(Vector3.Distance(hand.Transform.Position, goal) < 0.01f, $"hand at {hand.Transform.Position}, target {goal}");
            Assert.True(Quaternion.Dot(hand.Transform.Rotation, target.Transform.Rotation) > 0.9999f);
            // The limit follows the lower of shoulder and target: 0.05 for a target at y 0.2, but
            // -0.25 for one at y -0.3.
            Assert.True(elbowBone.Transform.Position.Y < MathF.Min(0f, goal.Y) + 0.05f, $"the elbow bends down toward its hint: {elbowBone.Transform.Position}");
        }
        else
        {
            Vector3 along = Vector3.Normalize(goal);
            Assert.True(Vector3.Dot(Vector3.Normalize(hand.Transform.Position), along) > 0.999f, "out of reach, the arm points straight at it");
        }
        // Holds in the unreachable case too: the solver may turn the upper arm but not stretch it.
        Assert.Equal(0.3f, elbowBone.Transform.Position.Length(), 3);
    }
}
