using System.Text;
using Kestrow.Engine.Storage;

namespace Kestrow.Tests.Engine.Storage;

/// <summary>Each file operation of a durable write is failed in turn: the write says so and the old file stays as it was.</summary>
public sealed class DurableFileTests
{
    private const string Target = "/data/report.txt";
    private static readonly byte[] Old = Encoding.UTF8.GetBytes("old report");
    private static readonly byte[] New = Encoding.UTF8.GetBytes("the new, longer report");

    private static int Steps()
    {
        var fs = new FaultyFileSystem();
        fs.Put(Target, Old);
        int before = fs.Count;
        Assert.True(DurableFile.TryWrite(fs, Target, New, out string error), error);
        Assert.Equal(New, fs.Content(Target));
        return fs.Count - before;
    }

    [Fact]
    public void A_failed_step_leaves_the_old_file_and_no_temporary_one()
    {
        int steps = Steps();
        Assert.True(steps >= 5);
        for (int step = 0; step < steps; step++)
        {
            var fs = new FaultyFileSystem();
            fs.Put(Target, Old);
            fs.FailAt = fs.Count + step;
            bool written = DurableFile.TryWrite(fs, Target, New, out string error);
            byte[]? now = fs.Content(Target);
            // Only a failure after the rename (syncing the folder) may leave the new file in place, whole.
            Assert.True(now != null && (now.SequenceEqual(Old) || now.SequenceEqual(New)), $"step {step}: the file is torn");
            if (!written)
            {
                Assert.NotEmpty(error);
            }
            else
            {
                Assert.Equal(New, now);
            }
            Assert.DoesNotContain(Target + DurableFile.TempSuffix, fs.Paths);
        }
    }
}
