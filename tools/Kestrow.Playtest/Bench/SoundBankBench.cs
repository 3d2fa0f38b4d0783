using System.Diagnostics;
using Kestrow.Content.Sounds;
using Kestrow.Engine.Audio;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Playtest.Bench;

/// <summary>How long the start-up sound generation takes, and which recipe bounds it.</summary>
internal static class SoundBankBench
{
    /// <summary>A quick run times alone only this many recipes, those of the longest clips.</summary>
    private const int QuickRecipes = 3;

    public static void Run(BenchJson json, bool quick)
    {
        long start = Stopwatch.GetTimestamp();
        AudioClip[] clips = SoundBank.BuildAll();
        double bankMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        // One at a time, so no recipe shares the cores with another while it is timed.
        double longestMs = 0, serialMs = 0;
        string longest = "";
        SoundList[] entries = Enum.GetValues<SoundList>();
        if (quick)
        {
            // Index = the entry's value, as the bank builds them; the longest clips cost the most to make.
            Array.Sort(entries, (a, b) => clips[(int)b].FrameCount.CompareTo(clips[(int)a].FrameCount));
            entries = entries[..Math.Min(QuickRecipes, entries.Length)];
        }
        foreach (SoundList entry in entries)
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
