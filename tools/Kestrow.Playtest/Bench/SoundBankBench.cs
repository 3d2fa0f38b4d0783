using System.Diagnostics;
using Kestrow.Content.Sounds;
using Kestrow.Engine.Audio;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Playtest.Bench;

/// <summary>How long the start-up sound generation takes, and which recipe bounds it.</summary>
internal static class SoundBankBench
{
    public static void Run(BenchJson json)
    {
        long start = Stopwatch.GetTimestamp();
        AudioClip[] clips = SoundBank.BuildAll();
        double bankMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        // One at a time, so no recipe shares the cores with another while it is timed.
        double longestMs = 0, serialMs = 0;
        string longest = "";
        foreach (SoundList entry in Enum.GetValues<SoundList>())
        {
            long t = Stopwatch.GetTimestamp();
            SoundBank.Recipe(entry);
            double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            serialMs += ms;
            if (ms > longestMs)
            {
                longestMs = ms;
                longest = entry.ToString();
            }
        }
        double seconds = 0;
        foreach (AudioClip clip in clips)
        {
            seconds += clip.Length;
        }

        json.Add("sound_clips", clips.Length);
        json.Add("sound_seconds", seconds, "0.0");
        json.Add("sound_bank_ms", bankMs, "0.0");
        json.Add("sound_serial_ms", serialMs, "0.0");
        json.Add("sound_longest_recipe_ms", longestMs, "0.0");
        json.Add("sound_longest_recipe", longest);
    }
}
