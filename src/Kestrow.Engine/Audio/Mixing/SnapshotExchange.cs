namespace Kestrow.Engine.Audio.Mixing;

/// <summary>
/// A triple buffer between one writer (the game thread) and one reader (the device thread): the writer
/// fills its own snapshot and swaps it into the middle; the reader swaps out the middle when it is newer.
/// Neither side waits or allocates, and the reader always sees a whole snapshot.
/// </summary>
internal sealed class SnapshotExchange
{
    private MixSnapshot writing;
    private MixSnapshot middle;
    private MixSnapshot reading;
    private long sequence;

    public SnapshotExchange(int slots)
    {
        writing = new MixSnapshot(slots);
        middle = new MixSnapshot(slots);
        reading = new MixSnapshot(slots);
    }

    /// <summary>The writer's snapshot; fill every field before <see cref="Publish"/>.</summary>
    public MixSnapshot Writing => writing;

    public void Publish()
    {
        writing.Sequence = ++sequence;
        writing = Interlocked.Exchange(ref middle, writing);
    }

    /// <summary>The newest published snapshot, or null before the first.</summary>
    public MixSnapshot? AcquireLatest()
    {
        if (Volatile.Read(ref middle).Sequence > reading.Sequence)
        {
            reading = Interlocked.Exchange(ref middle, reading);
        }
        return reading.Sequence == 0 ? null : reading;
    }
}
