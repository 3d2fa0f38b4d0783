namespace Kestrow.Engine.Animation;

/// <summary>
/// Implemented by behaviours on an animated object (or registered with its animator) to set inverse
/// kinematics goals. Called every frame after the pose is sampled and before the solve, once for each
/// layer with an IK pass; goal weights start each frame at 0, so a handler sets what it wants every time.
/// </summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layer);
}
