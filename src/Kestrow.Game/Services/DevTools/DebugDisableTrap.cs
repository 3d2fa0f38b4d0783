using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.DevTools;

/// <summary>A test aid: logs every switch of its object on or off, to find what switches a thing off.</summary>
public sealed class DebugDisableTrap : MonoBase
{
    protected override void OnEnable() => Log.Info("OnEnable() " + GetType().Name + " " + Object.Name);

    protected override void OnDisable() => Log.Info("OnDisable() " + GetType().Name + " " + Object.Name);
}
