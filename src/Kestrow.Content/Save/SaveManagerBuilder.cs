using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;

namespace Kestrow.Content.Save;

/// <summary>
/// Builds the save manager's object. It loads the records the moment it is added, so build it after the
/// vehicle, weapon, job and pickup tables and before anything that reads the records.
/// </summary>
public static class SaveManagerBuilder
{
    public const string ObjectName = "SaveDataManager";

    public static SceneObject Build(Transform? parent = null)
    {
        var obj = new SceneObject(ObjectName, parent);
        obj.Add(new SaveDataManager());
        return obj;
    }
}
