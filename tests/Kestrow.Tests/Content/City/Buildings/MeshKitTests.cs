/*
 * Checks the solids that MeshKit builds and the way it shades walls near the ground. Build makes
 * one named shape in a turned and moved frame and returns the kit with a world point inside the
 * solid, which the winding test uses to tell outward from inward. The shading test builds a single
 * box and reads its packed vertex colours back against MeshKit's shading constants.
 */
using System.Numerics;
using Kestrow.Content.City.Buildings;
using Kestrow.Content.City.Nature;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Tests.Content.City.Buildings;

public sealed class MeshKitTests
{
    /// <summary>
    /// The three channels differ, so a red value read from the wrong byte would not match.
    /// </summary>
    private static readonly Color Paint = new(0.8f, 0.6f, 0.4f);

    /// <summary>Each shape is built in a turned, moved frame; the point given lies inside it.</summary>
    public static TheoryData<string> Shapes => new() { "box", "turned box", "cylinder", "cone", "blob", "hip roof", "gable roof", "conifer", "lathe" };

    private static (MeshKit Kit, Vector3 Inside) Build(string shape)
    {
        var kit = new MeshKit();
        var origin = new Vector3(40f, 0.15f, -12f);
        // Set before any shape is built, because shape coordinates are local to the frame, and
        // ToWorld below needs the same frame for the inner point.
        kit.SetFrame(origin, 25f);
        // A new shape needs a point that lies behind the plane of every one of its triangles, or
        // the winding test reports good faces as inward. The conifer is the default arm, so a
        // misspelt name builds one too.
        Vector3 inside = shape switch
        {
            "box" => Do(() => kit.Box(Surface.Matte, new Vector3(-2f, 0f, -3f), new Vector3(4f, 5f, 1f), Paint, BoxFaces.All), new Vector3(1f, 2.5f, -1f)),
            "turned box" => Do(() => kit.TurnedBox(Surface.Metal, new Vector3(3f, 1f, 2f), new Vector3(2.4f, 2.6f, 6f), 40f, Paint, BoxFaces.All), new Vector3(3f, 2.3f, 2f)),
            "cylinder" => Do(() => kit.Cylinder(Surface.Matte, new Vector3(1f, 0f, 1f), 1.2f, 0.8f, 3f, 7, Paint), new Vector3(1f, 1.5f, 1f)),
            "cone" => Do(() => kit.Cylinder(Surface.Leaves, new Vector3(0f, 1f, 0f), 2f, 0f, 5f, 6, Paint), new Vector3(0f, 2f, 0f)),
            "blob" => Do(() => kit.Blob(Surface.Leaves, new Vector3(0f, 4f, 0f), 2f, 3f, 7, Paint, Paint), new Vector3(0f, 4f, 0f)),
            "hip roof" => Do(() => kit.HipRoof(Surface.Matte, new Vector3(-4f, 6f, -3f), new Vector3(4f, 6f, 3f), 2.5f, 0.4f, Paint), new Vector3(0f, 6.8f, 0f)),
            "gable roof" => Do(() => kit.GableRoof(Surface.Matte, new Vector3(-4f, 6f, -3f), new Vector3(4f, 6f, 3f), 2.5f, 0.4f, Paint, Paint), new Vector3(0f, 6.8f, 0f)),
            "lathe" => Do(() => kit.Lathe(Surface.Leaves, new Vector3(0f, 3f, 0f), [new(0f, 0f), new(1.5f, 0.5f), new(2f, 2f), new(0.5f, 3.5f), new(0f, 4f)], 7, Paint, Paint), new Vector3(0f, 5f, 0f)),
            _ => Do(() => Trees.Conifer(kit, new SeededRandom(3), new Vector3(0f, 0f, 0f), 10f), new Vector3(0f, 3.5f, 0f)),
        };
        return (kit, kit.ToWorld(inside));
    }

    /// <summary>
    /// Lets a switch arm run a build that returns nothing and still yield its inner point.
    /// </summary>
    private static Vector3 Do(Action build, Vector3 inside)
    {
        build();
        return inside;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_face_outwards_with_normals_that_match_their_winding(string shape)
    {
        (MeshKit kit, Vector3 inside) = Build(shape);
        Mesh mesh = kit.ToMesh(shape, [])!;
        // Twelve indices are four triangles, the fewest that can enclose a solid.
        Assert.True(mesh.Indices.Length >= 12);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
            // The cross product follows the winding, so reversed corners flip it. A triangle with
            // no area gives NaN, which fails both assertions below.
            Vector3 face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Vector3 centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, centroid - inside) > 0f, $"{shape}: triangle {i / 3} at {centroid} faces inwards");
            // A dot product of 0.999 allows about 2.6 degrees between the two.
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i]]) > 0.999f, $"{shape}: triangle {i / 3}'s normal disagrees with its winding");
        }
    }

    [Fact]
    public void Walls_darken_towards_the_ground_but_open_tops_and_high_walls_keep_their_colour()
    {
        // Ground equals the frame's height, so the foot of the box sits at height 0, where shading
        // is deepest.
        var kit = new MeshKit { Ground = 0.15f };
        kit.SetFrame(new Vector3(0f, 0.15f, 0f), 0f);
        kit.Box(Surface.Matte, new Vector3(-3f, 0f, -3f), new Vector3(3f, 10f, 3f), Paint);
        Mesh mesh = kit.ToMesh("wall", [])!;
        bool sawFoot = false, sawTop = false;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            // Red is in the lowest byte, then green and blue; each is scaled back to 0 to 1.
            var c = new Color((mesh.Colors[v] & 0xFF) / 255f, ((mesh.Colors[v] >> 8) & 0xFF) / 255f, ((mesh.Colors[v] >> 16) & 0xFF) / 255f);
            float height = mesh.Positions[v].Y - kit.Ground;
            bool up = mesh.Normals[v].Y > 0.9f;
            // Side vertices between the foot and ShadeHeight match neither branch, as their shade
            // is partway.
            if (!up && height < 0.01f)
            {
                sawFoot = true;
                Assert.InRange(c.R, Paint.R * MeshKit.ShadeFloor - 0.01f, Paint.R * MeshKit.ShadeFloor + 0.01f);
            }
            else if (up || height >= MeshKit.ShadeHeight)
            {
                sawTop = true;
                Assert.InRange(c.R, Paint.R - 0.01f, Paint.R + 0.01f);
            }
        }
        // Without these flags the loop would pass even if no vertex reached one of the branches.
        Assert.True(sawFoot && sawTop);
    }
}
