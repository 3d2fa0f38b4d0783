namespace Kestrow.Engine.Scenes;

/// <summary>
/// The 32 named layers of the scene. Layer 0 is "Default". Names are given by the content at start-up;
/// physics masks, culling distances and camera masks use the indices.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    private static readonly string?[] Names = new string?[Count];

    static Layers() => Reset();

    /// <summary>Names a layer; returns its index.</summary>
    public static int Define(int index, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        Names[index] = name;
        return index;
    }

    /// <summary>The layer's index, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
        {
            if (Names[i] == name)
            {
                return i;
            }
        }
        return -1;
    }

    public static string LayerToName(int index) => index is >= 0 and < Count ? Names[index] ?? "" : "";

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (string n in names)
        {
            int i = NameToLayer(n);
            if (i >= 0)
            {
                mask |= 1 << i;
            }
        }
        return mask;
    }

    public const int All = ~0;

    internal static void Reset()
    {
        Array.Clear(Names);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }
}
