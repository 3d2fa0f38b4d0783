using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

// The points whose distance sets each car's detail mode: the menu camera, the player's vehicles and the
// player's eyes on foot. With nothing watched the traffic stands still.
public sealed partial class TrafficMan
{
    public List<Transform> TrafficMonitoredTransforms = [];

    public int CachedTrafficMonitoredTransformCount;

    public void AddMonitoredTransform(Transform watched)
    {
        TrafficMonitoredTransforms.Add(watched);
        CachedTrafficMonitoredTransformCount++;
    }

    /// <summary>Takes out every entry equal to <paramref name="watched"/>, neighbours included.</summary>
    public void RemoveMonitoredTransform(Transform watched)
    {
        for (int i = TrafficMonitoredTransforms.Count - 1; i >= 0; i--)
        {
            if (TrafficMonitoredTransforms[i] == watched)
            {
                TrafficMonitoredTransforms.RemoveAt(i);
                CachedTrafficMonitoredTransformCount--;
            }
        }
    }

    public void ClearMonitoredTransforms()
    {
        TrafficMonitoredTransforms.Clear();
        CachedTrafficMonitoredTransformCount = 0;
    }
}
