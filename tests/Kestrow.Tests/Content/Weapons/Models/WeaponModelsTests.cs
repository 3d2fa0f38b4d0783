/*
 * Builds each weapon model by id under a bare camera object and checks what the rest of the game
 * relies on. The first test covers structure: parent, hidden state, hands, triangle budget,
 * sounds, muzzle flash and meshes shared between copies. The second covers the animation clips:
 * which bones they may move and the pose they must end in.
 */
using System.Numerics;
using Kestrow.Content.Weapons.Models;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Content.Weapons.Models;

[Collection(HostCollection.Name)]
public sealed class WeaponModelsTests
{
    /// <summary>Triangles a first-person weapon with its hands may have: detailed, and cheap to draw.</summary>
    private const int MinTriangles = 300, MaxTriangles = 2_600;

    /// <summary>
    /// Inactive children are included because a freshly built weapon is inactive and would
    /// otherwise count as zero. Three indices make one triangle.
    /// </summary>
    private static int Triangles(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers, includeInactive: true);
        return renderers.Sum(r => r.Mesh!.Indices.Length / 3);
    }

    [Fact]
    public void Every_weapon_builds_inactive_under_the_camera_with_hands_a_budget_and_its_points()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var eye = new SceneObject("Eye");
        // Budget misses are collected and asserted after the loop, so one run names all the
        // weapons that are too light or too heavy.
        var outOfBudget = new List<string>();
        for (int id = 0; id < WeaponModels.Count; id++)
        {
            WeaponLook look = WeaponModels.Build(id, eye.Transform);
            string name = WeaponModels.NameOf(id);
            Assert.Same(eye.Transform, look.ViewModel.Transform.Parent);
            Assert.False(look.ViewModel.ActiveSelf, name);
            Assert.NotNull(look.ViewModel.Transform.FindDeep("Right hand"));
            int triangles = Triangles(look.ViewModel);
            if (triangles is < MinTriangles or > MaxTriangles)
            {
                outOfBudget.Add($"{name} has {triangles} triangles");
            }
            Assert.NotEmpty(look.AttackSounds);
            Assert.NotNull(look.Attack);

            // The flash hides until a shot shows it; a second copy draws the same meshes.
            if (look.MuzzleFlash != null)
            {
                Assert.False(look.MuzzleFlash.Get<MeshRenderer>()!.Enabled, name);
                Assert.True(look.Muzzle!.IsChildOf(look.ViewModel.Transform));
            }
            WeaponLook twin = WeaponModels.Build(id, eye.Transform);
            // Both searches include inactive children and take the first renderer found. Comparing
            // by reference shows that the mesh is shared, where an equal copy would fail.
            Assert.Same(look.ViewModel.GetInChildren<MeshRenderer>(true)!.Mesh, twin.ViewModel.GetInChildren<MeshRenderer>(true)!.Mesh);
        }
        Assert.Empty(outOfBudget);
        // Ids run from 0 to Count - 1, so Count is the first one that must be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => WeaponModels.Build(WeaponModels.Count, eye.Transform));
    }

    [Fact]
    public void Clips_move_only_parts_of_their_model_never_its_root_or_the_spinning_parts_and_come_back_to_rest()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var eye = new SceneObject("Eye");
        for (int id = 0; id < WeaponModels.Count; id++)
        {
            WeaponLook look = WeaponModels.Build(id, eye.Transform);
            Transform root = look.ViewModel.Transform;
            // A weapon may lack some of these clips; OfType drops the nulls below.
            AnimationClip?[] clips = [look.Equip, look.Unequip, look.Idle, look.Attack, look.Reload];
            foreach (AnimationClip clip in clips.OfType<AnimationClip>())
            {
                // Clips are found by name, so one that is missing from the animation component
                // could not be played.
                Assert.True(look.Animation.HasClip(clip.Name), clip.Name);
                foreach (BoneTrack track in clip.Tracks)
                {
                    Transform? bone = root.FindDeep(track.Bone);
                    Assert.True(bone != null, $"{clip.Name} moves '{track.Bone}', which the model lacks");
                    // The walking sway owns the root; the rules turn the barrels and the cylinder.
                    Assert.NotSame(root, bone);
                    // BarrelSpin and Cylinder are null on weapons without such parts. The bone is
                    // known not to be null by now, so these checks then pass.
                    Assert.NotSame(look.BarrelSpin, bone);
                    Assert.NotSame(look.Cylinder, bone);
                }
            }
            // Everything but the lowering ends where the weapon is held, so the next clip starts without a jump.
            foreach (AnimationClip clip in new[] { look.Equip, look.Attack, look.Reload }.OfType<AnimationClip>())
            {
                // Each of these clips needs a track named Rig, even if it holds still, because the
                // end pose is read from it.
                BoneTrack rig = clip.FindTrack("Rig")!;
                Assert.True(Vector3.Distance(Vector3.Zero, rig.SamplePosition(clip.Length, clip.Length, false)) < 1e-4f, clip.Name);
                // A dot product above 0.9999 allows a turn of about 1.6 degrees. The sign counts
                // as well: a negated quaternion is the same rotation but gives -1 here, so the
                // last key must end near plus identity.
                Assert.True(Quaternion.Dot(Quaternion.Identity, rig.SampleRotation(clip.Length, clip.Length, false)) > 0.9999f, clip.Name);
            }
            // Idle is required of each weapon, and it has to loop because it plays for as long as
            // the weapon is held.
            Assert.True(look.Idle!.Loop, look.Idle.Name);
        }
    }
}
