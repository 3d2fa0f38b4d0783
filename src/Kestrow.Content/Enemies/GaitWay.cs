namespace Kestrow.Content.Enemies;

/// <summary>Which way the legs carry the body in a stepping clip.</summary>
internal enum GaitWay
{
    Forward,
    Back,
    Left,
    Right,
}
