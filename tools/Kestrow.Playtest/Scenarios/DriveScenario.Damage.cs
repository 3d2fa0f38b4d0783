using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Player.Cameras;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

public sealed partial class DriveScenario
{
    /// <summary>The main body's vertices in its mesh's space, and how many dents the car's record holds.</summary>
    private sealed record BodyShape(Vector3[] Vertices, int Dents);

    private static VehicleDamage Damage(GameSceneParts g) =>
        DriveSteps.TheCar(g).vehicleObject?.Get<VehicleDamage>() ?? throw new ScenarioFailure("the car has no body damage");

    private static BodyShape ShapeOf(GameSceneParts g)
    {
        Vector3[] vertices = Damage(g).meshes is [{ Mesh: { } mesh }, ..] ? (Vector3[])mesh.Positions.Clone() : [];
        return new BodyShape(vertices, Dents(g));
    }

    /// <summary>The body after the restart has the shape it had before quitting, every vertex within the record's precision; a picture from the front shows it.</summary>
    private static void SameDents(ScenarioPlayer p, GameSceneParts g, BodyShape? before)
    {
        if (before == null)
        {
            throw new ScenarioFailure("the body's shape was not taken before quitting");
        }
        // The restored shape reaches the mesh over the frames after the car appears.
        p.WaitFrames(5);
        BodyShape now = ShapeOf(g);
        float worst = 0f;
        int off = 0;
        for (int k = 0; k < now.Vertices.Length && k < before.Vertices.Length; k++)
        {
            Vector3 d = Vector3.Abs(now.Vertices[k] - before.Vertices[k]);
            float most = MathF.Max(d.X, MathF.Max(d.Y, d.Z));
            worst = MathF.Max(worst, most);
            off += most > DentPrecision ? 1 : 0;
        }
        float deepest = Damage(g).DeepestDent();
        p.Note($"after the restart: {now.Dents} dents recorded (before: {before.Dents}), {now.Vertices.Length} body vertices (before: {before.Vertices.Length}), {off} off by more than {DentPrecision:0.000}, worst {worst:0.000}; deepest dent {deepest:0.00} m");
        LookAtTheFront(p);
        p.Shot("drive-restart-front");
        p.Expect(before.Dents > 0 && now.Dents == before.Dents, $"the {before.Dents} dents of the crash to be found after the restart (found {now.Dents})");
        p.Expect(now.Vertices.Length == before.Vertices.Length && off == 0, $"the body to keep its dented shape over the restart ({off} of {now.Vertices.Length} vertices moved by more than {DentPrecision:0.000}, worst {worst:0.000})");
        p.Expect(deepest > VisibleDent, $"a dent deeper than {VisibleDent} m after the restart (deepest {deepest:0.00} m)");
    }

    /// <summary>Drags the pointer across the play view until the camera has swung round to the car's front.</summary>
    private static void LookAtTheFront(ScenarioPlayer p)
    {
        CameraManager cams = CameraManager.self ?? throw new ScenarioFailure("there is no camera manager");
        Vector2 middle = p.ScreenSize * 0.5f, across = new(p.ScreenSize.X * 0.15f, 0f);
        float Round() => ((cams.userAngleOffset % 360f) + 360f) % 360f;
        for (int i = 0; i < 40 && MathF.Abs(Round() - 180f) > 20f; i++)
        {
            p.Drag(middle - across, middle + across, 0.15);
        }
        p.WaitSeconds(0.5);
        p.Note($"camera turned {Round():0} degrees round the car");
    }

    /// <summary>Aims the car at the buildings of a block and drives into them; the car must stop hard and take damage and dents.</summary>
    private static void Crash(ScenarioPlayer p, GameSceneParts g, KeyDriver driver)
    {
        VehicleStore? record = g.Vehicles.GetActiveVehicleSaveData();
        float health = g.Vehicles.GetHealth();
        driver.To("to the avenue crossing", new Vector2(0, 0), 6f, 0);
        (int rams, float hit, float top) = Rams(p, g, MostRams, () => Engine(g) <= RepairOfferedBelow);
        p.WaitFrames(5);
        p.Shot("drive-crash-after");
        float now = g.Vehicles.GetHealth();
        int dents = Dents(g);
        float deepest = Damage(g).DeepestDent();
        p.Note($"{rams} rams, hardest hit at {hit * 3.6f:0} km/h at {DriveSteps.Where(g)}; health {health:0.0000} -> {now:0.0000}, engine {Engine(g):0.00}, {dents} dents recorded, deepest {deepest:0.00} m");
        p.Expect(hit > 0f, $"the car to stop hard against a building (top {top * 3.6f:0} km/h, at {DriveSteps.Where(g)})");
        p.Expect(now < health, $"the crash to damage the car (health {health:0.0000} -> {now:0.0000})");
        p.Expect(dents > 0, $"the crash to dent the body (record has {dents} dents)");
        p.Expect(deepest > VisibleDent, $"the crash to leave a dent deeper than {VisibleDent} m (deepest {deepest:0.00} m)");
        p.Expect(record != null, "the car to have a save record");
    }

    /// <summary>
    /// Rams the buildings of the block by the avenue crossing, backing off between goes, until <paramref name="enough"/>
    /// holds or the rams run out: the rams made, the hardest hit and the top speed.
    /// </summary>
    private static (int Rams, float Hit, float Top) Rams(ScenarioPlayer p, GameSceneParts g, int most, Func<bool> enough)
    {
        float hit = 0f, top = 0f;
        // A player out to wreck the engine rams the building again, backing off between goes.
        Vector2 target = IntoABuilding;
        int misses = 0, rams = 0;
        while (rams < most && !enough() && misses < 2)
        {
            (float got, float fastest) = Ram(p, g, target);
            rams++;
            top = MathF.Max(top, fastest);
            hit = MathF.Max(hit, got);
            p.Note($"ram {rams}: hit at {got * 3.6f:0} km/h at {DriveSteps.Where(g)}, engine {Engine(g):0.00}, deepest dent {Damage(g).DeepestDent():0.00} m");
            misses = got > 0f ? 0 : misses + 1;
            if (got > 0f)
            {
                // The next go is straight at the same wall, from a run-up backed off along the way in.
                Vector3 at = DriveSteps.Position(g), f = DriveSteps.TheCar(g).vehicleObject!.Transform.Forward;
                target = new Vector2(at.X, at.Z) + (Vector2.Normalize(new Vector2(f.X, f.Z)) * RamThroughMetres);
            }
            if (enough())
            {
                break;
            }
            p.HoldFor(KeyCode.S, RamBackOffSeconds);
            StopTheCar(p, g);
        }
        return (rams, hit, top);
    }

    /// <summary>Full throttle at the buildings of the block until the car stops hard; the speed it hit at (0 for none) and the top speed.</summary>
    private static (float Hit, float Top) Ram(ScenarioPlayer p, GameSceneParts g, Vector2 target)
    {
        float top = 0f;
        p.Hold(KeyCode.W);
        double start = Time.RealTime;
        float hit = 0f;
        while (Time.RealTime - start < 12)
        {
            float s = DriveSteps.Speed(g);
            top = MathF.Max(top, s);
            if (top > 10f && s < top * 0.4f)
            {
                hit = top;
                break;
            }
            Vector3 at = DriveSteps.Position(g);
            Vector3 f = DriveSteps.TheCar(g).vehicleObject!.Transform.Forward;
            Vector2 to = Vector2.Normalize(target - new Vector2(at.X, at.Z));
            float off = (f.Z * to.X) - (f.X * to.Y);
            SetSteer(p, off > 0.1f ? KeyCode.D : off < -0.1f ? KeyCode.A : null);
            p.Tick();
        }
        SetSteer(p, null);
        p.Release(KeyCode.W);
        p.Shot("drive-crash");
        p.WaitSeconds(0.5);
        return (hit, top);
    }

    /// <summary>The engine's condition in the car's record, 1 intact and 0 ruined.</summary>
    private static float Engine(GameSceneParts g) => g.Vehicles.GetActiveVehicleSaveData()?.carStatus?.Engine ?? float.NaN;

    private static int Dents(GameSceneParts g) => g.Vehicles.GetActiveVehicleSaveData()?.carStatus?.OstrelMainMeshId.Count ?? 0;

    /// <summary>The repair the game offers while driving a damaged car: the wrench on the driving screen.</summary>
    private static void Repair(ScenarioPlayer p, GameSceneParts g)
    {
        float health = g.Vehicles.GetHealth();
        SceneObject? wrench = g.Vehicles.RepairButtonWrench;
        p.Note($"health before the repair {health:0.00}; wrench {(wrench == null ? "missing" : wrench.ActiveInHierarchy ? "shown" : "hidden")}");
        p.Expect(wrench != null, "a repair wrench on the driving screen (the vehicle manager's RepairButtonWrench)");
        p.Expect(wrench!.ActiveInHierarchy, "the wrench to show for a damaged car");
        p.Click(DriveSteps.ActionButton(wrench, ButtonHandler.ButtonType.IngameVehicleRepair, "the repair wrench"));
        p.WaitUntil("the repair question", () => g.Screens.Popups.IsOpen, DriveSteps.ScreenLimitSeconds);
        p.Shot("drive-repair-question");
        string title = g.Screens.Popups.titleLabel?.Text ?? "";
        string body = g.Screens.Popups.bodyLabel?.Text ?? "";
        p.Note($"the repair asks: '{title}' / '{body}'");
        if (title.Contains("cash", StringComparison.OrdinalIgnoreCase))
        {
            // Without the cash the player turns the offer down, which resumes the game.
            p.Click(g.Screens.Popups.noContainer?.Get<UiRect>() ?? throw new ScenarioFailure("the popup has no no button"));
            p.WaitUntil("the popup to close", () => !g.Screens.Popups.IsOpen, DriveSteps.ScreenLimitSeconds);
            p.WaitUntil("the game to go on", () => !g.Director.isPaused, DriveSteps.ScreenLimitSeconds);
            throw new ScenarioFailure($"the repair cannot be paid for: '{title}' / '{body}' (the player has no cash)");
        }
        p.Click(g.Screens.Popups.yesContainer?.Get<UiRect>() ?? throw new ScenarioFailure("the popup has no yes button"));
        p.WaitUntil("the popup to close", () => !g.Screens.Popups.IsOpen, DriveSteps.ScreenLimitSeconds);
        p.WaitUntil("the game to go on", () => !g.Director.isPaused, DriveSteps.ScreenLimitSeconds);
        p.Expect(g.Vehicles.GetHealth() > health && Dents(g) == 0, $"the repair to mend the car (health {g.Vehicles.GetHealth():0.00}, {Dents(g)} dents)");
    }
}
