/*
 * Rides the bike by the keys through a straight run with nitro, a wheelie and a braking slide.
 * Each method samples the bike tick by tick, keeps the extremes or latches what it saw, and checks
 * them once the ride is over. Avenue hands over to Skid while the bike is still moving, since the
 * slide needs that speed; Straight starts from rest and brakes at its end.
 */
using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Playtest.Driving;

namespace Kestrow.Playtest.Scenarios;

public sealed partial class RideScenario
{
    /// <summary>At rest the bike stands; full throttle takes it along the avenue in a straight line, and Space burns nitro.</summary>
    private static void Straight(ScenarioPlayer p, GameSceneParts g)
    {
        BikeControl bike = BikeSteps.Bike(g);
        p.WaitSeconds(1.5);
        p.Note($"at rest: {BikeSteps.State(g)}");
        p.Expect(bike.Transform.Up.Y > 0.99f && bike.Body!.Speed < 0.5f, $"the bike to stand still on its wheels ({BikeSteps.State(g)})");
        Vector3 start = bike.Transform.Position, heading = bike.Transform.Forward;
        // NaN marks 60 km/h as not yet reached, and the note prints it if the bike never gets
        // there.
        double t0 = Time.RealTime, at60 = double.NaN;
        p.Hold(KeyCode.W);
        int second = 0;
        float store = bike.PowerShift;
        bool burnt = false, flamed = false;
        Kestrow.Engine.Graphics.ParticleSystem? flame = bike.BikeParticles.ShiftParticle1;
        while (Time.RealTime - t0 < 6)
        {
            p.Tick();
            // With second at 0 the first note comes just past 1 s, the next just past 2 s.
            if (Time.RealTime - t0 > second + 1)
            {
                second++;
                p.Note($"{second} s: {BikeSteps.State(g)}");
            }
            // Speed is in mph, so 60 km/h is 60 / 1.609, about 37.3.
            if (double.IsNaN(at60) && bike.Speed >= 60f / 1.609f)
            {
                at60 = Time.RealTime - t0;
            }
            // Nitro waits for 3.5 s of plain throttle, leaving about 2.5 s to burn. The flags
            // latch, so one tick of nitro or flame is enough.
            if (Time.RealTime - t0 > 3.5)
            {
                p.Hold(KeyCode.Space);
                burnt |= bike.UsingNitro;
                // The flame once it has built up behind the pipe.
                if (burnt && !flamed && flame is { ParticleCount: > 8 })
                {
                    flamed = true;
                    p.Shot("ride-nitro");
                }
            }
        }
        p.Release(KeyCode.Space);
        p.Release(KeyCode.W);
        Vector3 run = bike.Transform.Position - start;
        // The cross product's Y is the distance off the starting heading, measured over the
        // ground. Heading (0, 0, 1) and a run of (1, 0, 50) give 1 m sideways.
        float side = MathF.Abs(Vector3.Cross(heading, run).Y);
        p.Note($"after 6 s of throttle: {BikeSteps.State(g)}; 60 km/h after {at60:0.0} s; {run.Length():0} m with {side:0.00} m sideways; nitro {store:0} -> {bike.PowerShift:0}");
        p.Expect(burnt && bike.PowerShift < store, $"Space to burn nitro from the store ({store:0} -> {bike.PowerShift:0})");
        p.Expect(flamed, "the nitro to burn with a flame at the pipe");
        p.Shot("ride-straight");
        p.Expect(side < 1.5f, $"the bike to hold a straight line ({side:0.00} m sideways over {run.Length():0} m)");
        p.Expect(!bike.Crashed, "the rider to stay on");
        p.HoldFor(KeyCode.S, 3.0);
    }

    /// <summary>
    /// East along the avenue at speed: a wheelie on E, then nitro on Space once fast enough, then a full brake
    /// while steering, which slides the rear tyre and marks the road.
    /// </summary>
    private static void Avenue(ScenarioPlayer p, GameSceneParts g)
    {
        BikeControl bike = BikeSteps.Bike(g);
        var fast = new KeyDriver(p, g) { CruiseSpeed = 30f, CornerSpeed = 7f };
        float wheelie = 0f, top = 0f;
        int stage = 0, frames = 0;
        // The until callback doubles as a small state machine: stage 0 waits for 25 mph, 1 holds
        // E, 2 waits for 42 mph, and 3 ends the route. A crash ends it from any stage.
        fast.Route("east along the avenue", [new(140, 0), new(700, 0)], until: () =>
        {
            // Counts callbacks since the last stage change, so the picture falls on the 50th with
            // E held and the release on the 80th.
            frames++;
            top = MathF.Max(top, bike.Speed);
            switch (stage)
            {
                case 0 when bike.Speed > 25f:
                    p.Hold(KeyCode.E);
                    (stage, frames) = (1, 0);
                    break;
                case 1:
                    wheelie = MathF.Max(wheelie, bike.Wheelie);
                    if (frames == 50)
                    {
                        p.Shot("ride-wheelie");
                    }
                    if (frames >= 80)
                    {
                        p.Release(KeyCode.E);
                        (stage, frames) = (2, 0);
                    }
                    break;
                case 2 when bike.Speed > 42f:
                    stage = 3;
                    break;
            }
            return stage == 3 || bike.Crashed;
        });
        p.Note($"wheelie up to {wheelie:0.0} of {bike.BikeSettings.MaxWheelie:0} degrees; top {top:0} mph; {BikeSteps.State(g)}");
        // Reaching 80 percent of the bike's own limit passes, so the check follows its settings.
        p.Expect(wheelie >= bike.BikeSettings.MaxWheelie * 0.8f, $"E to lift the front (most {wheelie:0.0} degrees)");
        p.Expect(!bike.Crashed, "the rider to stay on");
        Skid(p, g);
    }

    /// <summary>A full brake while steering at speed slides the rear tyre, which marks the road.</summary>
    private static void Skid(ScenarioPlayer p, GameSceneParts g)
    {
        BikeControl bike = BikeSteps.Bike(g);
        var all = new List<TireMarksRenderer>();
        p.Scene.FindAll(all);
        // Sums afresh at each call over the renderers found above, so a later call can be set
        // against the count taken before braking.
        int Marks() => all.Sum(m => m.segments);
        int before = Marks();
        float from = bike.Speed;
        p.Hold(KeyCode.S);
        p.Hold(KeyCode.D);
        bool skidded = false;
        // Brakes and steers for 60 ticks at most, or until the bike is down to 5 mph.
        for (int i = 0; i < 60 && bike.Speed > 5f; i++)
        {
            p.Tick();
            // Goes into the note only; the check rests on the mark segments. A bike without
            // skidmarks counts as not skidding.
            skidded |= bike.BikeSkidmarks?.IsTiresSkidding(0f) ?? false;
        }
        p.Release(KeyCode.D);
        p.Shot("ride-skid");
        // Steering is released by now but the brake stays on, so marks laid in this time count
        // too.
        p.WaitSeconds(1.5);
        p.Release(KeyCode.S);
        p.Note($"slide from {from:0} mph: {Marks() - before} mark segments, skidding {skidded}; {BikeSteps.State(g)}");
        p.Expect(Marks() > before, "the slide to leave a mark on the road");
    }
}
