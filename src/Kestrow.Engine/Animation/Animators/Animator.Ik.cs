/*
 * Bends the animated pose so that limbs reach for goals and the head turns to a point. RunIk
 * drives it: it calls the handlers, which set goals through the public setters, and then turns the
 * live bones, look-at first and limbs after. BindIk must have resolved the rig's bones to skeleton
 * indices before that. Goal weights and the main look-at weight are cleared ahead of the handlers,
 * while positions, rotations and the other look-at settings stay until set again.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Goals are indexed by the numeric value of IkGoal, so its values must stay within 0 to 3.
    /// </summary>
    private const int GoalCount = 4;

    /// <summary>Degrees the look-at may turn the head (and chest) away from the animated pose.</summary>
    public const float DefaultLookAtMaxDegrees = 70f;

    private readonly IkGoalState[] goals = new IkGoalState[GoalCount];
    /// <summary>
    /// Upper, middle and end bone index for each goal, or an empty array if any of the three is
    /// absent, so a limb is solved whole or not at all.
    /// </summary>
    private readonly int[][] limbBones = new int[GoalCount][];
    private int headBone = -1;
    private int chestBone = -1;
    private bool ikBonesOwned;
    private Vector3 lookAtPosition;
    private float lookAtWeight;
    private float lookAtBodyWeight;
    private float lookAtHeadWeight = 1f;
    private float lookAtMaxDegrees = DefaultLookAtMaxDegrees;

    private struct IkGoalState
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight;
        public float RotationWeight;
        public Vector3 Hint;
        public float HintWeight;
    }

    /// <summary>Where a limb's end should be, in world space; takes effect by <see cref="SetIKPositionWeight"/>.</summary>
    public void SetIKPosition(IkGoal goal, Vector3 worldPosition) => goals[(int)goal].Position = worldPosition;

    public void SetIKPositionWeight(IkGoal goal, float weight) => goals[(int)goal].PositionWeight = MathX.Clamp01(weight);

    /// <summary>The world rotation a limb's end bone should take.</summary>
    public void SetIKRotation(IkGoal goal, Quaternion worldRotation) => goals[(int)goal].Rotation = worldRotation;

    public void SetIKRotationWeight(IkGoal goal, float weight) => goals[(int)goal].RotationWeight = MathX.Clamp01(weight);

    /// <summary>A point the elbow or knee bends towards; without it the limb keeps its animated bend plane.</summary>
    public void SetIKHintPosition(IkGoal goal, Vector3 worldPosition) => goals[(int)goal].Hint = worldPosition;

    public void SetIKHintPositionWeight(IkGoal goal, float weight) => goals[(int)goal].HintWeight = MathX.Clamp01(weight);

    public void SetLookAtPosition(Vector3 worldPosition) => lookAtPosition = worldPosition;

    /// <summary>
    /// How much the head turns to the look-at point; <paramref name="bodyWeight"/> shares the turn with the
    /// chest first, and no part turns more than <paramref name="maxDegrees"/>.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float maxDegrees = DefaultLookAtMaxDegrees)
    {
        lookAtWeight = MathX.Clamp01(weight);
        lookAtBodyWeight = MathX.Clamp01(bodyWeight);
        lookAtHeadWeight = MathX.Clamp01(headWeight);
        lookAtMaxDegrees = MathF.Max(0f, maxDegrees);
    }

    private void BindIk(Skeleton s)
    {
        for (int g = 0; g < GoalCount; g++)
        {
            IkLimb limb = Rig.Limb((IkGoal)g);
            int a = s.IndexOf(limb.Upper), b = s.IndexOf(limb.Middle), c = s.IndexOf(limb.End);
            limbBones[g] = a >= 0 && b >= 0 && c >= 0 ? [a, b, c] : [];
        }
        headBone = s.IndexOf(Rig.Head);
        chestBone = Rig.Chest == null ? -1 : s.IndexOf(Rig.Chest);
        // The channel marks belong to one binding, so the next solve has to set them again.
        ikBonesOwned = false;
    }

    // Once inverse kinematics runs, the rig's bones are posed afresh every frame (from the clips or the
    // rest pose), or each solve would start from the last one and a head would keep turning.
    private void OwnIkBones()
    {
        if (ikBonesOwned)
        {
            return;
        }
        ikBonesOwned = true;
        BoneChannels[] channels = writer!.Channels;
        foreach (int[] bones in limbBones)
        {
            foreach (int b in bones)
            {
                // Solving only turns bones, so rotation is the one channel added; the OR keeps
                // whatever was marked already.
                channels[b] |= BoneChannels.Rotation;
            }
        }
        if (headBone >= 0)
        {
            channels[headBone] |= BoneChannels.Rotation;
        }
        if (chestBone >= 0)
        {
            channels[chestBone] |= BoneChannels.Rotation;
        }
    }

    private void RunIk()
    {
        if (ikHandlers.Count == 0)
        {
            return;
        }
        // Weights begin at zero, so a handler that is disabled or stops asking for a goal releases
        // the limb to its animated pose.
        for (int g = 0; g < GoalCount; g++)
        {
            goals[g].PositionWeight = 0f;
            goals[g].RotationWeight = 0f;
            goals[g].HintWeight = 0f;
        }
        lookAtWeight = 0f;
        bool any = false;
        IReadOnlyList<AnimatorLayer> layers = Controller.Layers;
        for (int l = 0; l < layers.Count; l++)
        {
            if (!layers[l].IkPass)
            {
                continue;
            }
            any = true;
            // Handlers run once for each layer with an IK pass and all write the same goals, so a
            // later call overrides an earlier one. The solve happens once, after the last.
            for (int h = 0; h < ikHandlers.Count; h++)
            {
                IAnimatorIKHandler handler = ikHandlers[h];
                if (handler is Behaviour b && !b.IsActiveAndEnabled)
                {
                    continue;
                }
                try
                {
                    handler.OnAnimatorIK(l);
                }
                catch (Exception ex)
                {
                    // A throwing handler is reported and the rest still run; goals it set before
                    // throwing are still solved.
                    Object.Scene.Host.ReportException(ex, $"{Name}.{handler.GetType().Name}.OnAnimatorIK");
                }
            }
        }
        if (!any)
        {
            return;
        }
        OwnIkBones();
        // Turning the chest can carry the arms with it, so the look-at goes before the limbs,
        // which then aim from where they really are.
        SolveLookAt();
        for (int g = 0; g < GoalCount; g++)
        {
            SolveLimb(g);
        }
    }

    private void SolveLookAt()
    {
        if (lookAtWeight <= 0f || headBone < 0)
        {
            return;
        }
        Transform head = skeleton!.Bone(headBone);
        if (chestBone >= 0 && lookAtBodyWeight > 0f)
        {
            // The chest takes its share first, and the head then measures the turn that is left.
            // With the target 60 degrees aside, full weight and a body weight of 0.5, the chest
            // turns 30 and a head carried by it has roughly 30 to go.
            TurnTowards(skeleton.Bone(chestBone), head, lookAtWeight * lookAtBodyWeight);
        }
        if (lookAtHeadWeight > 0f)
        {
            TurnTowards(head, head, lookAtWeight * lookAtHeadWeight);
        }
    }

    // Turns `bone` so that the face of `head` (its +z) swings towards the look-at point.
    private void TurnTowards(Transform bone, Transform head, float weight)
    {
        Vector3 toTarget = lookAtPosition - head.Position;
        // A target at the head itself gives no direction to turn to.
        if (toTarget.LengthSquared() < 1e-8f)
        {
            return;
        }
        Quaternion delta = MathX.FromToRotation(head.Forward, toTarget);
        float angle = MathX.Angle(Quaternion.Identity, delta);
        // The limit applies before the weight: a 140 degree turn under a limit of 70 is scaled by
        // 0.5 to 70, and a weight of 0.5 then leaves 35. The second test keeps a vanishing angle
        // from becoming the divisor.
        if (angle > lookAtMaxDegrees && angle > 1e-4f)
        {
            delta = Quaternion.Slerp(Quaternion.Identity, delta, lookAtMaxDegrees / angle);
        }
        bone.Rotation = Quaternion.Slerp(Quaternion.Identity, delta, weight) * bone.Rotation;
    }

    private void SolveLimb(int g)
    {
        ref IkGoalState goal = ref goals[g];
        int[] bones = limbBones[g];
        if (bones.Length == 0 || (goal.PositionWeight <= 0f && goal.RotationWeight <= 0f))
        {
            return;
        }
        Transform upper = skeleton!.Bone(bones[0]), middle = skeleton.Bone(bones[1]), end = skeleton.Bone(bones[2]);
        if (goal.PositionWeight > 0f)
        {
            Vector3 a = upper.Position, b = middle.Position, c = end.Position;
            // The weight moves the target, not the finished pose: at 0.25 the limb is solved for a
            // point a quarter of the way from its animated end to the goal.
            Vector3 target = Vector3.Lerp(c, goal.Position, goal.PositionWeight);
            // Without a hint the middle joint's present position serves as the pole, which keeps
            // the animated bend plane.
            Vector3 pole = goal.HintWeight > 0f ? Vector3.Lerp(b, goal.Hint, goal.HintWeight) : b;
            TwoBoneIkSolution solution = TwoBoneIk.Solve(a, b, c, target, pole);
            Aim(upper, b - a, solution.Middle - a);
            // Aiming the upper bone has moved the joints below it, so the middle and end positions
            // are read afresh; b and c are stale by now.
            Vector3 b2 = middle.Position;
            Aim(middle, end.Position - b2, solution.End - b2);
        }
        if (goal.RotationWeight > 0f)
        {
            // Done last, because aiming the two bones above also turns the end, and the goal is a
            // world rotation.
            end.Rotation = Quaternion.Slerp(end.Rotation, goal.Rotation, goal.RotationWeight);
        }
    }

    private static void Aim(Transform bone, Vector3 from, Vector3 to)
    {
        // A vector of almost no length has no direction, so the bone keeps its rotation.
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f)
        {
            return;
        }
        bone.Rotation = MathX.FromToRotation(from, to) * bone.Rotation;
    }
}
