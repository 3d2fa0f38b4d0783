/*
 * Plays the driving moves of the scenario through key presses and button clicks, and judges them
 * by the car, camera and siren state read back from the game. FirstStart runs them in turn on the
 * same car, so each begins where the one before left it: AvenueRun heads west towards the first
 * point of Lap, and Slide sets off from where that lap ended. SecondStart uses LapAt again with
 * its own route and physics step, and StopTheCar also comes before the first start's quit.
 * Readings go to p.Note for the report and to p.Expect for the verdict.
 */
using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Player.Cameras;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

public sealed partial class DriveScenario
{
    /// <summary>From rest along the avenue to 100 km/h (or the end of the run), a hard stop, and a reverse.</summary>
    private static void AvenueRun(ScenarioPlayer p, GameSceneParts g)
    {
        p.Hold(KeyCode.W);
        double start = Time.RealTime;
        // NaN means 100 km/h has not been reached, so the loop stores just the first crossing, in
        // seconds since W went down. A run that never gets there keeps NaN and fails the check
        // below.
        double reached = double.NaN;
        float top = 0f;
        // West is falling X, so the run ends once X drops to AvenueRunEndX; the 20 s limit ends it
        // for a car that is stuck.
        while (DriveSteps.Position(g).X > AvenueRunEndX && Time.RealTime - start < 20)
        {
            top = MathF.Max(top, DriveSteps.Speed(g));
            if (double.IsNaN(reached) && DriveSteps.Speed(g) >= HundredKmh)
            {
                reached = Time.RealTime - start;
            }
            p.Tick();
        }
        p.Release(KeyCode.W);
        p.Shot("drive-avenue");
        p.Note($"top speed on the avenue {top * 3.6f:0} km/h, 100 km/h after {reached:0.0} s, at {DriveSteps.Where(g)}");
        p.Expect(!double.IsNaN(reached) && reached <= HundredKmhLimitSeconds, $"100 km/h within {HundredKmhLimitSeconds} s from rest (reached {reached:0.0} s, top {top * 3.6f:0} km/h)");

        float before = DriveSteps.Speed(g);
        // S stays down through the stop and the 1.5 s wait after it, because the same key brakes a
        // moving car and reverses a standing one. Releasing it at the stop would leave the reverse
        // check nothing to measure.
        p.Hold(KeyCode.S);
        double braking = Time.RealTime;
        while (DriveSteps.Speed(g) > StoppedSpeed && Time.RealTime - braking < 8)
        {
            p.Tick();
        }
        double stopped = Time.RealTime - braking;
        p.Note($"braked from {before * 3.6f:0} km/h to a stop in {stopped:0.0} s");
        p.Expect(DriveSteps.Speed(g) <= StoppedSpeed, $"the brake to stop the car (still {DriveSteps.Speed(g):0.0} m/s after {stopped:0.0} s)");
        p.WaitSeconds(1.5);
        // Velocity projected on the car's forward axis: rolling back at 2 m/s gives -2. Without a
        // CarScript the value is 0, which fails the check for less than -1.
        float backwards = DriveSteps.TheCar(g).CarScript is { } car ? Vector3.Dot(DriveSteps.Body(g).Velocity, DriveSteps.TheCar(g).vehicleObject!.Transform.Forward) : 0f;
        p.Release(KeyCode.S);
        p.Shot("drive-reverse");
        p.Note($"reversing at {backwards:0.0} m/s along the car's heading");
        p.Expect(backwards < -1f, $"holding S at a stop to reverse (moving {backwards:0.0} m/s forwards)");
        p.HoldFor(KeyCode.W, 0.4);
    }

    /// <summary>Drives a lap and checks the physics step on every frame of it.</summary>
    private static void LapAt(ScenarioPlayer p, GameSceneParts g, KeyDriver driver, Vector2[] lap, float step, string shot)
    {
        p.Note($"physics step {Time.PhysicsStep:0.0000} s at the start of the lap");
        float least = float.MaxValue, most = 0f;
        long frames = 0;
        // Passed as the until condition of both halves just to sample the step; returning true
        // would end the route early. The extremes span both halves, so one stray step in either
        // fails the check.
        bool Watch()
        {
            least = MathF.Min(least, Time.PhysicsStep);
            most = MathF.Max(most, Time.PhysicsStep);
            frames++;
            return false;
        }
        double start = Time.RealTime;
        float lowest = float.MaxValue;
        // The split gives a picture and an upright reading midway: the six points of Lap make
        // three and three, the four of ShortLap two and two.
        int half = lap.Length / 2;
        driver.Route("the lap", lap[..half], until: Watch);
        // The dot product is the cosine of the car's tilt: 1 when level, 0 on its side, -1 on its
        // roof. The limit of 0.9 allows about 26 degrees, read at the end of each half.
        lowest = MathF.Min(lowest, Vector3.Dot(DriveSteps.TheCar(g).vehicleObject!.Transform.Up, Vector3.UnitY));
        p.Shot(shot + "-1");
        driver.Route("the lap", lap[half..], until: Watch);
        lowest = MathF.Min(lowest, Vector3.Dot(DriveSteps.TheCar(g).vehicleObject!.Transform.Up, Vector3.UnitY));
        p.Shot(shot + "-2");
        p.Note($"lap done in {Time.RealTime - start:0.0} s, top {driver.TopSpeed * 3.6f:0} km/h, physics step {least:0.0000}..{most:0.0000} s over {frames} frames");
        p.Expect(frames > 0 && MathF.Abs(least - step) < 1e-4f && MathF.Abs(most - step) < 1e-4f, $"a physics step of {step} s on every frame of the lap (got {least:0.0000}..{most:0.0000} s)");
        p.Expect(lowest > 0.9f, $"the car to stay on its wheels through the lap (up {lowest:0.00})");
    }

    /// <summary>Pulls back while steering at speed: the handbrake slide turns the car and marks the road.</summary>
    private static void Slide(ScenarioPlayer p, GameSceneParts g)
    {
        var all = new List<TireMarksRenderer>();
        p.Scene.FindAll(all);
        // Sums over the renderers listed once at the start, so the counts before and after the
        // slide cover the same set.
        int Marks()
        {
            int n = 0;
            foreach (TireMarksRenderer m in all)
            {
                n += m.segments;
            }
            return n;
        }
        int before = Marks();
        p.HoldFor(KeyCode.W, 3.5);
        float yaw = DriveSteps.TheCar(g).vehicleObject!.Transform.EulerAngles.Y;
        p.Note($"sliding from {DriveSteps.Speed(g) * 3.6f:0} km/h");
        p.Hold(KeyCode.S);
        p.Hold(KeyCode.A);
        p.WaitSeconds(0.3);
        // Read while S and A are both still down, since the two together are what should pull the
        // handbrake. If no VehicleController is found, the pattern does not match and this is
        // false.
        bool handbrake = DriveSteps.TheCar(g).vehicleObject!.GetInChildren<VehicleController>() is { handbrakeInput: > 0.5f };
        p.Shot("drive-slide");
        p.WaitSeconds(0.9);
        p.Release(KeyCode.A);
        p.WaitSeconds(1.2);
        p.Release(KeyCode.S);
        p.Shot("drive-slide-marks");
        // Wraps the change of heading into -180..180 before taking its size, so crossing north
        // does not count as nearly a full turn. From 350 to 20 degrees: -330 + 540 = 210, and 210
        // - 180 = 30 degrees turned.
        float turned = MathF.Abs(((DriveSteps.TheCar(g).vehicleObject!.Transform.EulerAngles.Y - yaw + 540f) % 360f) - 180f);
        int after = Marks();
        float up = Vector3.Dot(DriveSteps.TheCar(g).vehicleObject!.Transform.Up, Vector3.UnitY);
        p.Note($"handbrake {(handbrake ? "on" : "off")}, turned {turned:0} degrees, tyre mark segments {before} -> {after}, up {up:0.00}");
        p.Expect(all.Count > 0, "tyre marks in the city");
        p.Expect(handbrake, "pulling back while steering at speed to pull the handbrake");
        p.Expect(after > before + 5, $"the slide to leave tyre marks ({before} -> {after} segments)");
        p.Expect(up > 0.9f, $"the car to stay on its wheels after the slide (up {up:0.00})");
    }

    /// <summary>V goes through the five driving views and back to the first.</summary>
    private static void CameraViews(ScenarioPlayer p, GameSceneParts g)
    {
        CameraManager cams = CameraManager.self ?? throw new ScenarioFailure("there is no camera manager");
        int first = cams.followType;
        var seen = new List<int> { first };
        for (int i = 0; i < CameraManager.DrivingViews.Length; i++)
        {
            p.Press(KeyCode.V);
            p.WaitSeconds(0.8);
            seen.Add(cams.followType);
            p.Shot($"drive-view-{cams.followType}");
        }
        p.Note($"views seen: {string.Join(", ", seen)}");
        // The starting view is in the list too, so five presses give six entries. Five distinct
        // values with the last equal to the first means that no view was skipped or shown twice on
        // the way round.
        p.Expect(new HashSet<int>(seen).Count == CameraManager.DrivingViews.Length && seen[^1] == first, $"V to go through the five views and back ({string.Join(", ", seen)})");
    }

    /// <summary>
    /// Q sounds the siren and silences it again; the driving screen's siren button goes through the modes
    /// (stinger, wail, yelp) and back to silence.
    /// </summary>
    private static void Sirens(ScenarioPlayer p, GameSceneParts g)
    {
        // Three readings: before any press, after the first Q and after the second. The siren must
        // be silent to begin with, or the check fails.
        var byKey = new List<VehicleManager.SirenTypes> { DriveSteps.TheCar(g).ActiveSirenType };
        for (int i = 0; i < 2; i++)
        {
            p.Press(KeyCode.Q);
            p.WaitSeconds(0.7);
            byKey.Add(DriveSteps.TheCar(g).ActiveSirenType);
            if (i == 0)
            {
                p.Shot("drive-siren");
            }
        }
        p.Note($"siren by Q: {string.Join(", ", byKey)}");
        p.Expect(byKey[0] == VehicleManager.SirenTypes.None && byKey[1] != VehicleManager.SirenTypes.None && byKey[2] == VehicleManager.SirenTypes.None,
            $"Q to sound the siren and silence it ({string.Join(", ", byKey)})");

        var modes = new List<ButtonHandler>();
        p.Scene.FindAll(modes);
        ButtonHandler? siren = null;
        var found = new List<string>();
        foreach (ButtonHandler b in modes)
        {
            // The other siren actions and hidden buttons are listed for the report alone; the one
            // to click must be a shown ToggleSiren.
            if (b.actionType is ButtonHandler.ButtonType.ToggleSiren or ButtonHandler.ButtonType.ToggleSirenStinger or ButtonHandler.ButtonType.ToggleSirenWail
                or ButtonHandler.ButtonType.ToggleSirenYelp or ButtonHandler.ButtonType.ToggleSirenOff)
            {
                found.Add($"{b.actionType} on '{b.Object.Name}'{(b.Object.ActiveInHierarchy ? "" : " (hidden)")}");
                if (b.actionType == ButtonHandler.ButtonType.ToggleSiren && b.Object.ActiveInHierarchy)
                {
                    siren = b;
                }
            }
        }
        p.Note($"siren buttons in the scene: {(found.Count == 0 ? "none" : string.Join(", ", found))}");
        if (siren == null)
        {
            throw new ScenarioFailure("the driving screen has no siren button to choose the siren mode with (no shown ButtonHandler of ToggleSiren; the mode values ToggleSirenStinger, Wail, Yelp and Off have no action)");
        }
        UiRect button = siren.Object.Get<UiRect>() ?? siren.Object.GetInChildren<UiRect>() ?? throw new ScenarioFailure("the siren button cannot be clicked");
        var seen = new List<VehicleManager.SirenTypes> { DriveSteps.TheCar(g).ActiveSirenType };
        // Four clicks on top of the starting mode give five readings: silence, three modes and
        // silence again make four distinct values. The order of the modes is not checked.
        for (int i = 0; i < 4; i++)
        {
            p.Click(button);
            p.WaitSeconds(0.7);
            seen.Add(DriveSteps.TheCar(g).ActiveSirenType);
            p.Shot($"drive-siren-{seen[^1]}");
        }
        p.Note($"siren modes by the button: {string.Join(", ", seen)}");
        p.Expect(new HashSet<VehicleManager.SirenTypes>(seen).Count == 4 && seen[^1] == VehicleManager.SirenTypes.None,
            $"the siren button to go through the three siren modes and back to silence ({string.Join(", ", seen)})");
    }

    /// <summary>C at a stop gets out on foot and C again back in.</summary>
    private static void OutAndIn(ScenarioPlayer p, GameSceneParts g)
    {
        StopTheCar(p, g);
        p.Press(KeyCode.C);
        p.WaitSeconds(0.8);
        // Kept now but checked after the second C, so the attempt to get back in is made whatever
        // this reading says.
        bool out_ = !g.Director.isInVehicleMode;
        p.Shot("drive-on-foot");
        p.Press(KeyCode.C);
        p.WaitSeconds(0.8);
        p.Expect(out_, "C to get out of the car");
        p.Expect(g.Director.isInVehicleMode, "C to get back in");
    }

    /// <summary>
    /// Keeps at most one steering key down: the old key comes up before the new one goes down, and
    /// null just releases. It goes by steeringKey alone, so a repeated call with the same key sends
    /// nothing.
    /// </summary>
    private static void SetSteer(ScenarioPlayer p, KeyCode? key)
    {
        if (steeringKey == key)
        {
            return;
        }
        if (steeringKey is KeyCode old)
        {
            p.Release(old);
        }
        steeringKey = key;
        if (key is KeyCode k)
        {
            p.Hold(k);
        }
    }

    /// <summary>Brakes with S until the car stands; S held at a stop would reverse, so it comes up then.</summary>
    private static void StopTheCar(ScenarioPlayer p, GameSceneParts g)
    {
        p.Hold(KeyCode.S);
        double start = Time.RealTime;
        // Gives up after 6 s without reporting it, so a caller that needs the car at rest must
        // check the speed itself.
        while (DriveSteps.Speed(g) > StoppedSpeed && Time.RealTime - start < 6)
        {
            p.Tick();
        }
        p.Release(KeyCode.S);
        p.WaitSeconds(0.5);
    }
}
