using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.DevTools;

/// <summary>A test aid: logs its own text when enabled and when disabled.</summary>
public sealed class OnDisableTest : MonoBase
{
    public string myString = "";

    protected override void OnEnable() => Log.Info("__TEST__Enable test " + myString);

    protected override void OnDisable() => Log.Info("__TEST__Disable test " + myString);
}
