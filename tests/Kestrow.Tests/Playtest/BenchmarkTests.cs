using System.Text.Json;
using Kestrow.Playtest.Bench;

namespace Kestrow.Tests.Playtest;

[Collection(HostCollection.Name)]
public sealed class BenchmarkTests
{
    [Fact]
    public void Bench_prints_one_line_of_json_with_the_figures_of_the_demo()
    {
        string line = Benchmark.Run(frames: 30, seed: 1);

        Assert.DoesNotContain('\n', line);
        using JsonDocument doc = JsonDocument.Parse(line);
        JsonElement root = doc.RootElement;
        Assert.Equal(30, root.GetProperty("frames").GetInt32());
        Assert.True(root.GetProperty("objects").GetInt32() > 1);
        double mean = root.GetProperty("mean_ms").GetDouble();
        Assert.InRange(root.GetProperty("p95_ms").GetDouble(), 0, root.GetProperty("max_ms").GetDouble());
        Assert.True(mean > 0 && root.GetProperty("physics_ms").GetDouble() <= mean);
    }
}
