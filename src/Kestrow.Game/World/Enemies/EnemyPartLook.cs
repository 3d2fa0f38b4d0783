using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Enemies;

/// <summary>
/// A soldier part whose look is spread over several bones (a jacket over the chest and both arms): the
/// pieces hang from the bones they move with, and go with the part when it is destroyed or hidden.
/// </summary>
public sealed class EnemyPartLook : Behaviour
{
    /// <summary>Every piece of the part, wherever it hangs.</summary>
    public List<SceneObject> Pieces = [];

    /// <summary>The renderers that take the part's drawn material; the others keep their own.</summary>
    public List<MeshRenderer> Painted = [];

    public void SetMaterial(Material material)
    {
        foreach (MeshRenderer r in Painted)
        {
            r.Material = material;
        }
    }

    /// <summary>Shows or hides every piece with the part.</summary>
    public void SetShown(bool shown)
    {
        foreach (SceneObject piece in Pieces)
        {
            if (!piece.IsDestroyed)
            {
                piece.SetActive(shown);
            }
        }
    }

    /// <summary>Destroys the pieces; the part's owner calls it, since a part never shown hears no destruction of its own.</summary>
    public void DestroyPieces()
    {
        foreach (SceneObject piece in Pieces)
        {
            if (!piece.IsDestroyed && !piece.IsDestroying)
            {
                piece.Destroy();
            }
        }
        Pieces.Clear();
        Painted.Clear();
    }

    protected override void OnDestroy() => DestroyPieces();
}
