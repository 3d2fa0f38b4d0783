/*
 * Races 4000 appends from pool threads against one draining loop, then adds up the calls that ran
 * and those refused, which must come to 4000. The second half shows that another owner can use the
 * queue after the first one's share was closed.
 */
using Kestrow.Game.Services.Startup;

namespace Kestrow.Tests.Game.Services.Startup;

public sealed class DeferredCallQueueTests
{
    [Fact]
    public async Task Calls_appended_from_many_threads_while_draining_are_run_or_handed_back_and_a_new_owner_starts_afresh()
    {
        // The capacity is well above 4000, so no call can be dropped for lack of room and upset
        // the sum.
        var queue = new DeferredCallQueue(10_000);
        var owner = new object();
        int ran = 0;
        int handedBack = 0;
        // Appends race the draining; each call is either run from the queue or handed back, never lost.
        Task appends = Task.Run(() => Parallel.For(0, 4000, _ =>
        {
            if (!queue.TryEnqueue(() => Interlocked.Increment(ref ran), owner))
            {
                Interlocked.Increment(ref handedBack);
            }
        }), TestContext.Current.CancellationToken);
        // Lets a backlog of more than 100 build up, so that draining starts with work waiting.
        while (!appends.IsCompleted)
        {
            Thread.Yield();
            if (queue.CountFor(owner) > 100)
            {
                break;
            }
        }
        while (queue.TryDequeueOrClose(owner, out Action call))
        {
            call();
        }
        await appends;
        Assert.Equal(4000, ran + handedBack);
        Assert.Equal(0, queue.CountFor(owner));

        var next = new object();
        Assert.True(queue.TryEnqueue(() => { }, next));
        Assert.Equal(1, queue.CountFor(next));
        Assert.Equal(0, queue.CountFor(owner));
    }
}
