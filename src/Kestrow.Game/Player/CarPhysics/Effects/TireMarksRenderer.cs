using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>
/// Every tyre mark on one kind of ground, as one dynamic mesh of quads in a ring of fixed size. The
/// oldest share of the ring fades; when the ring would take its last slot, all marks go at once.
/// Arrays are allocated once; the mesh is uploaded only in frames where a segment was added.
/// </summary>
public sealed class TireMarksRenderer : Behaviour
{
    /// <summary>The fewest segments the ring may hold.</summary>
    private const int MinMarks = 10;

    public TireMarksMode mode = TireMarksMode.PressureAndSkid;

    public float pressureBoost;

    /// <summary>Segments in the ring.</summary>
    public int maxMarks = 1024;

    /// <summary>Metres between marks of a strip, at least.</summary>
    public float minDistance = 0.1f;

    /// <summary>Metres above the ground.</summary>
    public float groundOffset = 0.02f;

    public float textureOffsetY = 0.05f;

    /// <summary>Share of the ring that fades out.</summary>
    public float fadeOutRange = 0.5f;

    public Material? material;

    private int markCount;
    private int markArraySize;
    private MarkPoint[] markPoints = [];
    private readonly BiasLerpContext biasCtx = new();
    private bool segmentsUpdated;
    private int segmentCount;
    private int segmentArraySize;
    private Mesh? mesh;
    private MeshRenderer? marksRenderer;
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector4[] tangents = [];
    private uint[] colors = [];
    private Vector2[] values = [];
    private bool firstSinceClear = true;

    /// <summary>The marks' mesh (null before set-up).</summary>
    public Mesh? marksMesh => mesh;

    /// <summary>Segments added since the last clear.</summary>
    public int segments => segmentCount;

    protected override void OnCreate() => SetUp();

    private void SetUp()
    {
        if (mesh != null)
        {
            return;
        }
        maxMarks = Math.Max(maxMarks, MinMarks);
        Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        segmentArraySize = maxMarks;
        markArraySize = 2 * maxMarks;
        markPoints = new MarkPoint[markArraySize];
        int vertexCount = segmentArraySize * 4;
        vertices = new Vector3[vertexCount];
        normals = new Vector3[vertexCount];
        tangents = new Vector4[vertexCount];
        colors = new uint[vertexCount];
        values = new Vector2[segmentArraySize];
        var uvs = new Vector2[vertexCount];
        int[] triangles = new int[segmentArraySize * 6];
        for (int n = 0; n < segmentArraySize; n++)
        {
            int v = n * 4;
            uvs[v] = new Vector2(0f, textureOffsetY);
            uvs[v + 1] = new Vector2(1f, textureOffsetY);
            uvs[v + 2] = new Vector2(0f, 1f - textureOffsetY);
            uvs[v + 3] = new Vector2(1f, 1f - textureOffsetY);
            int t = n * 6;
            triangles[t] = v;
            triangles[t + 1] = v + 2;
            triangles[t + 2] = v + 1;
            triangles[t + 3] = v + 2;
            triangles[t + 4] = v + 3;
            triangles[t + 5] = v + 1;
        }
        mesh = new Mesh("tyre marks") { Dynamic = true, Positions = vertices, Normals = normals, Tangents = tangents, Colors = colors, Uv = uvs, Indices = triangles };
        mesh.RecalculateBounds();
        MeshRenderer? renderer = Object.Get<MeshRenderer>() ?? Object.Add(new MeshRenderer());
        marksRenderer = renderer;
        renderer.Mesh = mesh;
        renderer.CastShadows = false;
        if (material != null)
        {
            renderer.Material = material;
        }
        DrawOnlyLaidSegments();
    }

    /// <summary>
    /// Adds a mark point and joins it to the strip's last one; returns its index, the last index when it
    /// is too close to that one, or -1 when it leaves no mark.
    /// </summary>
    public int AddMark(Vector3 position, Vector3 normal, float pressureRatio, float skidRatio, float width, int lastIndex)
    {
        SetUp();
        if (!IsActiveAndEnabled || markArraySize == 0)
        {
            return -1;
        }
        float i = CommonTools.BiasedLerp(pressureRatio, 0.5f + pressureBoost * 0.5f, biasCtx);
        if (mode == TireMarksMode.PressureAndSkid)
        {
            i *= skidRatio;
        }
        if (i <= 0f)
        {
            return -1;
        }
        i = MathF.Min(i, 1f);
        Vector3 p = position + normal * groundOffset;
        if (lastIndex >= 0 && Vector3.DistanceSquared(p, markPoints[lastIndex % markArraySize].pos) < minDistance * minDistance)
        {
            return lastIndex;
        }
        int slot = markCount % markArraySize;
        ref MarkPoint mark = ref markPoints[slot];
        mark.pos = p;
        mark.normal = normal;
        mark.intensity = i;
        mark.lastIndex = lastIndex;
        if (lastIndex >= 0 && lastIndex > markCount - markArraySize)
        {
            ref MarkPoint previous = ref markPoints[lastIndex % markArraySize];
            Vector3 s = Vector3.Cross(p - previous.pos, normal);
            float length = s.Length();
            s = length > 0.00001f ? s / length : Vector3.Zero;
            mark.tangent = new Vector4(s, 1f);
            mark.posl = p + s * (width * 0.5f);
            mark.posr = p - s * (width * 0.5f);
            if (previous.lastIndex < 0)
            {
                previous.tangent = mark.tangent;
                previous.posl = previous.pos + s * (width * 0.5f);
                previous.posr = previous.pos - s * (width * 0.5f);
            }
            AddSegment(previous, mark);
        }
        return markCount++;
    }

    private void AddSegment(in MarkPoint a, in MarkPoint b)
    {
        int v = 4 * (segmentCount % segmentArraySize);
        if (v + 5 > vertices.Length)
        {
            Clear();
            v = 0;
        }
        vertices[v] = a.posl;
        vertices[v + 1] = a.posr;
        vertices[v + 2] = b.posl;
        vertices[v + 3] = b.posr;
        for (int k = 0; k < 4; k++)
        {
            bool first = k < 2;
            normals[v + k] = first ? a.normal : b.normal;
            tangents[v + k] = first ? a.tangent : b.tangent;
            colors[v + k] = Alpha(first ? a.intensity : b.intensity);
        }
        if (v + 4 < vertices.Length)
        {
            normals[v + 4] = b.normal;
            tangents[v + 4] = b.tangent;
            colors[v + 4] = Alpha(b.intensity);
        }
        values[v / 4] = new Vector2(a.intensity, b.intensity);
        if (firstSinceClear)
        {
            // The unused quads collapse onto the first mark instead of spanning from the origin.
            for (int k = v + 4; k < vertices.Length; k++)
            {
                vertices[k] = vertices[v];
            }
            firstSinceClear = false;
        }
        segmentCount++;
        segmentsUpdated = true;
    }

    /// <summary>Removes every mark.</summary>
    public void Clear()
    {
        markCount = 0;
        segmentCount = 0;
        Array.Clear(vertices);
        if (mesh != null)
        {
            mesh.Positions = vertices;
        }
        firstSinceClear = true;
        segmentsUpdated = true;
    }

    protected override void OnAfterAnimation()
    {
        if (!segmentsUpdated || mesh == null)
        {
            return;
        }
        segmentsUpdated = false;
        int n = (int)(fadeOutRange * segmentArraySize);
        if (n >= 1)
        {
            for (int j = 0; segmentArraySize - segmentCount + j < n && j < segmentCount; j++)
            {
                float f = (segmentArraySize - segmentCount + j) / (float)n;
                int v = j * 4;
                colors[v] = Alpha(f * values[j].X);
                colors[v + 1] = Alpha(f * values[j].X);
                colors[v + 2] = Alpha(1f / n + f * values[j].Y);
                colors[v + 3] = Alpha(1f / n + f * values[j].Y);
            }
        }
        mesh.Positions = vertices;
        mesh.Normals = normals;
        mesh.Tangents = tangents;
        mesh.Colors = colors;
        mesh.RecalculateBounds();
        DrawOnlyLaidSegments();
    }

    /// <summary>
    /// The ring fills from its start, so the segments laid so far are the first ones: only they are drawn,
    /// and nothing at all before the first mark.
    /// </summary>
    private void DrawOnlyLaidSegments()
    {
        int laid = Math.Min(segmentCount, segmentArraySize);
        mesh!.SubMeshes.Clear();
        mesh.SubMeshes.Add(new SubMesh(0, laid * 6));
        if (marksRenderer != null)
        {
            marksRenderer.Enabled = laid > 0;
        }
    }

    private static uint Alpha(float alpha) => new Color(1f, 1f, 1f, MathX.Clamp01(alpha)).ToRgba32();
}
