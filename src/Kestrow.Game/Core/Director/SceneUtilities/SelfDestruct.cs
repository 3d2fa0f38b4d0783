using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

/// <summary>Removes its object once it has lived <see cref="LiveTime"/> seconds of game time, counted from its creation.</summary>
public sealed class SelfDestruct : Behaviour
{
    /// <summary>Seconds of game time.</summary>
    public float LiveTime = 0.5f;

    /// <summary>Seconds of game time lived so far.</summary>
    public float CurrentLiveTime;

    protected override void OnFrame()
    {
        CurrentLiveTime += Time.FrameDeltaTime;
        if (CurrentLiveTime >= LiveTime)
        {
            DestroyWrapper.DestroyObj(Object);
        }
    }
}
