/*
 * Builds the blueprints of the frag and smoke grenades, which share everything but the body mesh,
 * name and radius. Frag and Smoke pass those three to Design, which hangs the parts, places the
 * hand and writes the throw clip. Both bodies get their top from Fuse, while Pin is a separate
 * mesh so that the clip can pull it out. The clip finds parts by name and repeats the pin's rest
 * position, so names and positions must agree between the two halves of Design.
 */
using System.Numerics;
using Kestrow.Content.Sounds.Weapons;
using Kestrow.Engine.Animation;

namespace Kestrow.Content.Weapons.Models;

/// <summary>
/// A hand grenade in the fist, lever under the fingers and the pin's ring to the thumb's side. The throw
/// pulls the pin, winds back, lets go ahead of the eye, and a fresh grenade comes up from below.
/// </summary>
internal static class GrenadeModel
{
    /// <summary>
    /// Release serves as the blueprint's delay, as the pose key where the arm is furthest forward,
    /// and, 0.01 s later, as the moment the held grenade vanishes. It must stay between the
    /// neighbouring keys at 0.28 and 0.55.
    /// </summary>
    private const float ThrowSeconds = 1.05f, Release = 0.4f;

    /// <summary>
    /// The radius is half the body's 0.056 width; change both together, along with the value
    /// FragBody gives Fuse.
    /// </summary>
    public static WeaponBlueprint Frag() => Design("Frag Grenade", FragBody(), 0.028f);

    public static WeaponBlueprint Smoke() => Design("Smoke Grenade", SmokeBody(), 0.025f);

    private static WeaponBlueprint Design(string name, PartMesh body, float radius)
    {
        var bp = new WeaponBlueprint(name)
        {
            Rest = new Vector3(0.13f, -0.1f, 0.28f),
            RestTurn = PartKit.Turn(-10f, -14f, -8f),
            ThrowPoint = "Throw point",
            ReleaseDelay = Release,
            Sounds = new WeaponSoundSet
            {
                Attack = [WeaponSoundBank.GrenadeThrow],
                Impact = [WeaponSoundBank.GrenadeBounce],
                Equip = [WeaponSoundBank.DrawGrenade],
            },
        };
        // The gun part has no mesh. The body hangs below it as its own part, so shrinking the
        // grenade leaves the hand and throw point at full size.
        bp.Part(WeaponBlueprint.Gun, WeaponBlueprint.Rig, Vector3.Zero);
        bp.Part("Grenade", WeaponBlueprint.Gun, Vector3.Zero, body);
        // As a child of the grenade, the pin shrinks and returns with it. Its x is -0.032 for the
        // frag and -0.029 for the smoke, 4 mm outside the body.
        bp.Part("Pin", "Grenade", new Vector3(-radius - 0.004f, 0.045f, 0f), Pin());
        bp.Part("Throw point", WeaponBlueprint.Gun, Vector3.Zero);
        bp.Hand("Right hand", WeaponBlueprint.Gun, new Vector3(0f, -0.026f, 0f), Quaternion.Identity, 1f, radius, false, new Vector3(0.25f, -0.4f, -0.88f));

        bp.Equip = WeaponClips.Equip(name);
        bp.Unequip = WeaponClips.Unequip(name);
        bp.Idle = WeaponClips.Idle(name, 1.3f);
        // Must equal the position given to the pin part: the slide's offsets start from it, and
        // the clip puts the pin back there.
        var pinRest = new Vector3(-radius - 0.004f, 0.045f, 0f);
        // The pin slides out by 0.16 s and is shrunk from sight at 0.18; the grenade follows at
        // 0.41. Both return at 0.75, when the rig is at its lowest, so the new grenade appears to
        // be fetched from below. Step keys make the size flip at once; blended keys would show it
        // slowly shrinking and growing.
        bp.Attack = new AnimationClip($"{name} attack", ThrowSeconds)
            .Poses(WeaponBlueprint.Rig,
                (0f, Vector3.Zero, Vector3.Zero),
                (0.12f, new Vector3(0f, 0.02f, 0f), new Vector3(-6f, 0f, 0f)),
                (0.28f, new Vector3(0.06f, 0.12f, -0.12f), new Vector3(-45f, 12f, -15f)),
                (Release, new Vector3(-0.04f, 0.08f, 0.25f), new Vector3(25f, -12f, 8f)),
                (0.55f, new Vector3(-0.08f, -0.2f, 0.15f), new Vector3(60f, -20f, 10f)),
                (0.75f, new Vector3(0f, -0.3f, 0f), new Vector3(55f, 0f, 0f)),
                (ThrowSeconds, Vector3.Zero, Vector3.Zero))
            .Slides("Pin", pinRest, (0.05f, Vector3.Zero), (0.16f, new Vector3(-0.09f, 0.01f, -0.05f)))
            .Scale("Pin", 0f, Vector3.One, KeyInterpolation.Step)
            .Scale("Pin", 0.18f, new Vector3(0.001f), KeyInterpolation.Step)
            .Scale("Pin", 0.75f, Vector3.One, KeyInterpolation.Step)
            .Move("Pin", 0.75f, pinRest)
            .Scale("Grenade", 0f, Vector3.One, KeyInterpolation.Step)
            .Scale("Grenade", Release + 0.01f, new Vector3(0.001f), KeyInterpolation.Step)
            .Scale("Grenade", 0.75f, Vector3.One, KeyInterpolation.Step);
        return bp;
    }

    /// <summary>The fuse on top, the lever down the side and the pin's ring, common to both grenades.</summary>
    private static void Fuse(PartKit kit, float radius, float top)
    {
        // Starts 4 mm under top so that the stem sinks into the body and leaves no gap.
        kit.Cylinder(WeaponSurface.Steel, new Vector3(0f, top - 0.004f, 0f), new Vector3(0f, top + 0.012f, 0f), 0.011f, 10);
        kit.Cylinder(WeaponSurface.Gunmetal, new Vector3(0f, top + 0.012f, 0f), new Vector3(0f, top + 0.019f, 0f), 0.0125f, 10);
        // The lever lies on +x, opposite the pin on -x, and scales with the radius: its centre is
        // at 0.021 for the frag.
        kit.Block(WeaponSurface.Steel, new Vector3(radius * 0.75f, top - 0.012f, 0f), new Vector3(0.006f, 0.05f, 0.014f), 0.3f, PartKit.Turn(0f, 0f, 14f), 6);
        kit.Block(WeaponSurface.Steel, new Vector3(radius * 0.45f, top + 0.01f, 0f), new Vector3(0.02f, 0.005f, 0.014f), 0.3f, null, 4);
    }

    private static PartMesh FragBody()
    {
        var kit = new PartKit();
        kit.Block(WeaponSurface.Olive, Vector3.Zero, new Vector3(0.056f, 0.068f, 0.056f), 0.85f, null, 12);
        // The ring reaches 0.027 + 0.0022 = 0.0292, just outside the body's 0.028, and so shows as
        // a raised band.
        kit.Ring(WeaponSurface.Polymer, new Vector3(0f, 0.012f, 0f), 0.027f, 0.0022f, 0f, 360f, 16, 4);
        kit.Ring(WeaponSurface.Polymer, new Vector3(0f, -0.012f, 0f), 0.027f, 0.0022f, 0f, 360f, 16, 4);
        Fuse(kit, 0.028f, 0.033f);
        return kit.Build("frag grenade");
    }

    private static PartMesh SmokeBody()
    {
        var kit = new PartKit();
        kit.Cylinder(WeaponSurface.Canister, new Vector3(0f, -0.055f, 0f), new Vector3(0f, 0.035f, 0f), 0.025f, 14);
        // Half a millimetre wider than the canister, or the stripe would be lost in its surface.
        kit.Cylinder(WeaponSurface.Olive, new Vector3(0f, 0.012f, 0f), new Vector3(0f, 0.024f, 0f), 0.0255f, 14);
        kit.Cylinder(WeaponSurface.Polymer, new Vector3(0f, -0.057f, 0f), new Vector3(0f, -0.05f, 0f), 0.0215f, 12);
        Fuse(kit, 0.025f, 0.036f);
        return kit.Build("smoke grenade");
    }

    private static PartMesh Pin()
    {
        var kit = new PartKit();
        // Unplace ends the quarter turn, so the shank below is drawn in the pin's plain frame.
        kit.Place(Vector3.Zero, PartKit.Turn(0f, 0f, 90f)).Ring(WeaponSurface.Steel, new Vector3(0f, 0f, -0.006f), 0.009f, 0.0016f, 0f, 360f, 12, 4).Unplace();
        // The shank points to +x, towards the fuse. On the frag its tip comes to -0.032 + 0.02 =
        // -0.012, just within the cap's 0.0125 radius.
        kit.Cylinder(WeaponSurface.Steel, new Vector3(0.006f, 0f, 0f), new Vector3(0.02f, 0f, 0f), 0.0012f, 4);
        return kit.Build("grenade pin");
    }
}
