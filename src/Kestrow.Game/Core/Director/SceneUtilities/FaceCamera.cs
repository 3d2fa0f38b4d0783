namespace Kestrow.Game.Core.Director;

/// <summary>Turns its object every frame to look at the main camera, so a sign or a marker is always read head on.</summary>
public sealed class FaceCamera : MonoBase
{
    protected override void OnFrame()
    {
        if (camMan?.mainCam is { } cam)
        {
            Transform.LookAt(cam.Transform.Position);
        }
    }
}
