using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

public partial class GameManager
{
    /// <summary>The frame rate the director asks of the engine; some rules count frames.</summary>
    public const int TargetFrameRate = 60;

    protected override void OnCreate()
    {
        self ??= this;
        Time.TargetFrameRate = TargetFrameRate;
        epochStart = DateTime.UnixEpoch;
        graphicsTier = GameHost.Current?.GraphicsTier ?? 0;
        // The minimum gap counts as already passed when the run begins.
        timeSinceLastInterstitial = minTimeBetweenInterstitials;
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
            clearOnSave = false;
        }
    }
}
