/*
 * Checks that a parked car's alarm is set off by the player's layer alone, flashes its hazard
 * lamps and resets itself. Car builds the vehicle with two lamp objects, of which one is active at
 * a time. The collision test runs real physics through the shared prop fixtures, while the timing
 * test calls Trigger and Step directly and so controls the clock exactly.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Objects;
using static Kestrow.Tests.Game.World.Props.PropFixtures;

namespace Kestrow.Tests.Game.World.Objects;

[Collection(HostCollection.Name)]
public sealed class CarAlarmOnCollisionTests
{
    private static CarAlarmOnCollision Car(out SceneObject on, out SceneObject off)
    {
        var car = new SceneObject("parked car");
        // A kinematic body takes part in collisions without being pushed away by them.
        car.Add(new RigidBody { Mass = 1200f, IsKinematic = true });
        car.Add(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 4.4f), Center = new Vector3(0f, 0.6f, 0f) });
        on = new SceneObject("on", car.Transform);
        off = new SceneObject("off", car.Transform);
        return car.Add(new CarAlarmOnCollision { HazardsOn = on, HazardsOff = off });
    }

    [Theory]
    [InlineData(PlayerLayer, true)]
    [InlineData(OtherLayer, false)]
    [InlineData(PropsLayer, false)]
    public void Only_the_player_sets_the_alarm_off(int layer, bool sounds)
    {
        using GameHost host = Host();
        CarAlarmOnCollision alarm = Car(out SceneObject on, out SceneObject off);
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
        RigidBody hitter = Hitter(layer);
        host.Step();
        // At 6 m/s for 0.4 s the hitter can cover up to 2.4 m, with the same run for each layer,
        // so only the layer differs between the rows.
        hitter.Velocity = new Vector3(6f, 0f, 0f);
        Run(host, 0.4f);
        Assert.Equal(sounds, alarm.IsTriggered);
    }

    [Fact]
    public void The_alarm_flashes_for_ten_seconds_ignores_hits_meanwhile_and_can_sound_again_after()
    {
        using GameHost host = Host();
        CarAlarmOnCollision alarm = Car(out SceneObject on, out SceneObject off);
        alarm.Trigger();
        Assert.True(alarm.IsTriggered);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);

        // Frames of 0.05 s: the lamps change on every fifth.
        var lit = new List<bool>();
        for (int i = 0; i < 20; i++)
        {
            alarm.Step(0.05f);
            lit.Add(on.ActiveSelf);
            Assert.NotEqual(on.ActiveSelf, off.ActiveSelf);
        }
        // Whole-number division groups the frames by five: 1 to 4 are lit, 5 to 9 dark, 10 to 14
        // lit, 15 to 19 dark, and 20 lit again.
        bool[] expected = [.. Enumerable.Range(1, 20).Select(f => (f / 5) % 2 == 0)];
        Assert.Equal(expected, lit);

        alarm.Step(3f);
        // The clock stands at 1 + 3 = 4 s, and a second trigger must not set it back, or repeated
        // knocks would prolong the alarm.
        alarm.Trigger();
        Assert.Equal(4f, alarm.TimeSinceTriggered, 3);

        // Takes the clock to 10.05 s, just past the ten seconds.
        alarm.Step(6.05f);
        Assert.False(alarm.IsTriggered);
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);

        alarm.Trigger();
        Assert.True(alarm.IsTriggered);
        Assert.Equal(0f, alarm.TimeSinceTriggered);
        Assert.True(on.ActiveSelf);

        // Switched off far away, it comes back quiet and dark.
        alarm.Object.SetActive(false);
        // The alarm was sounding when the car was switched off, so the quiet state found here
        // comes from the switching and not from the timer.
        alarm.Object.SetActive(true);
        Assert.False(alarm.IsTriggered);
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
    }
}
