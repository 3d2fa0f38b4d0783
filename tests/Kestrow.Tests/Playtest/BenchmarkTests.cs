/*
 * Runs the benchmark in its short form and checks the one line of JSON it returns. One test asks
 * for a whole run, walks the table of field names and then checks that the timed loads did real
 * work. The other asks for a single part and checks that the fields of other parts are absent.
 * Timings are only compared with each other or with zero, so the tests do not depend on how fast
 * the machine is.
 */
using System.Text.Json;
using Kestrow.Playtest.Bench;

namespace Kestrow.Tests.Playtest;

/// <summary>
/// xunit does not run the tests of one collection in parallel, which keeps tests that need the
/// shared host from running over each other.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class BenchmarkTests
{
    /// <summary>Every figure of a whole run, by part; tools read these names.</summary>
    private static readonly (string Part, string[] Fields)[] Figures =
    [
        (Benchmark.Demo, ["seed", "frames", "mean_ms", "p50_ms", "p95_ms", "max_ms", "physics_ms", "objects", "behaviours", "bytes_per_frame", "gen0_collections"]),
        (Benchmark.Physics, ["physics_load_bodies", "physics_load_wheels", "physics_load_steps", "physics_load_step_mean_ms", "physics_load_step_p95_ms",
            "physics_load_frame_mean_ms", "physics_load_grounded_wheels", "physics_load_boxes_moved", "physics_load_car_speed"]),
        (Benchmark.CarPhysics, ["car_physics_cars", "car_physics_steps", "car_physics_step_mean_ms", "car_physics_step_p95_ms",
            "car_physics_step_alloc_bytes", "car_physics_frame_alloc_bytes", "car_physics_mark_segments", "car_physics_0_100_s",
            "car_physics_brake_002_m", "car_physics_brake_004_m"]),
        (Benchmark.Navigation, ["nav_buildings", "nav_triangles", "nav_bake_ms", "nav_paths", "nav_paths_complete", "nav_path_mean_us", "nav_path_p95_us"]),
        (Benchmark.Sounds, ["sound_clips", "sound_seconds", "sound_bank_ms", "sound_serial_ms", "sound_longest_recipe_ms"]),
        (Benchmark.Ui, ["ui_widgets", "ui_frames", "ui_frame_mean_ms", "ui_frame_p95_ms", "ui_draw_vertices", "ui_draw_batches"]),
        (Benchmark.Audio, ["audio_voices", "audio_block_frames", "audio_blocks", "audio_mix_mean_ms", "audio_mix_p95_ms", "audio_block_budget_ms"]),
        (Benchmark.FirstScreen, ["first_screen_ms", "first_screen_build_ms", "first_screen_frames"]),
    ];

    private static JsonElement Parse(string line)
    {
        // Tools read the result as a single line, so a line break inside it is a failure even
        // where the JSON would still parse.
        Assert.DoesNotContain('\n', line);
        using JsonDocument doc = JsonDocument.Parse(line);
        // The document is disposed on return and its elements die with it; the clone stays
        // readable for the caller.
        return doc.RootElement.Clone();
    }

    [Fact]
    public void A_whole_run_is_one_line_of_json_with_every_figure_finite_and_the_loads_really_running()
    {
        JsonElement root = Parse(Benchmark.Run(frames: 30, seed: 1, quick: true));

        foreach ((string part, string[] fields) in Figures)
        {
            foreach (string field in fields)
            {
                Assert.True(root.TryGetProperty(field, out JsonElement value), $"{part}: no '{field}'");
                Assert.Equal(JsonValueKind.Number, value.ValueKind);
                double v = value.GetDouble();
                // Zero is allowed, since a short run may well see no garbage collection; a
                // negative or endless figure means a broken measurement.
                Assert.True(double.IsFinite(v) && v >= 0, $"{part}: '{field}' is {v}");
            }
        }
        // These two fields hold text, so they are left out of the table, which demands numbers.
        Assert.Equal("demo", root.GetProperty("scene").GetString());
        Assert.False(string.IsNullOrEmpty(root.GetProperty("sound_longest_recipe").GetString()));

        // The figures describe the loads asked for, and those loads did their work while timed.
        Assert.Equal(30, root.GetProperty("frames").GetInt32());
        // Physics is a share of the frame, so its time cannot be above the mean frame time.
        Assert.True(root.GetProperty("physics_ms").GetDouble() <= root.GetProperty("mean_ms").GetDouble());
        Assert.InRange(root.GetProperty("p95_ms").GetDouble(), 0, root.GetProperty("max_ms").GetDouble());
        Assert.Equal(185, root.GetProperty("physics_load_bodies").GetInt32());
        // The exact counts guard against timing an idle scene: a wheel off the ground or a box
        // that stayed put would make them fall short.
        Assert.Equal(40, root.GetProperty("physics_load_grounded_wheels").GetInt32());
        Assert.Equal(175, root.GetProperty("physics_load_boxes_moved").GetInt32());
        Assert.True(root.GetProperty("physics_load_car_speed").GetDouble() > 1);
        Assert.True(root.GetProperty("car_physics_mark_segments").GetInt32() > 0, "the bench cars left no tyre marks");
        Assert.InRange(root.GetProperty("nav_buildings").GetInt32(), 250, 350);
        // A path search that gives up early would look fast, so every path has to be complete.
        Assert.Equal(root.GetProperty("nav_paths").GetInt32(), root.GetProperty("nav_paths_complete").GetInt32());
        Assert.Equal(64, root.GetProperty("audio_voices").GetInt32());
        Assert.True(root.GetProperty("ui_draw_vertices").GetInt32() > 0);
        // The longest recipe is one of those summed in the serial time, so it can equal that time
        // but not pass it.
        Assert.True(root.GetProperty("sound_longest_recipe_ms").GetDouble() <= root.GetProperty("sound_serial_ms").GetDouble());
        Assert.True(root.GetProperty("first_screen_ready").GetBoolean());
        Assert.InRange(root.GetProperty("first_screen_build_ms").GetDouble(), 0, root.GetProperty("first_screen_ms").GetDouble());
    }

    [Fact]
    public void Only_runs_the_named_part_and_an_unknown_part_is_refused()
    {
        JsonElement root = Parse(Benchmark.Run(frames: 30, seed: 3, only: Benchmark.Ui, quick: true));

        // The seed is reported even when the demo part, which the table lists it under, did not
        // run.
        Assert.Equal(3, root.GetProperty("seed").GetInt32());
        Assert.True(root.GetProperty("ui_frame_mean_ms").GetDouble() > 0);
        // One field from the demo and one from the audio part stand for the parts that must be
        // left out.
        Assert.False(root.TryGetProperty("mean_ms", out _));
        Assert.False(root.TryGetProperty("audio_mix_mean_ms", out _));
        // A mistyped part name must throw, not return a line with no figures in it.
        Assert.Throws<ArgumentException>(() => Benchmark.Run(frames: 30, seed: 1, only: "everything"));
    }
}
