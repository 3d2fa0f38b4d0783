using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// One of the driver's arms: shoulder, elbow and hand joints (each the child of the one before), the grip the
/// hand holds, and how the elbow hangs: <see cref="rotationDirection"/> is the sign (and scale) of its outward
/// push, <see cref="elbowExtension"/> how far out it sits in metres.
/// </summary>
public sealed class DriveyBodyPart
{
    public Transform? hand, elbow, shoulder, followTarget;
    public float rotationDirection = 1f;

    /// <summary>The elbow keeps its rest drop below the shoulder instead of the one worked out from the reach.</summary>
    public bool relaxElbow;

    public float elbowExtension;

    /// <summary>Metres, measured when the arm is set up.</summary>
    public float maximumExtension_ShoulderToElbow, maximumExtension_ElbowToHand;

    public DriveyArmData upperArm = new(), lowerArm = new();

    /// <summary>Metres the shoulder stands above the elbow at rest.</summary>
    public float originalElbowOffset;

    /// <summary>The shoulder's place on the chest at rest; it leans out from there only to reach a far grip.</summary>
    public Vector3 shoulderRest;

    /// <summary>Where the hand sits on its grip, and how it is turned there, at rest.</summary>
    public Vector3 handOnGrip;
    public Quaternion handTurnOnGrip = Quaternion.Identity;
}
