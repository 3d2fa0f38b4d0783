namespace Kestrow.Game.Player.Cameras;

public sealed partial class CameraManager
{
    /// <summary>What the camera is doing; the director sets the driving, walking and menu modes.</summary>
    public enum CameraMode
    {
        MENU = 0,
        CUTSCENE = 1,
        INGAME_DRIVING = 2,
        INGAME_WALKING = 3,
        INTROCHASE = 4,
    }
}
