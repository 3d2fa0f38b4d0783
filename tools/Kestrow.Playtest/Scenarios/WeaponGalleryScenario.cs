using Kestrow.Content.Weapons.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Galleries;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>
/// Holds up every weapon in turn in the city's light, as the player sees it, and takes a picture of each
/// at rest, in the middle of its attack (the flash lit) and in the middle of its reload.
/// </summary>
public sealed class WeaponGalleryScenario : Scenario
{
    /// <summary>Seconds into an attack at which a gun's kick is at its height.</summary>
    private const float KickPeak = 0.03f;

    public override string Name => "weapon-gallery";

    public override string Description => "holds up each weapon and pictures it at rest, mid-attack and mid-reload";

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = run.Boot(WeaponGallery.Build);
        p.Expect(WeaponGallery.Weapons.Count == WeaponModels.Count, "every weapon to be built");
        for (int id = 0; id < WeaponGallery.Weapons.Count; id++)
        {
            WeaponLook look = WeaponGallery.Weapons[id];
            string name = $"{id:00}-{WeaponModels.NameOf(id).ToLowerInvariant().Replace(' ', '-')}";
            look.ViewModel.SetActive(true);
            if (look.Equip != null)
            {
                look.Animation.Play(look.Equip.Name);
                p.WaitSeconds(look.Equip.Length * 0.5);
                p.Shot($"{name}-equip");
                p.WaitSeconds(look.Equip.Length * 0.6);
            }
            if (look.Idle != null)
            {
                look.Animation.Play(look.Idle.Name);
            }
            p.WaitSeconds(1.0);
            p.Shot($"{name}-idle");
            if (look.Attack != null)
            {
                look.Animation.Play(look.Attack.Name);
                p.WaitSeconds(Math.Max(KickPeak, look.ReleaseDelay));
                MeshRenderer? flash = look.MuzzleFlash?.Get<MeshRenderer>();
                flash?.Enabled = true;
                p.Shot($"{name}-attack");
                flash?.Enabled = false;
                p.WaitSeconds(look.Attack.Length);
            }
            if (look.Reload != null)
            {
                look.Animation.Play(look.Reload.Name);
                p.WaitSeconds(look.Reload.Length * 0.45);
                p.Shot($"{name}-reload");
                p.WaitSeconds(look.Reload.Length * 0.6);
            }
            p.Expect(!look.Animation.IsPlaying || look.Animation.CurrentClip == look.Idle, $"{name}'s clips to come to an end");
            look.ViewModel.SetActive(false);
        }
    }
}
