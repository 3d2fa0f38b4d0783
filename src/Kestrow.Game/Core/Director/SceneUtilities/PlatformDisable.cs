using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

/// <summary>Removes its object, when it starts, on a platform where the object does not belong.</summary>
public sealed class PlatformDisable : Behaviour
{
    public bool disableOnAndroid;

    /// <summary>The same for an iOS edition; this game has none, so it is never read.</summary>
    public bool disableOniOS;

    protected override void OnStart()
    {
        if (PlatformInfo.IsAndroid && disableOnAndroid)
        {
            Object.SetActive(false);
        }
    }
}
