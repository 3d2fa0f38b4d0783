using System.Numerics;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>One arm segment: unit directions along it at rest and now, in its joint's parent space, and the joint's rest turn there.</summary>
public sealed class DriveyArmData
{
    public Vector3 originalArmVector, currentArmVector;
    public Quaternion originalArmRotation = Quaternion.Identity;
}
