using System.Diagnostics;
using Kestrow.Content.Sounds.Vehicles;
using Kestrow.Content.Vehicles.Models;

namespace Kestrow.Playtest.Bench;

/// <summary>How long the police cars' shared meshes, liveries and sounds take to make, each part alone.</summary>
internal static class CarAssetsBench
{
    public static void Run(BenchJson json)
    {
        long start = Stopwatch.GetTimestamp();
        CarModels.Prepare();
        double modelsMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        start = Stopwatch.GetTimestamp();
        CarSoundBank.Prepare();
        double soundsMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        json.Add("car_models_ms", modelsMs, "0.0");
        json.Add("car_sounds_ms", soundsMs, "0.0");
        json.Add("car_sound_clips", CarSoundBank.Clips.Count);
    }
}
