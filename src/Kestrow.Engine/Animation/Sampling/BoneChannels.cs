namespace Kestrow.Engine.Animation;

/// <summary>Which parts of a bone's local pose something animates.</summary>
[Flags]
internal enum BoneChannels : byte
{
    None = 0,
    Rotation = 1,
    Position = 2,
    Scale = 4,
}
