using System.Numerics;
using Kestrow.Content.Characters.Rider;
using Kestrow.Content.Vehicles.Bikes;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Bike;

namespace Kestrow.Playtest.Galleries;

/// <summary>
/// A sunlit apron with the four motorbikes side by side, each with its rider seated, hands on the grips and
/// feet on the pegs, and a camera that can be pointed at each. The playtest's bike gallery takes its
/// pictures here; <see cref="Pose"/> leans a bike or lifts its front as riding would.
/// </summary>
public static class BikeGallery
{
    /// <summary>Metres between the bikes along x.</summary>
    public const float Spacing = 8f;

    public const string RootName = "Bike gallery";

    private static readonly Vector3 SunAngles = new(38, -125, 0);

    public static IReadOnlyList<(BikeRig Bike, RiderRig Rider)> Bikes => SceneObject.Find(RootName)?.Get<BikeShowroom>()?.Bikes ?? [];

    public static void Build(GameHost host)
    {
        _ = host;
        SceneObject root = GalleryApron.Build(RootName, SunAngles, 60f, new Camera { FieldOfView = 35f, NearClip = 0.05f });

        var bikes = new List<(BikeRig, RiderRig)>();
        foreach (BikeKind kind in Enum.GetValues<BikeKind>())
        {
            var holder = new SceneObject(kind + " bike", root.Transform);
            holder.Transform.LocalPosition = new Vector3((int)kind * Spacing, 0f, 0f);
            BikeRig rig = BikeModels.Build(kind, holder.Transform);
            RiderRig rider = RiderBuilder.Build(rig.MainBody, rig.Seat.LocalPosition + new Vector3(0f, 0.06f, 0.04f), PlayerBikeBuilder.RiderLean(kind));
            bikes.Add((rig, rider));
        }
        root.Add(new BikeShowroom { Bikes = bikes });
    }

    /// <summary>Leans the bike (degrees, negative to the right), lifts its front and turns its bars, and seats the rider on it.</summary>
    public static void Pose(BikeRig bike, RiderRig rider, float lean, float wheelie, float steer, float speed)
    {
        bike.Lean.LocalRotation = MathX.AngleAxis(lean, Vector3.UnitZ);
        bike.MainBody.LocalRotation = MathX.Euler(new Vector3(-wheelie, 0f, 0f));
        bike.Steer.LocalRotation = MathX.AngleAxis(steer, Vector3.UnitY);
        RiderPose pose = rider.Pose;
        pose.SetValues(speed, -lean / 30f, true, wheelie > 0f ? 1f : 0f);
        Transform[] goals = [bike.LeftGrip, bike.RightGrip, bike.LeftPeg, bike.RightPeg];
        for (int i = 0; i < goals.Length; i++)
        {
            pose.Limbs[i].Goal = goals[i].Position;
            pose.Limbs[i].GoalRotation = goals[i].Rotation;
            pose.Limbs[i].Weight = 1f;
        }
        pose.Evaluate();
    }

    /// <summary>Points the main camera at a bike from a bearing (degrees, 0 from straight ahead), a height and a distance.</summary>
    public static void Frame(BikeRig bike, float bearing, float height, float distance)
    {
        if (Camera.Main is not Camera cam)
        {
            return;
        }
        Vector3 centre = bike.Lean.Parent!.TransformPoint(new Vector3(0f, 0.75f, 0f));
        Vector3 from = centre + Vector3.Transform(new Vector3(0f, 0f, distance), MathX.Euler(0f, bearing, 0f)) + new Vector3(0f, height, 0f);
        cam.Transform.Position = from;
        cam.Transform.LookAt(centre);
    }
}
