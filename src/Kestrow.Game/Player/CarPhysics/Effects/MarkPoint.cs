using System.Numerics;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>One point of a tyre-mark strip.</summary>
public struct MarkPoint
{
    public Vector3 pos;
    public Vector3 normal;
    public Vector4 tangent;

    /// <summary>Left edge of the mark.</summary>
    public Vector3 posl;

    /// <summary>Right edge of the mark.</summary>
    public Vector3 posr;

    /// <summary>0..1.</summary>
    public float intensity;

    /// <summary>Index of the previous mark of its strip; -1 when it starts a strip.</summary>
    public int lastIndex;
}
