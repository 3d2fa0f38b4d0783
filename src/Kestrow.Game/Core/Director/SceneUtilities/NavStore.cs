using System.Globalization;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

/// <summary>Keeps the scene's named object lists; an editing aid that the game itself never reads.</summary>
public sealed class NavStore : Behaviour
{
    public const string ObjectName = "NavStore";

    /// <summary>How many entries an editing view shows.</summary>
    public const int stackDisplaySize = 15;

    /// <summary>Length at which an editing view trims a list.</summary>
    public const int stackPruneSize = 25;

    private static NavStore? cached;

    private List<NavStack>? _stacks = [];

    /// <summary>The store of the scene: the one found or made before while it lives, else one found now, else a new one.</summary>
    public static NavStore active
    {
        get
        {
            if (cached is { IsDestroyed: false, IsAttached: true } && cached.Object.Scene == Scene.Current)
            {
                return cached;
            }
            cached = Scene.Current?.FindFirst<NavStore>() ?? new SceneObject(ObjectName).Add(new NavStore());
            return cached;
        }
    }

    /// <summary>The lists; never empty, since a first list is made when there is none.</summary>
    public List<NavStack> stacks
    {
        get
        {
            if (_stacks == null)
            {
                Log.Error("Stacks was null... ");
                _stacks = [];
            }
            if (_stacks.Count == 0)
            {
                _stacks.Add(new NavStack().Init("stack " + _stacks.Count.ToString(CultureInfo.InvariantCulture)));
            }
            return _stacks;
        }
    }

    protected override void OnDestroy()
    {
        if (cached == this)
        {
            cached = null;
        }
    }
}
