using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Startup;

/// <summary>Marks its object as one that must survive the loading of another scene; a scene loader asks <see cref="IsKept"/>.</summary>
public sealed class KeepAcrossScenes : MonoBase
{
    public static bool IsKept(SceneObject target) => target.Get<KeepAcrossScenes>() != null;
}
