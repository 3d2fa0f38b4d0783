/*
 * Makes one rigid body with a box collider for each entry of a parts table and joins them into a
 * tree rooted at the pelvis. Build walks the table once, placing each part and then jointing it to
 * the body of its parent, which it looks up by index. A parent must therefore stand before its
 * children in the table. The returned object only groups the parts and has no body of its own.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Demo;

/// <summary>Builds a jointed figure dropped from a height, so it falls limp.</summary>
internal static class DemoRagdollBuilder
{
    /// <summary>
    /// Parent is an index into the table, or -1 for the root, which gets no joint and leaves its
    /// anchor and axis unused. Each axis in the table points from the anchor towards the part's own
    /// centre.
    /// </summary>
    private readonly record struct Part(string Name, Vector3 Offset, Vector3 Size, float Mass, int Parent, Vector3 Anchor, Vector3 Axis);

    /// <summary>Offsets from the pelvis and sizes in metres, masses in kilograms; anchors in each part's own frame.</summary>
    private static readonly Part[] Parts =
    [
        new("Pelvis", Vector3.Zero, new(0.34f, 0.2f, 0.2f), 12, -1, default, default),
        new("Chest", new(0, 0.38f, 0), new(0.4f, 0.5f, 0.22f), 20, 0, new(0, -0.25f, 0), Vector3.UnitY),
        new("Head", new(0, 0.8f, 0), new(0.22f, 0.26f, 0.24f), 5, 1, new(0, -0.15f, 0), Vector3.UnitY),
        new("Arm L", new(-0.36f, 0.35f, 0), new(0.12f, 0.6f, 0.12f), 4, 1, new(0, 0.28f, 0), -Vector3.UnitY),
        new("Arm R", new(0.36f, 0.35f, 0), new(0.12f, 0.6f, 0.12f), 4, 1, new(0, 0.28f, 0), -Vector3.UnitY),
        new("Leg L", new(-0.1f, -0.5f, 0), new(0.15f, 0.8f, 0.15f), 9, 0, new(0, 0.4f, 0), -Vector3.UnitY),
        new("Leg R", new(0.1f, -0.5f, 0), new(0.15f, 0.8f, 0.15f), 9, 0, new(0, 0.4f, 0), -Vector3.UnitY),
    ];

    public static SceneObject Build(Transform parent, Vector3 pelvis, DemoLook look)
    {
        var figure = new SceneObject("Ragdoll", parent);
        var bodies = new RigidBody[Parts.Length];
        Quaternion tumble = Engine.Maths.MathX.Euler(new Vector3(20, 35, 10));
        for (int i = 0; i < Parts.Length; i++)
        {
            Part p = Parts[i];
            var o = new SceneObject(p.Name, figure.Transform);
            // Offsets turn with the same rotation as the parts, so the joints still line up in the
            // tilted figure. An arm's anchor is at 0.35 + 0.28 = 0.63 above the pelvis before the
            // turn, the height of the chest's top.
            o.Transform.Position = pelvis + Vector3.Transform(p.Offset, tumble);
            o.Transform.Rotation = tumble;
            // A car at speed would push a thin limb under the ground without continuous collision.
            bodies[i] = o.Add(new RigidBody { Mass = p.Mass, Continuous = true });
            o.Add(new BoxCollider { Size = p.Size });
            // Entry 2 is the head, drawn as a ball of radius 0.13 though its collider stays a box.
            // Reordering the table would move this special case to another part.
            look.Solid(o.Transform, "Look", i == 2 ? DemoMeshes.Ball("head", p.Size.Y / 2) : DemoMeshes.Box(p.Name, p.Size), Vector3.Zero,
                i == 2 ? DemoLook.Skin : DemoLook.Cloth);
            if (p.Parent >= 0)
            {
                o.Add(new CharacterJoint { ConnectedBody = bodies[p.Parent], Anchor = p.Anchor, Axis = p.Axis });
            }
        }
        return figure;
    }
}
