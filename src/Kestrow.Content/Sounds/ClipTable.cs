using Kestrow.Content.Sounds.Synth;
using Kestrow.Engine.Audio;

namespace Kestrow.Content.Sounds;

/// <summary>Renders a table of named clips in parallel, each by its recipe, and files them by name.</summary>
internal static class ClipTable
{
    public static Dictionary<string, AudioClip> Render(IReadOnlyList<(string Name, bool Loops)> names, Func<string, Pcm> recipe)
    {
        var clips = new AudioClip[names.Count];
        Parallel.For(0, names.Count, i => clips[i] = recipe(names[i].Name).ToClip(names[i].Name));
        var byName = new Dictionary<string, AudioClip>(clips.Length);
        foreach (AudioClip clip in clips)
        {
            byName.Add(clip.Name, clip);
        }
        return byName;
    }
}
