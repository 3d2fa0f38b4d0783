using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Enemies;

namespace Kestrow.Content.Enemies;

/// <summary>Puts an outfit's pieces on a rig, under a part object named for the outfit that answers for them.</summary>
internal static class PersonDresser
{
    public static SceneObject Wear(Transform root, PersonRig rig, Outfit outfit)
    {
        var part = new SceneObject(outfit.Name, root);
        var look = part.Add(new EnemyPartLook());
        Material fallback = outfit.Mats.Length > 0 ? outfit.Mats[0] : PersonPiece.Cloth("part", new Kestrow.Engine.Maths.Color(0.5f, 0.5f, 0.5f));
        for (int i = 0; i < outfit.Pieces.Length; i++)
        {
            Piece p = outfit.Pieces[i];
            MeshRenderer r = PersonPiece.Add(rig[p.Bone], $"{outfit.Name} {i}", p.Size, p.Round, p.At, p.Own ?? fallback, p.Turn);
            look.Pieces.Add(r.Object);
            if (p.Own == null)
            {
                look.Painted.Add(r);
            }
        }
        return part;
    }
}
