using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Bike;

/// <summary>Where the rider's hands and feet belong on the bike: grips and pegs. All but the left hand may be missing.</summary>
public sealed class IKPointsClass
{
    public Transform? RightHand, RightFoot, LeftFoot;

    public required Transform LeftHand;
}
