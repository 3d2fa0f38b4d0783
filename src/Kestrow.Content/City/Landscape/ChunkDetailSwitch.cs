using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Cameras;

namespace Kestrow.Content.City.Landscape;

/// <summary>
/// Shows each city chunk's buildings at the detail its distance from the main camera calls for: full detail
/// in the streets around the player, a coarse version a few blocks off, bare masses far away in the haze.
/// Only the nearest chunks pay for sills, cornices and roof plant.
/// </summary>
public sealed class ChunkDetailSwitch : Behaviour
{
    /// <summary>Metres from the camera to a chunk's nearest side within which its full version is drawn.</summary>
    public const float FullRange = 70f;

    /// <summary>Metres within which the coarse version is drawn; beyond, the massing.</summary>
    public const float CoarseRange = 280f;

    private readonly List<Entry> entries = [];

    private sealed class Entry(Bounds area, MeshRenderer[] versions)
    {
        public Bounds Area { get; } = area;

        public MeshRenderer[] Versions { get; } = versions;

        public int Shown { get; set; } = -1;
    }

    public int Count => entries.Count;

    /// <summary>How many chunks draw their full version at present.</summary>
    public int FullCount { get; private set; }

    /// <summary>Registers one chunk's three versions, from full to massing.</summary>
    public void Add(Bounds area, MeshRenderer full, MeshRenderer coarse, MeshRenderer massing)
    {
        var e = new Entry(area, [full, coarse, massing]);
        entries.Add(e);
        Show(e, 2);
    }

    protected override void OnFrame()
    {
        Camera? cam = CameraManager.Viewer;
        if (cam != null)
        {
            Refresh(cam.Transform.Position);
        }
    }

    /// <summary>Picks each chunk's version for a viewer at <paramref name="eye"/>.</summary>
    public void Refresh(Vector3 eye)
    {
        int full = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            float d = Vector3.Distance(eye, Vector3.Clamp(eye, e.Area.Min, e.Area.Max));
            int level = d < FullRange ? 0 : d < CoarseRange ? 1 : 2;
            if (e.Shown != level)
            {
                Show(e, level);
            }
            full += level == 0 ? 1 : 0;
        }
        FullCount = full;
    }

    private static void Show(Entry e, int level)
    {
        for (int v = 0; v < e.Versions.Length; v++)
        {
            e.Versions[v].Enabled = v == level;
        }
        e.Shown = level;
    }
}
