/*
 * Hangs rounded boxes on bones to make up a person's look, and makes the plain or glossier
 * materials for them; PersonDresser calls Add for each piece of an outfit.
 */
using System.Numerics;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Enemies;

/// <summary>One rounded piece of a person's look, hanging from a bone; shared meshes by size and roundness.</summary>
internal static class PersonPiece
{
    /// <summary>
    /// Nothing is removed, and equal sizes share one mesh, so editing a mesh for one piece would
    /// alter the others.
    /// </summary>
    private static readonly Dictionary<(Vector3, float), Mesh> Shapes = [];

    /// <summary>Segments round a piece; enough for a smooth silhouette at street distance.</summary>
    private const int Segments = 12;

    public static MeshRenderer Add(Transform bone, string name, Vector3 size, float roundness, Vector3 at, Material material, Vector3 turn = default)
    {
        Mesh mesh;
        // The lock covers both lookup and build, so two threads cannot add the same shape twice,
        // which would make Shapes.Add throw.
        lock (Shapes)
        {
            if (!Shapes.TryGetValue((size, roundness), out mesh!))
            {
                var kit = new MeshKit();
                kit.RoundedBox(Vector3.Zero, size, roundness, Quaternion.Identity, Segments);
                mesh = kit.Build("person piece");
                Shapes.Add((size, roundness), mesh);
            }
        }
        // Takes the bone's layer, so the piece is treated like the limb it hangs from.
        var o = new SceneObject(name, bone) { Layer = bone.Object.Layer };
        o.Transform.LocalPosition = at;
        if (turn != default)
        {
            o.Transform.LocalRotation = MathX.Euler(turn);
        }
        return o.Add(new MeshRenderer(mesh, material));
    }

    public static Material Cloth(string name, Color colour) => new(name, colour) { Smoothness = 0.12f, VertexColors = false };

    public static Material Shiny(string name, Color colour, float smoothness = 0.6f) => new(name, colour) { Smoothness = smoothness, VertexColors = false };
}
