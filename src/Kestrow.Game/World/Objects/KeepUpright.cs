using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Objects;

/// <summary>Holds its object at one world rotation, whatever its parent does.</summary>
public sealed class KeepUpright : Behaviour
{
    /// <summary>Euler degrees (pitch, yaw, roll).</summary>
    public Vector3 keepRot = new(0f, 180f, 90f);

    private Quaternion rotation = Quaternion.Identity;

    protected override void OnCreate() => rotation = MathX.Euler(keepRot);

    protected override void OnFrame() => Transform.Rotation = rotation;
}
