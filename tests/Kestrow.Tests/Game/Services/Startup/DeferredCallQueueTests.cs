using Kestrow.Game.Services.Startup;

namespace Kestrow.Tests.Game.Services.Startup;

public sealed class DeferredCallQueueTests
{
    [Fact]
    public void Appends_from_many_threads_all_arrive_and_a_new_owner_starts_empty()
    {
        var queue = new DeferredCallQueue(10_000);
        var owner = new object();
        int ran = 0;
        Parallel.For(0, 4000, _ => queue.Enqueue(() => Interlocked.Increment(ref ran), owner));
        Assert.Equal(4000, queue.CountFor(owner));
        while (queue.TryDequeue(owner, out Action call))
        {
            call();
        }
        Assert.Equal(4000, ran);

        queue.Enqueue(() => { }, owner);
        var next = new object();
        Assert.Equal(0, queue.CountFor(next));
        Assert.False(queue.TryDequeue(next, out _));
        Assert.Equal(0, queue.CountFor(owner));
    }
}
