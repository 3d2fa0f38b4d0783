using System.Numerics;
using Kestrow.Content.Vehicles;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Content.Screens.Vehicles;

/// <summary>
/// The showroom floor high above the city: the display models stand one unit apart along the world's x axis,
/// each on its own turntable, and the showroom camera slides along the row. Shown only with the selection
/// screen. Without display models there is no stage and the screen shows each vehicle's painted icon.
/// </summary>
internal static class ShowroomStageBuilder
{
    /// <summary>Metres above sea level: clear of every building.</summary>
    private const float StageHeight = 600f;

    /// <summary>Where the camera stands relative to the vehicle on show, and how far it looks down, degrees.</summary>
    private static readonly Vector3 CameraOffset = new(0f, 1.3f, -4.2f);
    private const float CameraPitch = 18f, CameraFieldOfView = 30f;

    /// <summary>Metres of floor round the row; a turntable's radius as a share of its car's length, small enough that neighbours' never overlap.</summary>
    private const float FloorRadius = 60f, TurntableShare = 0.42f, TurntableThickness = 0.08f;

    /// <summary>The floor's top lies this far below the turntables' tops, so the two never fight for the same pixels.</summary>
    private const float FloorDrop = 0.05f, FloorThickness = 0.2f;

    private const int DiscSegments = 48;

    /// <summary>Height of a padlock's centre over the turntables, metres.</summary>
    private const float PadlockHeight = 0.6f;

    private static readonly Color FloorColour = new(0.07f, 0.1f, 0.17f);
    private static readonly Color TurntableColour = new(0.16f, 0.2f, 0.3f);

    /// <summary>The stage and its camera, or none when no vehicle has a display model.</summary>
    public static (SceneObject Stage, Transform Camera)? Build(VehicleManager vehicles)
    {
        var stage = new SceneObject("Showroom");
        stage.Transform.Position = new Vector3(0f, StageHeight, 0f);
        bool any = false;
        for (int i = 0; i < vehicles.vehicles.Count && i < VehicleTable.All.Count; i++)
        {
            VehicleEntry entry = VehicleTable.All[i];
            var dummy = new SceneObject("Display " + entry.Name, stage.Transform);
            dummy.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            dummy.Transform.LocalScale = new Vector3(Game.Core.UI.Menus.VehicleSelection.BikeSelect.RestScale);
            if (!VehicleModelSource.BuildDisplay(entry, dummy.Transform))
            {
                dummy.Destroy();
                continue;
            }
            any = true;
            Solid(dummy.Transform, "Turntable", Disc("turntable", entry.Length * TurntableShare, TurntableThickness), new Vector3(0f, -TurntableThickness, 0f), TurntableColour, 0.6f);
            vehicles.vehicles[i].vehicleSelectUIDummy = dummy.Transform;
            // Over a vehicle not yet the player's, clear of the roof of the one on show; the selection shows and hides it.
            SceneObject padlock = PadlockModel.Build(stage.Transform, "Lock " + entry.Name);
            padlock.Transform.LocalPosition = new Vector3(i, PadlockHeight, 0f);
            vehicles.vehicles[i].VehicleSelectLockOverlay = padlock.Transform;
        }
        if (!any)
        {
            stage.Destroy();
            return null;
        }
        Solid(stage.Transform, "Floor", Disc("showroom floor", FloorRadius, FloorThickness), new Vector3(0f, -FloorDrop - FloorThickness, 0f), FloorColour, 0.35f);
        var eye = new SceneObject("Showroom camera", stage.Transform);
        eye.Transform.LocalPosition = CameraOffset;
        eye.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        // Drawn over the main camera while the selection shows.
        eye.Add(new Camera { FieldOfView = CameraFieldOfView, Depth = 1f, NearClip = 0.05f, FarClip = 200f });
        stage.SetActive(false);
        return (stage, eye.Transform);
    }

    private static void Solid(Transform parent, string name, Mesh mesh, Vector3 at, Color colour, float smoothness)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Add(new MeshRenderer(mesh, new Material(name, colour) { Smoothness = smoothness, VertexColors = false }));
    }

    /// <summary>A flat cylinder standing on its origin, its top face up.</summary>
    private static Mesh Disc(string name, float radius, float height)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 n)
        {
            // Clockwise seen from the front, as the renderer wants it.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f)
            {
                (b, c) = (c, b);
            }
            foreach (Vector3 p in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                indices.Add(positions.Count);
                positions.Add(p);
                normals.Add(n);
            }
        }
        var top = new Vector3(0f, height, 0f);
        for (int i = 0; i < DiscSegments; i++)
        {
            float a0 = MathF.Tau * i / DiscSegments, a1 = MathF.Tau * (i + 1) / DiscSegments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            Tri(top, top + (d0 * radius), top + (d1 * radius), Vector3.UnitY);
            Vector3 side = Vector3.Normalize(d0 + d1);
            Tri(d0 * radius, d1 * radius, top + (d1 * radius), side);
            Tri(d0 * radius, top + (d1 * radius), top + (d0 * radius), side);
        }
        return new Mesh(name) { Positions = [.. positions], Normals = [.. normals], Indices = [.. indices] };
    }
}
