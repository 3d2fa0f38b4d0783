using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// A ribbon through <see cref="Points"/> that turns to face the camera (route lines, tracers, tow ropes).
/// Points are in world space unless <see cref="WorldSpace"/> is off, when they follow the object.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] points = [];

    public bool WorldSpace { get; set; } = true;

    /// <summary>Metres across at the first and the last point.</summary>
    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Adds light instead of covering (tracers, lasers).</summary>
    public bool Additive { get; set; }

    /// <summary>Drawn over everything, ignoring depth (route guides).</summary>
    public bool AlwaysOnTop { get; set; }

    /// <summary>Stretched along the line; null draws flat colour with soft edges.</summary>
    public Texture2D? Texture { get; set; }

    public int PointCount { get; private set; }

    public ReadOnlySpan<Vector3> Points => points.AsSpan(0, PointCount);

    /// <summary>Copies the points; the internal array grows but never shrinks, so steady use allocates nothing.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> newPoints)
    {
        if (points.Length < newPoints.Length)
        {
            points = new Vector3[Math.Max(newPoints.Length, points.Length * 2)];
        }
        newPoints.CopyTo(points);
        PointCount = newPoints.Length;
    }

    public void SetPoint(int index, Vector3 point)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)PointCount, nameof(index));
        points[index] = point;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPoint(int index) => WorldSpace ? points[index] : Transform.TransformPoint(points[index]);

    protected internal override void OnEnable() => RenderLists.Add(RenderLists.Lines, this);

    protected internal override void OnDisable() => RenderLists.Lines.Remove(this);
}
