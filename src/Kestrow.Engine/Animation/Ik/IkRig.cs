/*
 * Holds bone names, not bones, for four limbs, the head and an optional chest, and picks a limb's
 * three names by goal.
 */
namespace Kestrow.Engine.Animation;

/// <summary>Which bones an animator's inverse kinematics and look-at move. The default uses <see cref="HumanBoneNames"/>.</summary>
public sealed record IkRig(IkLimb LeftHand, IkLimb RightHand, IkLimb LeftFoot, IkLimb RightFoot, string Head, string? Chest)
{
    /// <summary>
    /// One shared instance; a `with` expression such as `Human with { Chest = null }` makes a
    /// variant and leaves it unchanged.
    /// </summary>
    public static IkRig Human { get; } = new(
        new IkLimb(HumanBoneNames.LeftUpperArm, HumanBoneNames.LeftLowerArm, HumanBoneNames.LeftHand),
        new IkLimb(HumanBoneNames.RightUpperArm, HumanBoneNames.RightLowerArm, HumanBoneNames.RightHand),
        new IkLimb(HumanBoneNames.LeftUpperLeg, HumanBoneNames.LeftLowerLeg, HumanBoneNames.LeftFoot),
        new IkLimb(HumanBoneNames.RightUpperLeg, HumanBoneNames.RightLowerLeg, HumanBoneNames.RightFoot),
        HumanBoneNames.Head,
        HumanBoneNames.Chest);

    /// <summary>
    /// The last arm also catches undefined values, so a goal added to the enum gets the right foot,
    /// without an exception, until it has its own arm.
    /// </summary>
    public IkLimb Limb(IkGoal goal) => goal switch
    {
        IkGoal.LeftHand => LeftHand,
        IkGoal.RightHand => RightHand,
        IkGoal.LeftFoot => LeftFoot,
        _ => RightFoot,
    };
}
