/*
 * Lets a contact handler and a joint break handler throw during the simulation and checks that the
 * errors reach the log while physics carries on. A box resting on the floor with the faulty
 * contact handler records its own events, which must stay at a single enter. Elsewhere a weight
 * hangs from a post until its joint's break force is lowered, which sets off the faulty break
 * handler.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using static Kestrow.Tests.Engine.Physics.PhysicsFixtures;

namespace Kestrow.Tests.Engine.Physics;

/// <summary>A handler that throws is reported and the step it threw in still finishes.</summary>
[Collection(HostCollection.Name)]
public sealed class HandlerFaultTests
{
    private sealed class FaultyBreakHandler : Behaviour, IJointBreakHandler
    {
        public int Breaks { get; private set; }

        public void OnJointBreak(Joint joint, float force)
        {
            // Counted before the throw, or the test could not tell that the handler was called.
            Breaks++;
            throw new InvalidOperationException("break handler failed");
        }
    }

    private sealed class FaultyContactHandler : Behaviour, IContactHandler
    {
        public void OnContactEnter(Contact contact) => throw new InvalidOperationException("contact handler failed");

        public void OnContactStay(Contact contact) => throw new InvalidOperationException("contact handler failed");

        public void OnContactExit(Contact contact) => throw new InvalidOperationException("contact handler failed");
    }

    [Fact]
    public void A_throwing_joint_break_or_contact_handler_is_reported_and_other_contacts_carry_on()
    {
        var reported = new List<string>();
        // FailOnException is not set, as the exceptions are meant to end up in the log and not in
        // the test.
        using var host = new GameHost(new HostOptions { Seed = 1 });
        // A 0.02 s physics step at 50 frames per second makes one step per frame.
        Time.PhysicsStep = 0.02f;
        Time.TargetFrameRate = 50;
        Log.MessageLogged += (message, _, _) => reported.Add(message);
        host.PhysicsModule.AllowSleeping = false; // the weight is to fall as soon as it is free

        SceneObject floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        // The faulty handler sits on the floor and the recorder on the box, so the two are told of
        // the same contact and the box's events show whether the throw disturbed the other side.
        floor.Add(new FaultyContactHandler());
        SceneObject box = Box("box", new Vector3(0, 0.6f, 0), Vector3.One, mass: 5f);
        EventRecorder boxEvents = box.Add(new EventRecorder());

        SceneObject post = Box("post", new Vector3(20, 5, 0), new Vector3(0.3f, 0.3f, 0.3f), mass: 10f);
        post.Get<RigidBody>()!.IsKinematic = true;
        SceneObject weight = Box("weight", new Vector3(20, 4.5f, 0), new Vector3(0.3f, 0.3f, 0.3f), mass: 10f);
        // The huge break force keeps the joint whole for the first second, so that contact errors
        // come first and the break can be timed.
        var joint = weight.Add(new FixedJoint { ConnectedBody = post.Get<RigidBody>(), BreakForce = 1e9f });
        FaultyBreakHandler breaker = weight.Add(new FaultyBreakHandler());
        Run(host, 1f);
        Assert.Equal(["enter floor"], boxEvents.Events);

        // The weight pulls with roughly 98 N, far over the new limit.
        joint.BreakForce = 1f;
        Run(host, 1f);
        Assert.True(joint.IsBroken);
        // Exactly one call: the throw must not leave the break pending to be reported again.
        Assert.Equal(1, breaker.Breaks);
        Assert.Contains(reported, m => m.Contains("OnJointBreak", StringComparison.Ordinal) && m.Contains("break handler failed", StringComparison.Ordinal));
        Assert.Contains(reported, m => m.Contains("contact handler failed", StringComparison.Ordinal));
        // The box never left the floor: no made-up exit and enter around the failing step.
        Assert.Equal(["enter floor"], boxEvents.Events);
        Assert.True(weight.Transform.Position.Y < 4f, $"the weight should fall once the joint is gone, it is at {weight.Transform.Position}");
    }
}
