/*
 * Measures the prototype meshes and design curves of every car model kind, without a host or
 * scene. Three theories run once per kind and look at the body's volume, its vertex density where
 * blows land, and its glass and tyres. The last test compares the roof lines of all kinds with one
 * another, so a new enum value is held to every check, including being distinct from the existing
 * models.
 */
using System.Numerics;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;

namespace Kestrow.Tests.Content.Vehicles.Models;

/// <summary>The shared shapes of each model: a closed outward skin fine enough to dent, glass, round wheels, distinct silhouettes.</summary>
public sealed class CarBodyTests
{
    public static TheoryData<CarModelKind> Kinds => [.. Enum.GetValues<CarModelKind>()];

    /// <summary>Signed volume by the divergence theorem: positive when every face points outwards.</summary>
    private static float SignedVolume(Mesh m)
    {
        // Each triangle adds the signed volume of the tetrahedron it forms with the origin.
        // Corners (1,0,0), (0,1,0), (0,0,1) add 1/6, and swapping two of them adds -1/6, so the
        // winding order decides the sign. The sum is kept in double because many small terms of
        // both signs are added.
        double v = 0;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            Vector3 a = m.Positions[m.Indices[i]], b = m.Positions[m.Indices[i + 1]], c = m.Positions[m.Indices[i + 2]];
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        return (float)v;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_body_is_a_closed_outward_skin_that_fills_most_of_its_box(CarModelKind kind)
    {
        Mesh body = CarPrototype.For(kind).Body;
        float volume = SignedVolume(body);
        Vector3 size = body.Bounds.Size;
        float box = size.X * size.Y * size.Z;
        // An inward-facing skin gives a negative ratio and fails the lower limit; a plain box
        // would give 1 and fail the upper one.
        Assert.InRange(volume / box, 0.4f, 0.95f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_blow_anywhere_on_the_body_finds_many_vertices_to_push(CarModelKind kind)
    {
        CarPrototype proto = CarPrototype.For(kind);
        CarDesign d = proto.Design;
        // The design is centred on z = 0 with the nose at +half. Curves take a share of the length
        // from tail to nose, z / Length + 0.5, so the blow at half * 0.76 lies at share 0.38 + 0.5
        // = 0.88, matching its Top.At(0.88) height.
        float half = d.Length * 0.5f;
        // A door, a front wing, the bonnet or roof, and both bumpers' faces.
        Vector3[] blows =
        [
            new(-d.Width * 0.5f, (d.Sill + d.Belt.At(0.5f)) * 0.5f, 0f),
            new(d.Width * 0.5f, d.LampHeight, d.WheelZ(true)),
            new(0f, d.Top.At(0.88f), half * 0.76f),
            new(0f, d.LampHeight, half),
            new(0f, d.TailLampHeight, -half),
        ];
        foreach (Vector3 blow in blows)
        {
            int near = 0;
            foreach (Vector3 p in proto.Body.Positions)
            {
                if (Vector3.DistanceSquared(p, blow) < 0.5f * 0.5f)
                {
                    near++;
                }
            }
            Assert.True(near >= 40, $"{kind}: only {near} vertices within half a metre of {blow}");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_model_has_glass_and_round_wheels_of_its_size(CarModelKind kind)
    {
        CarPrototype proto = CarPrototype.For(kind);
        // Indices come in threes, so 60 of them are 20 triangles.
        Assert.True(proto.Body.SubMeshes[BodyLoft.GlassSlot].IndexCount >= 60, $"{kind} has almost no glass");
        foreach (Mesh wheel in (Mesh[])[proto.LeftWheel, proto.RightWheel])
        {
            SubMesh tyre = wheel.SubMeshes[WheelMesh.RubberSlot];
            float rMin = float.MaxValue, rMax = 0f;
            for (int i = tyre.IndexStart; i < tyre.IndexStart + tyre.IndexCount; i++)
            {
                Vector3 p = wheel.Positions[wheel.Indices[i]];
                // Only the middle 70% of the width counts as tread, so vertices nearer the
                // sidewalls cannot lower rMin. If no vertex qualified, rMax would stay 0 and the
                // radius check would fail.
                if (MathF.Abs(p.X) < proto.Design.WheelWidth * 0.35f)
                {
                    float r = MathF.Sqrt(p.Y * p.Y + p.Z * p.Z);
                    rMin = MathF.Min(rMin, r);
                    rMax = MathF.Max(rMax, r);
                }
            }
            Assert.Equal(proto.Design.WheelRadius, rMax, 3);
            Assert.True(rMin > proto.Design.WheelRadius * 0.99f, $"{kind}: the tread is not round ({rMin:0.000} to {rMax:0.000})");
        }
    }

    [Fact]
    public void Each_model_has_a_silhouette_of_its_own()
    {
        // The side outline, sampled along the length: no two models come within 8 cm of each other on average.
        const int Samples = 24;
        Dictionary<CarModelKind, float[]> outline = [];
        foreach (CarModelKind kind in Enum.GetValues<CarModelKind>())
        {
            CarDesign d = CarPrototype.For(kind).Design;
            var o = new float[Samples + 1];
            for (int i = 0; i <= Samples; i++)
            {
                // Samples sit every 0.25 m from -3 to 3 m, at the same places for each model.
                // Beyond a car's ends the height is 0, so a difference in length counts as well as
                // one in roof line.
                float z = -3f + 6f * i / Samples;
                float share = z / d.Length + 0.5f;
                o[i] = share is < 0f or > 1f ? 0f : d.Top.At(share);
            }
            outline[kind] = o;
        }
        foreach ((CarModelKind a, float[] oa) in outline)
        {
            foreach ((CarModelKind b, float[] ob) in outline)
            {
                // Takes each pair once and skips a model paired with itself.
                if (a >= b)
                {
                    continue;
                }
                double sum = 0;
                for (int i = 0; i <= Samples; i++)
                {
                    sum += (oa[i] - ob[i]) * (oa[i] - ob[i]);
                }
                // Squaring makes a local difference weigh more than a plain mean would, yet it
                // must still be sizeable: 0.3 m at just one of the 25 samples gives sqrt(0.09 /
                // 25) = 0.06 and fails.
                float rms = (float)Math.Sqrt(sum / (Samples + 1));
                Assert.True(rms > 0.08f, $"{a} and {b} have nearly the same outline ({rms:0.000} m apart)");
            }
        }
    }
}
