/*
 * Assembles a hostage from a skeleton with cloth pieces hung on its bones. The gender passed to
 * Build picks the animation controller, the handler's gender and the outfit together, so the three
 * agree. Both outfits join the same face and limb pieces to their own hair and top, and the
 * finished rig hands its bodies to the handler that runs the character.
 */
using Kestrow.Engine.Animation;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Enemies;
using static Kestrow.Content.Enemies.EnemyPalette;
using static Kestrow.Content.Enemies.PersonBones;
using static Kestrow.Content.Enemies.PersonPiece;

namespace Kestrow.Content.Enemies;

/// <summary>
/// The hostages: a man in an office shirt and tie kneeling with his hands on his head, and a woman in a
/// coral blouse kneeling with her hands raised. Bright civilian colours, bare heads and empty hands, so no
/// one takes them for the armed men beside them. They shout for help in their own voices.
/// </summary>
public static class HostageTemplate
{
    public const string HostageTag = "Hostage";

    /// <summary>
    /// Has to stay above the face pieces: static fields are set in the order they are written, and
    /// the pieces take this material as they are made.
    /// </summary>
    private static readonly Kestrow.Engine.Graphics.Material SkinMat = Cloth("hostage skin", SkinLight);

    private static readonly Piece[] Face =
    [
        new(Chest, new(0.1f, 0.12f, 0.1f), 0.7f, new(0f, 0.31f, 0.01f), SkinMat),
        new(Head, new(0.19f, 0.24f, 0.21f), 0.7f, new(0f, 0.12f, 0f), SkinMat),
        new(Head, new(0.035f, 0.05f, 0.04f), 0.6f, new(0f, 0.11f, 0.105f), SkinMat),
    ];

    /// <summary>
    /// The tie's centre lies 0.118 forward, just past half the shirt's depth (0.23 / 2 = 0.115), so
    /// it shows in front of the cloth instead of sinking into it.
    /// </summary>
    private static Outfit Male() => new("Office worker",
    [
        .. Face,
        new(Head, new(0.205f, 0.1f, 0.22f), 0.6f, new(0f, 0.205f, -0.012f), Cloth("hostage hair", Hair)),
        new(Chest, new(0.37f, 0.5f, 0.23f), 0.45f, new(0f, 0.1f, 0f), Cloth("office shirt", ShirtWhite)),
        new(Spine, new(0.33f, 0.24f, 0.21f), 0.5f, new(0f, 0.05f, 0f), Cloth("office shirt", ShirtWhite)),
        new(Chest, new(0.05f, 0.34f, 0.02f), 0.4f, new(0f, 0.12f, 0.118f), Cloth("tie", Tie)),
        .. Limbs(Cloth("office shirt", ShirtWhite), Cloth("chinos", Chino), Cloth("office shoes", Leather)),
    ], []);

    /// <summary>
    /// The skirt is a colour, not a shape: it goes to the hips and both legs through the shared
    /// limbs. The second head piece sits low and behind, as hair down the back.
    /// </summary>
    private static Outfit Female() => new("Shopper",
    [
        .. Face,
        new(Head, new(0.215f, 0.13f, 0.23f), 0.6f, new(0f, 0.2f, -0.015f), Cloth("hostage hair", HairBlonde)),
        new(Head, new(0.19f, 0.26f, 0.08f), 0.6f, new(0f, 0.06f, -0.09f), Cloth("hostage hair", HairBlonde)),
        new(Chest, new(0.35f, 0.48f, 0.22f), 0.5f, new(0f, 0.1f, 0f), Cloth("blouse", BlouseCoral)),
        new(Spine, new(0.31f, 0.24f, 0.2f), 0.5f, new(0f, 0.05f, 0f), Cloth("blouse", BlouseCoral)),
        .. Limbs(Cloth("blouse", BlouseCoral), Cloth("skirt", Skirt), Cloth("flat shoes", CapRed)),
    ], []);

    /// <summary>
    /// Yields the hips, then six pieces a side, 13 in all. Bone names are made from the side and
    /// the limb, so they must match the skeleton's; the offsets have no sideways part, so the same
    /// numbers serve left and right.
    /// </summary>
    private static IEnumerable<Piece> Limbs(Kestrow.Engine.Graphics.Material sleeve, Kestrow.Engine.Graphics.Material legs, Kestrow.Engine.Graphics.Material shoes)
    {
        Kestrow.Engine.Graphics.Material skin = SkinMat;
        yield return new Piece(Hips, new(0.34f, 0.24f, 0.23f), 0.5f, new(0f, -0.01f, 0f), legs);
        foreach (string side in new[] { "Left", "Right" })
        {
            yield return new Piece(side + "UpperArm", new(0.115f, 0.32f, 0.115f), 0.45f, new(0f, -0.14f, 0f), sleeve);
            yield return new Piece(side + "LowerArm", new(0.09f, 0.27f, 0.09f), 0.45f, new(0f, -0.12f, 0f), sleeve);
            yield return new Piece(side + "Hand", new(0.08f, 0.13f, 0.05f), 0.6f, new(0f, -0.06f, 0f), skin);
            yield return new Piece(side + "UpperLeg", new(0.155f, 0.46f, 0.155f), 0.45f, new(0f, -0.21f, 0f), legs);
            yield return new Piece(side + "LowerLeg", new(0.12f, 0.44f, 0.12f), 0.45f, new(0f, -0.21f, 0.005f), legs);
            yield return new Piece(side + "Foot", new(0.1f, 0.08f, 0.25f), 0.5f, new(0f, -0.03f, 0.06f), shoes);
        }
    }

    public static SceneObject Build(Gender voice)
    {
        var root = new SceneObject("Hostage") { Layer = EnemyLayers.LivingIndex };
        root.Add(new RigidBody { IsKinematic = true, UseGravity = false, Mass = 70f });
        root.Add(new Animator { Controller = PersonControllers.Hostage(voice), SkeletonRoot = root.Transform });
        // Made before the rig, which takes it as an argument, but added to the root only at the
        // end, when it already holds the ragdoll's bodies and the figure is dressed.
        var handler = new EnemyCharacterHandler { EnemyLayer = EnemyLayers.Living, EnemyRagdollLayer = EnemyLayers.Fallen, CharacterGender = voice };
        PersonRig rig = PersonRig.Build(root.Transform, HostageTag, EnemyLayers.LivingIndex, handler);
        handler.RagdollRigidbodies = rig.Parts;
        // Any value other than Female wears the man's outfit.
        PersonDresser.Wear(root.Transform, rig, voice == Gender.Female ? Female() : Male());
        root.Add(handler);
        return root;
    }
}
