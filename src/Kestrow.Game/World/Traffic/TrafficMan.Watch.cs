using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

// The points whose distance sets each car's detail mode: the menu camera, the player's vehicles and the
// player's eyes on foot, which the cars also hold back for, and points watched for detail alone, which they
// do not. With nothing watched the traffic stands still.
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

    /// <summary>
    /// Points whose distance sets the cars' detail modes as the watched ones do, but that the cars do not
    /// hold back for: a vehicle that drives among the traffic as one of it, with solid cars round it.
    /// </summary>
    public List<Transform> DetailWatchedTransforms = [];

    public void AddDetailWatchedTransform(Transform watched) => DetailWatchedTransforms.Add(watched);

    public void RemoveDetailWatchedTransform(Transform watched) => DetailWatchedTransforms.RemoveAll(t => t == watched);

    public void ClearMonitoredTransforms()
    {
        TrafficMonitoredTransforms.Clear();
        CachedTrafficMonitoredTransformCount = 0;
    }
}
