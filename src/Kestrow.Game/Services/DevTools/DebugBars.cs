using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.DevTools;

/// <summary>
/// Bar pairs for tuning, driven by the game's own code: pair 0 the vehicle's sideways slip, pair 1 the
/// camera's lift with speed. Without bars in the scene a call does nothing and says so once.
/// </summary>
public sealed class DebugBars : MonoBase
{
    public static DebugBars? self;

    public static bool didWarning;

    public List<BarPair> barPairs = [];

    protected override void OnEnable() => self = this;

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    public static void Setbars(int index, float value)
    {
        if (self == null)
        {
            if (!didWarning)
            {
                didWarning = true;
                Log.Info("DebugBars doesn't exist!");
            }
            return;
        }
        if ((uint)index >= (uint)self.barPairs.Count)
        {
            return;
        }
        BarPair pair = self.barPairs[index];
        pair.barRight.Value = value;
        pair.barLeft.Value = -value;
    }
}
