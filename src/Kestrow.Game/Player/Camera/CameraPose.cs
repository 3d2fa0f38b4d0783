using System.Numerics;

namespace Kestrow.Game.Player.Cameras;

/// <summary>A camera position and rotation, kept per physics step so the drawn camera can lie between two of them.</summary>
public struct CameraPose(Vector3 position, Quaternion rotation)
{
    public Vector3 Position = position;

    public Quaternion Rotation = rotation;

    public static CameraPose Lerp(CameraPose a, CameraPose b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
}
