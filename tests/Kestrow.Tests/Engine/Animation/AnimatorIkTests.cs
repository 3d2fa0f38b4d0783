/*
 * Checks the inverse kinematics pass of the Animator on a small jointed body. During each host
 * step the Animator poses the bones from its clip and calls OnAnimatorIK on the Grip behaviour,
 * which hands back goals, hints and a look target. The arm and head are then corrected towards
 * these, and the tests read the resulting bone transforms. Goals count only for the frame in which
 * they are set, so Grip sets them again in every callback.
 */
using System.Numerics;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using static Kestrow.Tests.Engine.Animation.TestBodies;

namespace Kestrow.Tests.Engine.Animation;

[Collection(HostCollection.Name)]
public sealed class AnimatorIkTests
{
    /// <summary>Keeps the right hand on a grip, as a driver's hands stay on the wheel.</summary>
    private sealed class Grip : Behaviour, IAnimatorIKHandler
    {
        public Vector3 Goal { get; set; }

        public Quaternion GoalRotation { get; set; } = Quaternion.Identity;

        /// <summary>
        /// Null leaves the hint unset, and the elbow then bends in the plane given by the animated
        /// pose.
        /// </summary>
        public Vector3? Elbow { get; set; }

        public Vector3? Look { get; set; }

        /// <summary>
        /// Collects the layer index of each callback, so a test can check both how often and for
        /// which layer it came.
        /// </summary>
        public List<int> Layers { get; } = [];

        public void OnAnimatorIK(int layer)
        {
            Layers.Add(layer);
            var animator = Get<Animator>()!;
            animator.SetIKPosition(IkGoal.RightHand, Goal);
            animator.SetIKPositionWeight(IkGoal.RightHand, 1f);
            animator.SetIKRotation(IkGoal.RightHand, GoalRotation);
            animator.SetIKRotationWeight(IkGoal.RightHand, 1f);
            if (Elbow is Vector3 e)
            {
                animator.SetIKHintPosition(IkGoal.RightHand, e);
                animator.SetIKHintPositionWeight(IkGoal.RightHand, 1f);
            }
            if (Look is Vector3 l)
            {
                animator.SetLookAtPosition(l);
                animator.SetLookAtWeight(1f);
            }
        }
    }

    /// <summary>
    /// Builds the body with its Animator but without a Grip, so each test adds its own goals. The
    /// clip only rotates the arm bones; with no IK the hand rests about 0.56 m straight out from
    /// the shoulder.
    /// </summary>
    private static (SceneObject Body, Animator Animator) Rider()
    {
        var controller = new AnimatorController();
        // The animated pose bends the elbow upwards a little, so the arm has a bend plane of its own.
        controller.BaseLayer.AddState("ride", new AnimationClip("ride", 1f, true)
            .Rotate(HumanBoneNames.RightUpperArm, 0f, new Vector3(0, 0, 20))
            .Rotate(HumanBoneNames.RightLowerArm, 0f, new Vector3(0, 0, -40)));
        SceneObject body = Person();
        // Person has no head, so one is hung from the spine for the look-at test; the other tests
        // do not use it.
        var head = new SceneObject(HumanBoneNames.Head, body.Transform.FindDeep(HumanBoneNames.Spine));
        head.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        return (body, body.Add(new Animator { Controller = controller }));
    }

    [Fact]
    public void Hand_reaches_the_goal_set_in_the_callback_and_the_hint_picks_the_elbow_side()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        (SceneObject body, Animator animator) = Rider();
        Transform hand = body.Transform.FindDeep(HumanBoneNames.RightHand)!;
        Transform elbow = body.Transform.FindDeep(HumanBoneNames.RightLowerArm)!;
        // Read before the first step, yet valid throughout: the clip turns the upper arm but does
        // not move it, and nothing above it is animated.
        Vector3 shoulder = body.Transform.FindDeep(HumanBoneNames.RightUpperArm)!.Position;
        Quaternion wristTurn = MathX.Euler(0, 30, 0);
        // The offset is 0.45 m long, within the 0.6 m reach of two 0.3 m bones, so the hand can
        // arrive exactly while the elbow stays bent.
        Grip grip = body.Add(new Grip { Goal = shoulder + new Vector3(0.35f, -0.2f, 0.2f), GoalRotation = wristTurn });

        host.Step();
        Assert.Equal([0], grip.Layers);
        Assert.True(Vector3.Distance(hand.Position, grip.Goal) < 0.001f);
        Assert.True(MathX.Angle(hand.Rotation, wristTurn) < 0.1f);
        // The upper arm must keep its length; reaching the goal by stretching the bone would fail
        // here.
        Assert.Equal(0.3f, Vector3.Distance(shoulder, elbow.Position), 1e-4f);

        // With the hand fixed, the elbow can only move on a circle of about 0.2 m radius around
        // the line from shoulder to goal. A hint far below and then far above picks opposite sides
        // of it, which leaves ample room for the 0.05 m margin.
        grip.Elbow = shoulder + new Vector3(0.2f, -1f, 0f);
        host.Step();
        Assert.True(Vector3.Distance(hand.Position, grip.Goal) < 0.001f);
        float below = elbow.Position.Y;
        grip.Elbow = shoulder + new Vector3(0.2f, 1f, 0f);
        host.Step();
        Assert.True(Vector3.Distance(hand.Position, grip.Goal) < 0.001f);
        Assert.True(elbow.Position.Y > below + 0.05f, "raising the hint raises the elbow");
    }

    [Fact]
    public void Goals_lapse_when_no_handler_sets_them_and_a_disabled_animator_leaves_bones_alone()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        (SceneObject body, Animator animator) = Rider();
        Transform hand = body.Transform.FindDeep(HumanBoneNames.RightHand)!;
        Grip grip = body.Add(new Grip { Goal = new Vector3(0.5f, 1.2f, 0.3f) });
        host.Step();
        Assert.True(Vector3.Distance(hand.Position, grip.Goal) < 0.001f);

        // A disabled Grip gets no callback, so no goal is set in this step and the hand returns to
        // the clip's pose, about 0.5 m from the old goal.
        grip.Enabled = false;
        host.Step();
        Vector3 animated = hand.Position;
        Assert.True(Vector3.Distance(animated, grip.Goal) > 0.05f);

        animator.Enabled = false;
        // The clip would turn this bone 20 degrees about z, so an Animator that still wrote its
        // pose would overwrite the identity rotation.
        body.Transform.FindDeep(HumanBoneNames.RightUpperArm)!.LocalRotation = Quaternion.Identity;
        host.Step();
        Assert.Equal(Quaternion.Identity, body.Transform.FindDeep(HumanBoneNames.RightUpperArm)!.LocalRotation);
    }

    [Fact]
    public void Look_at_turns_the_head_towards_the_point_within_its_limit()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        (SceneObject body, Animator _) = Rider();
        Transform head = body.Transform.FindDeep(HumanBoneNames.Head)!;
        Grip grip = body.Add(new Grip { Goal = new Vector3(0.5f, 1.2f, 0.3f) });

        grip.Look = head.Position + new Vector3(1f, 0f, 1f); // 45 degrees to the right
        host.Step();
        Assert.True(MathX.Angle(head.Forward, grip.Look.Value - head.Position) < 0.1f);

        grip.Look = head.Position + new Vector3(0f, 0f, -1f); // straight behind: turns only as far as allowed
        host.Step();
        // The clip does not touch the head and no bone above it is turned, so its unturned forward
        // is +Z and this angle is the whole turn.
        Assert.Equal(Animator.DefaultLookAtMaxDegrees, MathX.Angle(head.Forward, Vector3.UnitZ), 0.5f);
    }
}
