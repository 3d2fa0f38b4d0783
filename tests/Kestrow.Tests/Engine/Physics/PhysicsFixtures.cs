/*
 * Builds the small scenes the physics tests share and moves them through time. Host creates the
 * game host and writes the static Time values, so a test calls it before Ground or Box, which are
 * handed no host. Run then turns seconds into a number of frames with the rate that Host stored.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Physics;

/// <summary>Small scenes shared by the physics tests.</summary>
internal static class PhysicsFixtures
{
    public static GameHost Host(float step = 0.02f, int seed = 1)
    {
        var host = new GameHost(new HostOptions { FailOnException = true, Seed = seed });
        Time.PhysicsStep = step;
        // The rate is a whole number: a step of 0.02 gives 50, while 0.035 gives 28.57 and so 29.
        Time.TargetFrameRate = (int)MathF.Round(1f / step);
        return host;
    }

    /// <summary>A square of ground, one mesh, facing up, its top at the object's y.</summary>
    public static SceneObject Ground(float halfSize = 100f, Quaternion? rotation = null)
    {
        // The two triangles meet along x = z, and reversing their index order would turn the
        // ground's face down.
        var mesh = new Mesh("ground")
        {
            Positions = [new(-halfSize, 0, -halfSize), new(-halfSize, 0, halfSize), new(halfSize, 0, halfSize), new(halfSize, 0, -halfSize)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        var o = new SceneObject("ground");
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        o.Add(new MeshCollider { Mesh = mesh });
        return o;
    }

    public static SceneObject Box(string name, Vector3 position, Vector3 size, float mass = 0f, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        // Without a mass there is no body, and the collider stays fixed.
        if (mass > 0f)
        {
            o.Add(new RigidBody { Mass = mass });
        }
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>Runs physics steps by running frames at the step's rate.</summary>
    public static void Run(GameHost host, float seconds) => host.Step((int)MathF.Round(seconds * Time.TargetFrameRate));
}
