/*
 * Stresses the handover of voice parameters between two threads, with one publishing 20,000
 * snapshots while the other polls for the latest. The writer stamps every slot with the
 * publication number, so a torn snapshot shows as two different stamps. The reader may miss
 * publications but must never go backwards, and it stops at the last one or at the first fault.
 */
using Kestrow.Engine.Audio.Mixing;

namespace Kestrow.Tests.Engine.Audio;

public sealed class SnapshotExchangeTests
{
    [Fact]
    public void The_device_thread_only_ever_sees_whole_snapshots_in_order()
    {
        const int slots = 64, publications = 20_000;
        var exchange = new SnapshotExchange(slots);
        string? fault = null;
        var reader = new Thread(() =>
        {
            long last = 0;
            while (last < publications && fault == null)
            {
                MixSnapshot? s = exchange.AcquireLatest();
                if (s == null)
                {
                    // Null means there is no snapshot to take at the moment, so the reader simply
                    // polls again.
                    continue;
                }
                if (s.Sequence < last)
                {
                    fault = $"snapshot {s.Sequence} came after {last}";
                }
                last = s.Sequence;
                // Every slot of a snapshot was written in the same publication.
                int g = s.Voices[0].Generation;
                for (int i = 1; i < slots; i++)
                {
                    if (s.Voices[i].Generation != g)
                    {
                        fault = $"snapshot {s.Sequence} mixes publications {g} and {s.Voices[i].Generation}";
                    }
                }
            }
        });
        reader.Start();
        for (int n = 1; n <= publications; n++)
        {
            // Writing is read again each round, because Publish gives away the snapshot that was
            // just filled.
            VoiceParams[] v = exchange.Writing.Voices;
            for (int i = 0; i < slots; i++)
            {
                v[i].Generation = n;
            }
            exchange.Publish();
        }
        // Join also makes the reader's write to fault visible here, so it has to come before the
        // check below.
        Assert.True(reader.Join(TimeSpan.FromSeconds(20)), "the reader saw the last publication");
        Assert.Null(fault);
    }
}
