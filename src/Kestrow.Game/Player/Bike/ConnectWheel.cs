using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Bike;

/// <summary>The wheel transforms that spin, and the axle transforms the suspension moves (fork tube, swing arm end).</summary>
public sealed class ConnectWheel
{
    public Transform? WheelFront, WheelBack;

    public Transform? AxleFront, AxleBack;
}
