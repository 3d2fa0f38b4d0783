using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Cameras;

namespace Kestrow.Game.World.Objects;

/// <summary>
/// Keeps what hangs in the sky (the sun) at a fixed offset from the main camera, so it stands in the same
/// direction wherever the player goes. It follows the camera's position only, never its turns.
/// </summary>
public sealed class SkyAnchor : Behaviour
{
    /// <summary>Metres the camera may move before the anchor follows: at sky distances (some hundreds of metres) a step this small shifts the sun by a pixel or two.</summary>
    public const float FollowStep = 1f;

    protected override void OnAfterAnimation()
    {
        Camera? cam = CameraManager.Viewer;
        if (cam == null)
        {
            return;
        }
        Vector3 at = cam.Transform.Position;
        if (Vector3.DistanceSquared(at, Transform.Position) >= FollowStep * FollowStep)
        {
            Transform.Position = at;
        }
    }
}
