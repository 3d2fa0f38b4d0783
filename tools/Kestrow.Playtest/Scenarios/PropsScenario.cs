/*
 * Boots the prop showcase scene and plays a fixed run of set pieces in it, calling the props' own
 * methods directly. Each piece points the camera with Look, waits so the scene can catch up, and
 * takes a picture. Only the alarm and the shot crate are checked with Expect; the barrier and the
 * sun are recorded in pictures alone.
 */
using System.Numerics;
using Kestrow.Content.City.Props;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Objects;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Galleries;

namespace Kestrow.Playtest.Scenarios;

/// <summary>Walks the camera along the prop showcase street: knocks a crate, sets off an alarm, opens a barrier and shoots the sun down.</summary>
public sealed class PropsScenario : Scenario
{
    public override string Name => "props";

    public override string Description => "looks at the street props, knocks one, sets off an alarm, opens a barrier and drops the sun";

    public override void Run(Running.ScenarioRun run)
    {
        // Assigned by the callback that Boot runs, so it may be read only once Boot has returned.
        PropShowcaseScene.Parts? parts = null;
        using ScenarioPlayer p = run.Boot(h => parts = PropShowcaseScene.Build(h));
        Transform eye = parts!.Camera.Transform;
        Look(eye, new Vector3(-1f, 2.2f, -26f), new Vector3(1f, 0.8f, -8f));
        p.WaitFrames(3);
        p.Shot("props-street");
        Look(eye, new Vector3(-9f, 1.8f, 3f), new Vector3(-5f, 0.6f, 12f));
        p.WaitFrames(2);
        p.Shot("props-pavement");
        Look(eye, new Vector3(0.5f, 1.6f, -12f), new Vector3(3.6f, 0.7f, -6f));
        p.WaitFrames(2);
        p.Shot("props-cars");

        CarAlarmOnCollision car = parts.Props.ParkedCars[1];
        car.Trigger();
        p.WaitSeconds(0.1);
        p.Shot("props-alarm");
        p.Expect(car.IsTriggered, "the alarm to sound");

        BarrierHandler barrier = parts.Props.Barriers[0];
        barrier.ArmWantedOpen = true;
        // Sixty steps of 1/60 s move the arm through one second, without waiting on the player in
        // between.
        for (int i = 0; i < 60; i++)
        {
            barrier.Step(1f / 60f);
        }
        Look(eye, new Vector3(4f, 2.5f, 18f), new Vector3(-2f, 1f, 27f));
        p.WaitFrames(2);
        p.Shot("props-barrier-open");
        barrier.ArmWantedOpen = false;
        for (int i = 0; i < 60; i++)
        {
            barrier.Step(1f / 60f);
        }
        p.WaitFrames(2);
        p.Shot("props-barrier-closed");

        Look(eye, new Vector3(-1f, 2.5f, 8f), new Vector3(-4f, 0.5f, 15f));
        // The first body stands in if no prop is named "Crate", so the list must not be empty.
        var crate = parts.Props.Manager.UnfreezeRigidbodies[0];
        foreach (var prop in parts.Props.Manager.UnfreezeRigidbodies)
        {
            if (prop.Object.Name == "Crate")
            {
                crate = prop;
                break;
            }
        }
        crate.OnWeaponAttack(crate.Transform.Position + new Vector3(-0.6f, 0.2f, -0.6f), 150000f, 3f);
        RandomItemSpawner spawner = parts.Props.ItemSpawner!;
        for (int i = 0; i < 4; i++)
        {
            // X runs over -2, -0.5, 1 and 2.5, which keeps the four spawns apart.
            spawner.SpawnItems(new Vector3(1.5f * i - 2f, 2f, 1f), new Vector3(1f, i, 0f));
        }
        p.WaitSeconds(1.2);
        p.Shot("props-knocked");
        p.Expect(crate.HasTriggered && !crate.SelfRigidbody!.IsKinematic, "the shot crate to be loose");

        // The light's direction points away from the sun, so its negative leads the eye towards
        // it.
        Vector3 toSun = -Kestrow.Engine.Graphics.RenderSettings.Current.ActiveSun!.Direction;
        Look(eye, new Vector3(0f, 2f, -20f), new Vector3(0f, 2f, -20f) + toSun * 10f + new Vector3(0f, -3f, 0f));
        p.WaitFrames(2);
        p.Shot("props-sun");
        for (int i = 0; i < 4; i++)
        {
            parts.Sun.OnDamaged(250f);
        }
        p.WaitSeconds(4);
        p.Shot("props-sun-fallen");
    }

    /// <summary>
    /// The position is set first because LookAt turns the eye from where it stands.
    /// </summary>
    private static void Look(Transform eye, Vector3 from, Vector3 at)
    {
        eye.Position = from;
        eye.LookAt(at);
    }
}
