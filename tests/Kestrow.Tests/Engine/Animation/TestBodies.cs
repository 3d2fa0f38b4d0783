using System.Numerics;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Animation;

/// <summary>Small jointed models and poses for the animation tests; a host must be running.</summary>
internal static class TestBodies
{
    /// <summary>body / Hips / (Spine / RightUpperArm / RightLowerArm / RightHand) and (Leg); arm bones 0.3 m each along +x.</summary>
    public static SceneObject Person(string name = "body")
    {
        var body = new SceneObject(name);
        var hips = new SceneObject(HumanBoneNames.Hips, body.Transform);
        hips.Transform.LocalPosition = new Vector3(0, 1, 0);
        var spine = new SceneObject(HumanBoneNames.Spine, hips.Transform);
        spine.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        var upper = new SceneObject(HumanBoneNames.RightUpperArm, spine.Transform);
        upper.Transform.LocalPosition = new Vector3(0.2f, 0.1f, 0);
        var lower = new SceneObject(HumanBoneNames.RightLowerArm, upper.Transform);
        lower.Transform.LocalPosition = new Vector3(0.3f, 0, 0);
        var hand = new SceneObject(HumanBoneNames.RightHand, lower.Transform);
        hand.Transform.LocalPosition = new Vector3(0.3f, 0, 0);
        _ = new SceneObject("Leg", hips.Transform);
        return body;
    }

    /// <summary>A clip that holds every named bone at one yaw.</summary>
    public static AnimationClip Hold(string name, float yawDegrees, bool loop, params string[] bones)
    {
        var clip = new AnimationClip(name, 1f, loop);
        foreach (string b in bones)
        {
            clip.Rotate(b, 0f, new Vector3(0, yawDegrees, 0));
        }
        return clip;
    }

    /// <summary>A bone's local yaw in -180..180 degrees.</summary>
    public static float Yaw(SceneObject root, string bone)
    {
        float y = MathX.ToEuler(root.Transform.FindDeep(bone)!.LocalRotation).Y;
        return y > 180f ? y - 360f : y;
    }
}
