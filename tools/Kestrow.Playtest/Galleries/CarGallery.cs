using System.Numerics;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Galleries;

/// <summary>
/// A showroom for looking at the fleet: every model on a sunlit apron, side by side, with a camera that
/// can be pointed at each in turn. The playtest's gallery takes its pictures here.
/// </summary>
public static class CarGallery
{
    /// <summary>Metres between the models' centres along x.</summary>
    public const float Spacing = 16f;

    private static readonly Vector3 SunAngles = new(38, -125, 0);

    public const string RootName = "Gallery";

    /// <summary>The models on show in this scene, in the order of <see cref="CarModelKind"/>; none before it is built.</summary>
    public static IReadOnlyList<CarRig> Cars => SceneObject.Find(RootName)?.Get<CarShowroom>()?.Cars ?? [];

    public static void Build(GameHost host)
    {
        _ = host;
        CarModels.Prepare();
        SceneObject root = GalleryApron.Build(RootName, SunAngles, 80f, new Camera { FieldOfView = 40f });

        var cars = new List<CarRig>();
        foreach (CarModelKind kind in Enum.GetValues<CarModelKind>())
        {
            CarRig rig = CarModels.Build(kind, root.Transform);
            rig.Root.Transform.LocalPosition = new Vector3((int)kind * Spacing, 0f, 0f);
            cars.Add(rig);
        }
        root.Add(new CarShowroom { Cars = cars });
    }

    /// <summary>Points the main camera at a model from a bearing (degrees, 0 = from straight ahead) and a height.</summary>
    public static void Frame(CarRig rig, float bearing, float height, float distance)
    {
        Camera? cam = Camera.Main;
        if (cam == null)
        {
            return;
        }
        Vector3 centre = rig.Root.Transform.TransformPoint(rig.Bounds.Center);
        Quaternion turn = MathX.Euler(0f, bearing, 0f);
        Vector3 from = centre + Vector3.Transform(new Vector3(0f, 0f, distance), turn) + new Vector3(0f, height, 0f);
        cam.Transform.Position = from;
        cam.Transform.LookAt(centre);
    }
}
