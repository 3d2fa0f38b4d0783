using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

/// <summary>A named list of objects for finding one's way around the scene while editing it.</summary>
public sealed class NavStack
{
    public string name = "unnamed";
    public List<SceneObject> list = [];
    public int stackOffset;

    public NavStack Init(string stackName)
    {
        name = stackName;
        return this;
    }

    public override string ToString() => "NavStack: " + name + " Length=" + list.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
