using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>The scene's list of ground kinds, looked up by a collider's material.</summary>
public sealed class GroundMaterialManager : Behaviour
{
    public List<GroundMaterial> groundMaterials = [];

    /// <summary>The first entry for that material (an entry without one matches a collider without one), or null.</summary>
    public GroundMaterial? GetGroundMaterial(PhysicMaterial? physicMaterial)
    {
        for (int i = 0; i < groundMaterials.Count; i++)
        {
            if (groundMaterials[i].physicMaterial == physicMaterial)
            {
                return groundMaterials[i];
            }
        }
        return null;
    }
}
