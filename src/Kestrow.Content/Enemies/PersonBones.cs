namespace Kestrow.Content.Enemies;

/// <summary>The bones of the job's people. The head's name is the one a head hit is known by.</summary>
internal static class PersonBones
{
    public const string Hips = "Hips", Spine = "Spine", Chest = "Chest", Head = "Bip01_Head";
    public const string LeftUpperArm = "LeftUpperArm", LeftLowerArm = "LeftLowerArm", LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm", RightLowerArm = "RightLowerArm", RightHand = "RightHand";
    public const string LeftUpperLeg = "LeftUpperLeg", LeftLowerLeg = "LeftLowerLeg", LeftFoot = "LeftFoot";
    public const string RightUpperLeg = "RightUpperLeg", RightLowerLeg = "RightLowerLeg", RightFoot = "RightFoot";

    /// <summary>Metres of the standing skeleton (a 1.8 m adult): the hip joint's height and the segment lengths.</summary>
    public const float HipHeight = 0.98f, SpineRise = 0.1f, ChestRise = 0.2f, NeckRise = 0.32f;
    public const float ShoulderRise = 0.25f, ShoulderHalfWidth = 0.19f, HipHalfWidth = 0.095f;
    public const float UpperArm = 0.29f, Forearm = 0.26f, Thigh = 0.44f, Shin = 0.44f;
}
