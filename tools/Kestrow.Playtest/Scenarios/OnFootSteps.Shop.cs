using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.World.Effects;

using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

// The weapon shop by keys and mouse, and firing each weapon with the captured mouse.
internal sealed partial class OnFootSteps
{
    private WeaponShopTab Shop => WeaponShopTab.self ?? throw new ScenarioFailure("no weapon shop in the scene");

    public void BuyAndFireEveryWeapon()
    {
        CountMarks();
        int marks = Marks();
        FacePlainWall();
        for (int id = 0; id < Manager.weaponList.Count; id++)
        {
            WeaponData w = Manager.weaponList[id];
            OpenShop();
            if (id == 0)
            {
                p.WaitSeconds(0.2);
                p.Shot("on-foot-shop");
            }
            p.Click(Tile(id));
            p.WaitSeconds(0.2);
            if (!w.isOwned)
            {
                p.Click(Rect(Manager.bigButton!.buyButton!));
                AnswerYes();
                if (w.purchaseType == PurchaseType.both)
                {
                    AnswerYes();
                }
                p.Expect(w.isOwned, $"{w.name} to be bought");
                p.Expect(Manager.weapID == id, $"{w.name} to be equipped once bought");
            }
            if (Shop.weaponSelectionOpen)
            {
                p.Click(Rect(Manager.bigButton!.goButton!));
                p.WaitSeconds(0.2);
            }
            p.Expect(!Shop.weaponSelectionOpen, $"the shop to close on equipping {w.name}");
            p.Expect(Manager.weapID == id, $"{w.name} in the hands");
            // Throws go into the open, so nothing bounces back to go off at the player's feet.
            float facing = Yaw;
            if (w.ImpactDuplicateTemplate != null)
            {
                TurnTo(OpenWay(facing + 180f, ThrowOpenMetres, ThrowPitch), -ThrowPitch);
            }
            int thrownBefore = Manager.spawnedImpacts.Count;
            Fire(w);
            if (w.ImpactDuplicateTemplate != null)
            {
                Vector3 from = At;
                p.WaitSeconds(3.0);
                ThrownAway(w, thrownBefore, from);
                p.Expect(!g.Screens.Screens.IsScreenActive(Kestrow.Game.Core.UI.Screens.ScreenType.OutOfHealth), $"the {w.name} thrown into the open not to hurt the player to death");
                TurnTo(facing, 0f);
            }
        }
        p.Expect(!g.Screens.Screens.IsScreenActive(Kestrow.Game.Core.UI.Screens.ScreenType.OutOfHealth), "firing every weapon at the wall not to hurt the player to death");
        p.Expect(Marks() > marks, "the shots to have marked the wall");
        p.Expect(WallMarked(), "a bullet hole on the wall where the sight was");
        p.Expect(Manager.spawnedImpacts.Count >= 3, $"grenades and a launcher round thrown (got {Manager.spawnedImpacts.Count})");
    }

    /// <summary>Metres a throw must carry, at least, from where it left the hand.</summary>
    private const float ThrowLeastMetres = 5f;

    /// <summary>Metres of open space a throw is aimed into: past the reach of a grenade's own blast.</summary>
    private const float ThrowOpenMetres = 25f;

    /// <summary>Degrees above level a throw is aimed, high enough to carry it out of its blast's reach.</summary>
    private const float ThrowPitch = 25f;

    /// <summary>Metres a throw must have dropped below its aiming line by the time it is looked at.</summary>
    private const float ThrowDropMetres = 2f;

    /// <summary>What each throw of a weapon did: it flew off into the open and came down there.</summary>
    private void ThrownAway(WeaponData w, int before, Vector3 from)
    {
        for (int i = before; i < Manager.spawnedImpacts.Count; i++)
        {
            SceneObject thrown = Manager.spawnedImpacts[i];
            Vector3 at = thrown.Transform.Position;
            p.Note($"{w.name} throw {i - before + 1} came down {Flat(from, at):0.0} m out, {at.Y - from.Y:0.0} m from eye height");
            p.Expect(Flat(from, at) >= ThrowLeastMetres, $"the {w.name} to carry at least {ThrowLeastMetres:0} m (came down {Flat(from, at):0.0} m out)");
            // Gravity brings a throw down below the line it was aimed along, onto the ground or a roof out there;
            // one that hangs in the air stays on that line.
            float aimLine = from.Y + Flat(from, at) * MathF.Tan(ThrowPitch * (MathF.PI / 180f));
            p.Expect(at.Y < aimLine - ThrowDropMetres, $"the {w.name} to come down, not to hang in the air");
        }
    }

    /// <summary>A bullet hole of the shots lies on the wall the sight meets, facing out of it.</summary>
    private bool WallMarked()
    {
        Transform eye = g.Camera.Transform;
        if (!p.Host.PhysicsModule.Raycast(eye.Position, eye.Forward, out Kestrow.Engine.Physics.RayHit wall, 300f, Manager.BulletHitLayers))
        {
            return false;
        }
        List<SceneObject?>? holes = DecalManager.GetDecalByRefName(DecalManager.BulletHoleRefName)?.spawnedDecals;
        float nearest = float.MaxValue;
        foreach (SceneObject? hole in holes ?? [])
        {
            if (hole is { IsDestroyed: false } && hole.ActiveInHierarchy)
            {
                Vector3 off = hole.Transform.Position - wall.Point;
                // Off the wall's plane by the mark's lift at most, and within a spread of the sight.
                if (MathF.Abs(Vector3.Dot(off, wall.Normal)) < 0.2f)
                {
                    nearest = MathF.Min(nearest, off.Length());
                }
            }
        }
        p.Note($"the nearest bullet hole on the wall lies {nearest:0.00} m from where the sight meets it");
        return nearest < 3f;
    }

    /// <summary>
    /// Steps back off what the body stands against, so flames and blasts at the wall do not reach back to it,
    /// and faces the nearest plain wall level, so the shots mark it.
    /// </summary>
    private void FacePlainWall()
    {
        p.HoldFor(KeyCode.S, 1.2);
        p.WaitSeconds(0.3);
        if (!NearestWall(out Vector3 wall, out float bearing))
        {
            throw new ScenarioFailure($"no plain wall round ({At.X:0.0}, {At.Z:0.0}) to shoot at");
        }
        TurnTo(bearing, 0f);
        p.Note($"shooting at a wall {Flat(At, wall):0.0} m away at bearing {bearing:0}");
    }

    /// <summary>Bullet holes placed so far: the ring's position moves on with each.</summary>
    private int Marks() => marksPlaced;

    private int marksPlaced, lastMark = -1;

    /// <summary>Counts the marks placed since the last look at the ring.</summary>
    private void CountMarks()
    {
        int now = DecalManager.GetDecalByRefName(DecalManager.BulletHoleRefName)?.lastDecalId ?? -1;
        if (now != lastMark)
        {
            marksPlaced++;
            lastMark = now;
        }
    }

    private void OpenShop()
    {
        if (!Shop.weaponSelectionOpen)
        {
            p.Press(KeyCode.Tab);
        }
        var hub = Kestrow.Game.Player.Controls.InputManager.self!;
        p.Note($"shop open {Shop.weaponSelectionOpen}, tiles {Manager.hasGeneratedIconHandlers}, pad mode {hub.isControllerActive} {hub.mainController?.Type}, paused {g.Director.isPaused}, screen {g.Screens.Screens.GetTopmostScreen()}");
        p.WaitUntil("the weapon shop", () => Shop.weaponSelectionOpen && Manager.hasGeneratedIconHandlers, ScreenLimit);
        p.WaitFrames(2);
    }

    private UiRect Tile(int id) => Manager.spawnedIconHandlers[id].Object.Get<UiRect>() ?? throw new ScenarioFailure("a tile cannot be clicked");

    private static UiRect Rect(SceneObject o) => o.Get<UiRect>() ?? o.GetInChildren<UiRect>() ?? throw new ScenarioFailure($"{o.Name} cannot be clicked");

    private void AnswerYes()
    {
        PopupManager popup = PopupManager.self ?? throw new ScenarioFailure("no popup");
        p.WaitUntil("the purchase question", () => popup.IsOpen, ScreenLimit);
        // Clicks are blocked for a moment after a question opens.
        p.WaitSeconds(0.7);
        p.Click(Rect(popup.yesContainer!));
        p.WaitSeconds(0.3);
    }

    /// <summary>Holds the left button (the captured mouse's attack) long enough to fire, then lets go.</summary>
    private void Fire(WeaponData w)
    {
        int ammo = w.remainingAmmo, thrown = Manager.spawnedImpacts.Count;
        double hold = w.name == PlayerManager.GrenadeLauncherName ? 0.5 : w.WeaponGunSettings.warmupTime + 0.6;
        HoldButton(hold);
        p.WaitSeconds(0.6);
        bool attacked = Manager.timeSinceLastAttack < hold + 0.7;
        p.Expect(attacked, $"{w.name} to attack while the button was held");
        if (w.ImpactDuplicateTemplate != null)
        {
            p.Expect(Manager.spawnedImpacts.Count > thrown, $"{w.name} to throw");
        }
        else if (w.HasClip)
        {
            p.Expect(w.remainingAmmo < ammo || w.IsReloading, $"{w.name} to use its clip ({w.remainingAmmo} of {w.totalAmmo} left)");
        }
        CountMarks();
        Transform eye = g.Camera.Transform;
        string ahead = p.Host.PhysicsModule.Raycast(eye.Position, eye.Forward, out Kestrow.Engine.Physics.RayHit hit, 300f, Manager.BulletHitLayers)
            ? $"{hit.Collider!.Object.Name} ({hit.Collider.Object.Tag}) at {hit.Distance:0.0} m" : "nothing";
        p.Note($"{w.name}: {w.remainingAmmo} of {w.totalAmmo} left, {Marks()} marks, thrown {Manager.spawnedImpacts.Count}; at ({At.X:0.0}, {At.Z:0.0}) yaw {Yaw:0} the sight is on {ahead}");
        p.Shot("on-foot-fire-" + w.shortName.ToLowerInvariant().Replace(' ', '-'));
        if (w.refID == 0)
        {
            EmptyAndReload(w);
        }
    }

    /// <summary>Fires the pistol until its clip is empty, sees it reload on its own, and fires again from the full clip.</summary>
    private void EmptyAndReload(WeaponData w)
    {
        int least = w.remainingAmmo;
        bool sawReload = false;
        p.Send(new InputEvent(InputEventKind.MouseButtonDown, Button: 0, Position: p.ScreenSize * 0.5f), "hold the left button");
        for (int i = 0; i < 600 && !sawReload; i++)
        {
            p.Tick();
            least = Math.Min(least, w.remainingAmmo);
            sawReload = w.IsReloading;
        }
        p.Send(new InputEvent(InputEventKind.MouseButtonUp, Button: 0, Position: p.ScreenSize * 0.5f), "let go of the left button");
        p.Expect(sawReload && least == 0, $"the pistol to reload once its clip is empty (it got down to {least} of {w.totalAmmo})");
        p.Shot("on-foot-reload");
        p.WaitUntil("the reload to end", () => !w.IsReloading, 4.0);
        p.Expect(w.remainingAmmo == w.totalAmmo, $"the pistol's clip to fill again ({w.remainingAmmo} of {w.totalAmmo})");
        HoldButton(0.05);
        p.WaitSeconds(0.2);
        p.Expect(w.remainingAmmo == w.totalAmmo - 1, $"the full clip to fire ({w.remainingAmmo} of {w.totalAmmo} left)");
    }

    private void HoldButton(double seconds)
    {
        p.Send(new InputEvent(InputEventKind.MouseButtonDown, Button: 0, Position: p.ScreenSize * 0.5f), "hold the left button");
        p.WaitSeconds(seconds);
        p.Send(new InputEvent(InputEventKind.MouseButtonUp, Button: 0, Position: p.ScreenSize * 0.5f), "let go of the left button");
        p.Tick();
    }

    public void BuyArmour()
    {
        OpenShop();
        int bought = g.Save.PlayerAnalytics.TotalArmorPurchases;
        p.Click(Rect(Manager.ExtraTile(0)!.Object));
        AnswerYes();
        p.Expect(FuelManager().remainingArmor >= 0.999f, $"full armour once bought (at {FuelManager().remainingArmor:0.00})");
        string next = Kestrow.Game.Core.Director.GameManager.ArmorPriceAfter(bought + 1).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        string shown = Manager.ExtraTile(0)!.priceLabelX?.Text ?? "";
        p.Expect(shown.Contains(next, StringComparison.Ordinal), $"the armour tile to show the next armour's price {next} (shows '{shown}')");
        p.Press(KeyCode.Tab);
        p.WaitSeconds(0.3);
        p.Expect(!Shop.weaponSelectionOpen, "Tab to close the shop");
    }

    private Kestrow.Game.Player.Vehicles.FuelManager FuelManager() => g.VehicleScreens.Fuel;
}
