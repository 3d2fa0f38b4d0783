using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Route;

namespace Kestrow.Content.JobVehicles.RouteLine;

/// <summary>
/// The job's route line: a broad amber ribbon floating over the road, warming from a paler amber near the
/// player to full amber at the target, so it reads against asphalt, pavement and sky alike; and for a
/// shootout a tall amber beam standing at the scene, seen over the roofs from blocks away.
/// </summary>
public static class RouteLineBuilder
{
    public const string ObjectName = "Route line";

    /// <summary>Metres across the ribbon near the player and at the target.</summary>
    private const float NearWidth = 2.2f, FarWidth = 3.4f;

    /// <summary>Metres of the beacon's height, and across it at the foot and at the top.</summary>
    private const float BeaconHeight = 60f, BeaconFoot = 4f, BeaconTop = 2f;

    /// <summary>Opacity of the ribbon, and of the beacon's foot.</summary>
    private const float RibbonAlpha = 0.95f, BeaconAlpha = 0.85f;

    public static WaypointManager Build()
    {
        var o = new SceneObject(ObjectName);
        LineRenderer line = o.Add(new LineRenderer
        {
            StartWidth = NearWidth,
            EndWidth = FarWidth,
            StartColor = Pale(WorldPalette.Amber) with { A = RibbonAlpha },
            EndColor = WorldPalette.Amber with { A = RibbonAlpha },
            Enabled = false,
        });
        return o.Add(new WaypointManager { myLineRenderer = line, verticalSegment = Beacon(o.Transform) });
    }

    /// <summary>A paler amber, toward the cream of the palette.</summary>
    private static Color Pale(Color c) => Color.Lerp(c, WorldPalette.Cream, 0.45f);

    private static SceneObject Beacon(Transform parent)
    {
        var o = new SceneObject("Scene beacon", parent);
        LineRenderer beam = o.Add(new LineRenderer
        {
            WorldSpace = false,
            StartWidth = BeaconFoot,
            EndWidth = BeaconTop,
            StartColor = WorldPalette.Amber with { A = BeaconAlpha },
            EndColor = WorldPalette.Amber with { A = 0f },
        });
        beam.SetPoints([Vector3.Zero, new Vector3(0f, BeaconHeight * 0.35f, 0f), new Vector3(0f, BeaconHeight, 0f)]);
        o.SetActive(false);
        return o;
    }
}
