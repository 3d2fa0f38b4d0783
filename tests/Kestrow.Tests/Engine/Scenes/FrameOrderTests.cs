/*
 * Tests the order and timing of what GameHost calls on behaviours and tasks. Recorder notes its
 * callbacks by name, the counters count them and Thrower fails in one. Each test makes a host,
 * adds objects, steps a known number of frames and compares the result. The host has to exist
 * before the objects and is disposed before another is made.
 */
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Scenes;

[Collection(HostCollection.Name)]
public sealed class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];

        public int Setting { get; init; }

        /// <summary>
        /// Starts at -1, so a callback that did not run differs from one that saw the default
        /// setting 0.
        /// </summary>
        public int SeenInCreate { get; private set; } = -1;

        protected internal override void OnCreate()
        {
            SeenInCreate = Setting;
            Calls.Add("create");
        }

        protected internal override void OnEnable() => Calls.Add("enable");

        protected internal override void OnStart() => Calls.Add("start");

        protected internal override void OnPhysicsStep() => Calls.Add("physics");

        protected internal override void OnFrame() => Calls.Add("frame");

        protected internal override void OnAfterAnimation() => Calls.Add("after");

        protected internal override void OnDisable() => Calls.Add("disable");

        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Lifecycle_runs_in_frame_order_and_sees_settings()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        // One physics step to a frame, so "physics" appears once in the list below.
        Time.PhysicsStep = 1f / 60f;
        var o = new SceneObject("probe");
        Recorder r = o.Add(new Recorder { Setting = 7 });
        // OnCreate runs inside Add, before any frame, and the initializer has set Setting by then.
        Assert.Equal(7, r.SeenInCreate);
        host.Step();
        Assert.Equal(["create", "enable", "start", "physics", "frame", "after"], r.Calls);
        o.Destroy();
        // Destroy only marks the object; the next frame finishes the work.
        Assert.False(o.IsDestroyed);
        host.Step();
        Assert.True(o.IsDestroyed);
        Assert.Equal(["disable", "destroy"], r.Calls[^2..]);
    }

    private class FrameCounter : Behaviour
    {
        public int Frames { get; private set; }

        protected internal override void OnFrame() => Frames++;
    }

    /// <summary>Has no callbacks of its own: it gets its base's.</summary>
    private sealed class InheritedFrameCounter : FrameCounter;

    [Fact]
    public void A_callback_inherited_from_a_base_type_is_called_and_stops_with_disable_and_destroy()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var counters = Enumerable.Range(0, 3).Select(i => new SceneObject($"c{i}").Add(new InheritedFrameCounter())).ToArray();
        host.Step(2);
        Assert.All(counters, c => Assert.Equal(2, c.Frames));
        counters[0].Enabled = false;
        counters[1].Object.Destroy();
        host.Step(3);
        // Disabled and destroyed counters stop at 2, and the untouched one goes on to 2 + 3 = 5.
        Assert.Equal([2, 2, 5], counters.Select(c => c.Frames));
    }

    [Fact]
    public void Tasks_wait_on_real_time_through_pause_and_end_with_their_owner()
    {
        using var host = new GameHost(new HostOptions());
        var a = new SceneObject("a").Add(new Recorder());
        var b = new SceneObject("b").Add(new Recorder());
        bool ranA = false, ranB = false;
        // Game time almost stands still: a two-second wait on it would take 2000 real seconds, so
        // only a real-time wait can end in this test.
        Time.TimeScale = 0.001f;
        a.DelayReal(2f, () => ranA = true);
        b.DelayReal(2f, () => ranB = true);
        host.Step(60);
        // 60 frames are one second, too early for the delay; the 70 that follow bring the total to
        // about 2.17 s.
        Assert.False(ranA);
        // Deactivating the owner's object ends its task, which would otherwise come due together
        // with the one of a.
        b.Object.SetActive(false);
        host.Step(70);
        Assert.True(ranA);
        Assert.False(ranB);
    }

    [Fact]
    public void First_task_step_runs_inside_the_call()
    {
        using var host = new GameHost(new HostOptions());
        var owner = new SceneObject("o").Add(new Recorder());
        var steps = new List<long>();
        IEnumerator<Wait> Routine()
        {
            steps.Add(Time.FrameCount);
            yield return Wait.Frame;
            steps.Add(Time.FrameCount);
            yield return Wait.Seconds(0.5);
            steps.Add(Time.FrameCount);
        }
        owner.StartTask(Routine());
        // StartTask has already run the routine up to its first yield when it returns.
        Assert.Single(steps);
        host.Step(40);
        // 0 is inside the call, 1 is after Wait.Frame, and half a second at 60 frames a second
        // adds 30. The 40 steps leave room for a late wake-up to show as a wrong number.
        Assert.Equal([0L, 1L, 31L], steps);
    }

    [Fact]
    public void Exception_in_callback_is_logged_and_frame_goes_on_unless_strict()
    {
        var lines = new List<string>();
        using (var host = new GameHost(new HostOptions()))
        {
            Log.MessageLogged += (m, _, _) => lines.Add(m);
            // Added before "good", so the frame callback of "good" shows that the loop went on
            // after the exception.
            new SceneObject("bad").Add(new Thrower());
            var ok = new SceneObject("good").Add(new Recorder());
            host.Step();
            Assert.Contains("frame", ok.Calls);
            // The logged message must name the object that failed.
            Assert.Contains(lines, l => l.Contains("bad", StringComparison.Ordinal));
        }
        using (var strict = new GameHost(new HostOptions { FailOnException = true }))
        {
            new SceneObject("bad").Add(new Thrower());
            // With FailOnException the error leaves Step, wrapped in an AggregateException.
            Assert.Throws<AggregateException>(() => strict.Step());
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        for (int i = 0; i < 20; i++)
        {
            new SceneObject("probe " + i).Add(new Counter());
        }
        // Warm-up frames take the one-time allocations, such as first-use buffers, out of the
        // measurement.
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Counter : Behaviour
    {
        public int Frames { get; private set; }

        /// <summary>
        /// Both callbacks do no more than raise an integer, so any bytes counted come from the
        /// engine's own frame loop.
        /// </summary>
        protected internal override void OnFrame() => Frames++;

        protected internal override void OnPhysicsStep() => Frames++;
    }
}
