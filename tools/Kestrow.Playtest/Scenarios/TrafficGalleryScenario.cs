using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.City.Plan;
using Kestrow.Content.Traffic.Models;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Parks every traffic design, in two colours, along the central avenue of the real city in the sun and
/// photographs each from its front and its rear quarter, then the row from the pavement, a wreck, and the
/// far detail beside the near. Like the city tour it moves the camera itself: it looks, it does not play.
/// </summary>
public sealed class TrafficGalleryScenario : Scenario
{
    /// <summary>Metres between parked cars along the avenue, and where the row starts (x, west of the police station).</summary>
    private const float Spacing = 10f, RowStartX = -110f;

    public override string Name => "traffic-gallery";

    public override string Description => "parks every traffic design in two colours on the avenue and takes pictures of each, a wreck and the far detail";

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = CityStage.Boot(run, out GameSceneParts g);
        g.Ui.Object.SetActive(false);

        var cars = new List<(SceneObject Root, TrafficCarLook Look)>();
        float laneZ = RoadShape.LaneOffset(RoadKind.Avenue, 0);
        float x = RowStartX;
        for (int design = 0; design < TrafficCarModels.Designs.Count; design++)
        {
            for (int copy = 0; copy < 2; copy++)
            {
                int colour = (design * 5 + copy * 7) % TrafficCarModels.ColourCount;
                var at = new Vector2(x, copy == 0 ? laneZ : -laneZ);
                // Past a crossing's gap the row carries on where the avenue's surface does.
                float? ground;
                while ((ground = CityStage.RoadHeight(p, at)) == null)
                {
                    at.X += 2f;
                }
                x = at.X + Spacing;
                var root = new SceneObject($"{TrafficCarModels.Designs[design].Name} {colour}");
                root.Transform.Position = new Vector3(at.X, ground.Value, at.Y);
                // Both lanes drive on the right: westbound on one side, eastbound on the other.
                root.Transform.Rotation = MathX.Euler(0f, copy == 0 ? 270f : 90f, 0f);
                cars.Add((root, TrafficCarModels.Build(root, design, colour)));
            }
        }
        p.Expect(cars.Count >= 18, "every design to be parked in two colours");
        p.WaitFrames(3);

        // One of each design, from its front quarter and, brakes lit, from its rear.
        for (int i = 0; i < cars.Count; i += 2)
        {
            (SceneObject root, TrafficCarLook look) = cars[i];
            string name = look.Design.Name.Replace(' ', '-').ToLowerInvariant();
            look.BrakeLamps.SetActive(true);
            if (look.Label != null)
            {
                look.Label.Text = "Sgt Avery Hale [LVL 4]";
            }
            Frame(g, root, look, 40f, 1.4f);
            p.Shot($"traffic-{name}-front");
            Frame(g, root, look, 215f, 2.8f);
            p.Shot($"traffic-{name}-rear");
            look.BrakeLamps.SetActive(false);
        }

        // The row as a driver waiting at the kerb sees it, then from above.
        g.Camera.Transform.Position = new Vector3(RowStartX - 12f, cars[0].Root.Transform.Position.Y + 1.6f, laneZ + 5f);
        g.Camera.Transform.LookAt(new Vector3(RowStartX + 60f, 1f, 0f));
        p.WaitFrames(2);
        p.Shot("traffic-row");
        g.Camera.Transform.Position = new Vector3(RowStartX + 20f, cars[0].Root.Transform.Position.Y + 18f, 0f);
        g.Camera.Transform.LookAt(new Vector3(RowStartX + 60f, 0f, 0f));
        p.WaitFrames(2);
        p.Shot("traffic-row-above");

        // A wreck beside a whole car of its design, with its hazards lit.
        (SceneObject wreckRoot, TrafficCarLook wreck) = cars[1];
        wreck.SetBurnt(true);
        cars[0].Look.HazardsOff.SetActive(false);
        cars[0].Look.HazardsOn.SetActive(true);
        Frame(g, wreckRoot, wreck, 60f, 2.2f, 1.1f);
        p.Shot("traffic-burnt");
        p.Expect(wreck.IsBurnt && !wreck.Lamps.Enabled, "the wreck to be burnt with its lamps dark");

        // Far detail: the second copy of each design drawn far, seen from a distance beside the near ones.
        for (int i = 1; i < cars.Count; i += 2)
        {
            cars[i].Look.SetFar(true);
        }
        g.Camera.Transform.Position = new Vector3(RowStartX - 30f, cars[0].Root.Transform.Position.Y + 3f, 12f);
        g.Camera.Transform.LookAt(new Vector3(RowStartX + 40f, 1f, 0f));
        p.WaitFrames(2);
        p.Shot("traffic-far-detail");
        // A far-detail car closer than the rules ever show one, to see what the sparse skin keeps.
        Frame(g, cars[5].Root, cars[5].Look, 45f, 1.6f, 1.6f);
        p.WaitFrames(2);
        p.Shot("traffic-far-detail-close");

        if (run.IsRealTime)
        {
            MeasureCrowd(p, g, cars, laneZ);
        }
    }

    /// <summary>Cars in the crowd a window's frame rate is measured with: the traffic's full count.</summary>
    private const int CrowdSize = 175;

    /// <summary>Metres beyond which the crowd is drawn in its far detail, as the traffic does on the lowest tier.</summary>
    private const float FarFrom = 81f;

    /// <summary>
    /// Fills the avenue with a full traffic's worth of cars and notes the frame rate looking down it, all near
    /// and then with the distant ones far, so the cost of the models on this machine's renderer is on record.
    /// </summary>
    private static void MeasureCrowd(ScenarioPlayer p, GameSceneParts g, List<(SceneObject Root, TrafficCarLook Look)> cars, float laneZ)
    {
        for (int i = cars.Count; i < CrowdSize; i++)
        {
            var at = new Vector2(-300f + i / 2 * 7f, i % 2 == 0 ? laneZ : -laneZ);
            if (CityStage.RoadHeight(p, at) is not float ground)
            {
                continue;
            }
            var root = new SceneObject("Crowd car");
            root.Transform.Position = new Vector3(at.X, ground, at.Y);
            root.Transform.Rotation = MathX.Euler(0f, i % 2 == 0 ? 270f : 90f, 0f);
            cars.Add((root, TrafficCarModels.Build(root, i % TrafficCarModels.Designs.Count, i % TrafficCarModels.ColourCount)));
        }
        Vector3 eye = new(-320f, cars[0].Root.Transform.Position.Y + 2f, laneZ + 3f);
        g.Camera.Transform.Position = eye;
        g.Camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        foreach ((SceneObject root, _) in cars)
        {
            root.SetActive(false);
        }
        Note(p, "the street without cars");
        foreach (bool useFar in (ReadOnlySpan<bool>)[false, true])
        {
            foreach ((SceneObject root, TrafficCarLook look) in cars)
            {
                root.SetActive(true);
                look.SetBurnt(false);
                look.SetFar(useFar && Vector3.Distance(root.Transform.Position, eye) > FarFrom);
            }
            Note(p, $"{cars.Count} cars, {(useFar ? "far beyond " + FarFrom + " m" : "all near")}");
        }
    }

    private static void Note(ScenarioPlayer p, string what)
    {
        p.WaitSeconds(1);
        long before = p.Frames;
        p.WaitSeconds(3);
        p.Note($"{what}: {(p.Frames - before) / 3.0:0.0} fps");
    }

    /// <summary>Points the camera at a car from a bearing (degrees from its nose) and a height, at a distance that fits it.</summary>
    private static void Frame(GameSceneParts g, SceneObject root, TrafficCarLook look, float bearing, float height, float reach = 1.25f)
    {
        TrafficCarDesign d = look.Design;
        float distance = MathF.Max(d.Length, d.Height * 2f) * reach + 2f;
        Vector3 centre = root.Transform.TransformPoint(new Vector3(0f, d.Height * 0.45f, 0f));
        Vector3 eye = root.Transform.TransformPoint(Vector3.Transform(new Vector3(0f, 0f, distance), MathX.Euler(0f, bearing, 0f)));
        g.Camera.Transform.Position = eye with { Y = root.Transform.Position.Y + height + d.Height * 0.3f };
        g.Camera.Transform.LookAt(centre);
    }
}
