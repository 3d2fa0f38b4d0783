namespace Kestrow.Engine.Animation;

/// <summary>A limb end that inverse kinematics can place.</summary>
public enum IkGoal : byte
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
