using System.Globalization;
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.JobVehicles;

/// <summary>A job vehicle's wheel colliders, sprung for the share of the vehicle's weight each one carries.</summary>
internal static class JobWheels
{
    /// <summary>
    /// One wheel collider at <paramref name="top"/> (the top of its travel, in the vehicle's frame), its spring
    /// tuned to <paramref name="hertz"/> for <paramref name="load"/> kilograms and damped by <paramref name="ratio"/>.
    /// </summary>
    public static WheelCollider Add(SceneObject root, int index, Vector3 top, float radius, float travel, float load, float hertz, float ratio)
    {
        var o = new SceneObject("Wheel collider " + index.ToString(CultureInfo.InvariantCulture), root.Transform) { Layer = root.Layer };
        o.Transform.LocalPosition = top;
        float omega = 2f * MathF.PI * hertz;
        float spring = load * omega * omega;
        return o.Add(new WheelCollider
        {
            Radius = radius,
            SuspensionDistance = travel,
            Spring = spring,
            Damper = 2f * ratio * MathF.Sqrt(spring * load),
        });
    }
}
