/*
 * Attaches a FrameProfile to a host for five frames and checks which parts it timed, then detaches
 * it and checks that its totals stand still.
 */
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Scenes;

[Collection(HostCollection.Name)]
public sealed class FrameProfileTests
{
    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// Spins so that the callback takes a measurable time.
        /// </summary>
        protected internal override void OnFrame() => Thread.SpinWait(1000);
    }

    [Fact]
    public void A_profile_times_each_behaviour_type_and_module_phase_while_attached_and_nothing_after()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        Time.PhysicsStep = 1f / 60f;
        new SceneObject("busy").Add(new Busy());
        var profile = new FrameProfile();
        host.Profile = profile;
        host.Step(5);
        host.Profile = null;
        // PerFrame is given the number of frames stepped while the profile was attached.
        var parts = profile.PerFrame(5).Select(p => p.Part).ToList();
        Assert.Contains("Busy.OnFrame", parts);
        Assert.Contains("PhysicsWorld.Simulate", parts);
        Assert.Contains("  physics: solver", parts);
        // Busy does not override OnPhysicsStep, so it gets no entry although physics steps ran.
        Assert.DoesNotContain("Busy.OnPhysicsStep", parts);
        long before = profile.Ticks["Busy.OnFrame"];
        host.Step(3);
        Assert.Equal(before, profile.Ticks["Busy.OnFrame"]);
    }
}
