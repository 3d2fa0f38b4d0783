/*
 * Pins down what happens when one object destroys another in the middle of a frame. Probe
 * behaviours share one log, and a chosen probe calls Destroy on its Target from inside a callback.
 * The tests then compare the log with the exact order expected, for frame and physics callbacks
 * and for a physics contact.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Tests.Engine.Physics;

namespace Kestrow.Tests.Engine.Scenes;

/// <summary>An object destroyed during a frame is out of that frame at once, and still told once that it went.</summary>
[Collection(HostCollection.Name)]
public sealed class DestroyTests
{
    private sealed class Probe(List<string> log) : Behaviour, IContactHandler
    {
        /// <summary>
        /// Gets the probe and the phase just logged; true destroys Target at that point.
        /// </summary>
        public Func<Probe, string, bool>? DestroyOn { get; init; }

        public SceneObject? Target { get; set; }

        private void Note(string phase)
        {
            // Logged before the destroy, so the killer's own entry comes ahead of the victim's
            // disable, which is logged from within Destroy.
            log.Add($"{Name}:{phase}");
            if (Target != null && DestroyOn?.Invoke(this, phase) == true)
            {
                Target.Destroy();
                // Cleared so that Destroy is called once, although the same phase can come round
                // again, as in the second physics step of a frame.
                Target = null;
            }
        }

        protected internal override void OnDisable() => Note("disable");

        protected internal override void OnPhysicsStep() => Note("physics");

        protected internal override void OnFrame() => Note("frame");

        protected internal override void OnAfterAnimation() => Note("after");

        protected internal override void OnDestroy() => Note("destroy");

        public void OnContactEnter(Contact contact) => Note("contact");

        public void OnContactStay(Contact contact) => Note("contact");

        /// <summary>
        /// Left out of the log, so a contact that ends adds no entry to the expected lists.
        /// </summary>
        public void OnContactExit(Contact contact)
        {
        }
    }

    [Theory]
    // the callback in which the first object destroys the second
    [InlineData("frame")]
    [InlineData("physics")]
    public void A_destroyed_object_and_its_children_get_no_more_callbacks_that_frame(string during)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        Time.PhysicsStep = 1f / 120f; // two physics steps a frame
        var log = new List<string>();
        // Destruction is tied to the second frame; the first one gets the start-up callbacks out
        // of the way and its entries are cleared.
        var killer = new SceneObject("killer").Add(new Probe(log) { DestroyOn = (_, phase) => phase == during && Time.FrameCount == 2 });
        var victim = new SceneObject("victim");
        victim.Add(new Probe(log));
        new SceneObject("child", victim.Transform).Add(new Probe(log));
        new SceneObject("bystander").Add(new Probe(log));
        host.Step();
        killer.Target = victim;
        log.Clear();
        host.Step();

        // Disable comes at once and parent first, destroy at the end of the frame and child first.
        // Killed in "frame", the victim has already had both physics steps; killed in the first
        // physics step, it misses the second one as well as frame and after.
        string[] expected = during == "frame"
            ? ["killer:physics", "victim:physics", "child:physics", "bystander:physics",
                "killer:physics", "victim:physics", "child:physics", "bystander:physics",
                "killer:frame", "victim:disable", "child:disable", "bystander:frame",
                "killer:after", "bystander:after", "child:destroy", "victim:destroy"]
            : ["killer:physics", "victim:disable", "child:disable", "bystander:physics",
                "killer:physics", "bystander:physics",
                "killer:frame", "bystander:frame",
                "killer:after", "bystander:after", "child:destroy", "victim:destroy"];
        Assert.Equal(expected, log);
        Assert.True(victim.IsDestroyed);

        // Nothing comes back to life: the destroyed object cannot be switched on again meanwhile.
        log.Clear();
        host.Step();
        Assert.DoesNotContain(log, l => l.StartsWith("victim", StringComparison.Ordinal) || l.StartsWith("child", StringComparison.Ordinal));
    }

    [Fact]
    public void An_object_destroyed_by_a_contact_handler_does_not_get_that_contact()
    {
        using GameHost host = PhysicsFixtures.Host(0.02f);
        var log = new List<string>();
        SceneObject ground = PhysicsFixtures.Ground();
        Probe killer = ground.Add(new Probe(log) { DestroyOn = (_, phase) => phase == "contact" });
        SceneObject box = PhysicsFixtures.Box("box", new Vector3(0, 0.6f, 0), Vector3.One, mass: 1f);
        box.Add(new Probe(log));
        // Set only now because the ground, which holds the killer, is made before the box.
        killer.Target = box;
        PhysicsFixtures.Run(host, 1f);
        Assert.True(box.IsDestroyed);
        // The filter keeps contact entries of both objects, so a "box:contact" would show up here
        // and fail the test. A single ground entry also means that no further contact was reported
        // once the box was gone.
        Assert.Equal(["ground:contact", "box:disable"], log.Where(l => l.EndsWith("contact", StringComparison.Ordinal) || l.StartsWith("box:dis", StringComparison.Ordinal)));
        Assert.Contains("box:destroy", log);
    }
}
