/*
 * Captures the local transforms of a model's bones and writes them to another model by bone name,
 * then back to the same skeleton with a blend weight. Bones without a counterpart, and the root,
 * are left as they are.
 */
using System.Numerics;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using static Kestrow.Tests.Engine.Animation.TestBodies;

namespace Kestrow.Tests.Engine.Animation;

[Collection(HostCollection.Name)]
public sealed class SkeletonPoseTests
{
    [Fact]
    public void A_pose_copies_by_bone_name_onto_another_model_and_blends()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        SceneObject ragdoll = Person("ragdoll");
        ragdoll.Transform.FindDeep(HumanBoneNames.Spine)!.LocalEulerAngles = new Vector3(0, 40, 0);
        ragdoll.Transform.FindDeep("Leg")!.LocalPosition = new Vector3(0.1f, -0.5f, 0);
        SkeletonPose pose = SkeletonPose.Capture(ragdoll.Transform);

        SceneObject other = Person("other");
        other.Transform.Position = new Vector3(5, 0, 0);
        other.Transform.FindDeep("Leg")!.Object.Name = "Tail"; // a bone the pose does not know
        int written = pose.ApplyByName(other.Transform);
        // Hips, spine, upper arm, lower arm and hand match; the renamed leg and the root are not
        // counted.
        Assert.Equal(5, written);
        Assert.Equal(40f, Yaw(other, HumanBoneNames.Spine), 0.01f);
        Assert.Equal(Vector3.Zero, other.Transform.FindDeep("Tail")!.LocalPosition);
        Assert.Equal(new Vector3(5, 0, 0), other.Transform.Position); // the root stays where the model stands

        var skeleton = new Skeleton(ragdoll.Transform);
        // Holds the spine at +40 degrees, as it stood when the skeleton was built. Applied at half
        // weight over -40, it gives 0.
        SkeletonPose rest = new(skeleton);
        ragdoll.Transform.FindDeep(HumanBoneNames.Spine)!.LocalEulerAngles = new Vector3(0, -40, 0);
        rest.ApplyTo(skeleton, 0.5f);
        Assert.Equal(0f, Yaw(ragdoll, HumanBoneNames.Spine), 0.01f);
        rest.CaptureFrom(skeleton);
        Assert.True(MathX.Angle(rest.LocalRotation(skeleton.IndexOf(HumanBoneNames.Spine)), Quaternion.Identity) < 0.01f);
        // A pose fits only a skeleton with matching bones; one rooted at the spine has fewer, so
        // it is refused.
        Assert.Throws<ArgumentException>(() => rest.ApplyTo(new Skeleton(ragdoll.Transform.FindDeep(HumanBoneNames.Spine)!)));
    }
}
