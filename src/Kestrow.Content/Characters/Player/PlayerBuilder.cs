using Kestrow.Content.City.Landscape;
using Kestrow.Content.City.Plan;
using Kestrow.Content.Weapons;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Player.Controls;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Content.Characters.Player;

/// <summary>
/// The player on foot: the walking body with its eye and feet, hidden until the player first gets out, and
/// the player manager with the weapon table, its sounds and the layers it walks on, stops at and shoots.
/// Built before the save manager, which sizes the weapon slots by the table.
/// </summary>
public static class PlayerBuilder
{
    public const string BodyName = "Player on foot", ManagerName = "PlayerManager";

    /// <summary>Metres: the feet below the eye.</summary>
    private const float EyeHeight = 1.5f;

    /// <summary>The engine's layer that rays pass through (the eye's water sensor sits on it).</summary>
    private const int IgnoreRaycastLayer = 2;

    /// <summary>Weapon and step volumes: shots are the loudest thing the player makes.</summary>
    private const float WeaponVolume = 0.9f, StepVolume = 0.55f;

    public static PlayerParts Build(Camera eye)
    {
        ArgumentNullException.ThrowIfNull(eye);
        var body = new SceneObject(BodyName) { Layer = GameLayers.WalkingPlayerIndex };
        var eyePoint = new SceneObject("Eye", body.Transform);
        var feet = new SceneObject("Feet", body.Transform);
        feet.Transform.LocalPosition = new System.Numerics.Vector3(0f, -EyeHeight, 0f);
        PlayerHandler handler = body.Add(new PlayerHandler
        {
            CameraTransform = eyePoint.Transform,
            footTransform = feet.Transform,
            PlayerHeight = EyeHeight,
            ImpactSourceLayers = Layers.Mask(GameLayers.Player, GameLayers.EnemyVehicle, GameLayers.DynamicProps, GameLayers.Traffic),
        });
        body.SetActive(false);

        var managerObject = new SceneObject(ManagerName);
        AudioMixer mixer = GameHost.Current!.AudioModule.Mixer;
        WeaponTableBuilder.Built weapons = WeaponTableBuilder.Build(eye.Transform);
        PlayerManager manager = managerObject.Add(new PlayerManager
        {
            weaponList = weapons.Weapons,
            grenadeCylinder = weapons.Drum,
            flamethrowerVisual = weapons.FlameSpin,
            GroundLayers = GroundLayers(),
            ObstacleLayers = ObstacleLayers(),
            ExitVehicleObstacleLayers = ObstacleLayers() & ~(1 << GameLayers.PlayerIndex),
            BulletHitLayers = BulletLayers(),
            WeaponSoundSource = Source(managerObject.Transform, "Weapon sounds", WeaponVolume, mixer),
            FootstepSoundSource = Source(managerObject.Transform, "Footsteps", StepVolume, mixer),
            stoneFootstepAudioClips = FootstepSounds.Stone(),
            dirtFootstepAudioClips = FootstepSounds.Dirt(),
            overwaterMovementAudioClips = FootstepSounds.Wade(),
            underwaterMovementAudioClips = FootstepSounds.Swim(),
        });
        // In keyboard play the mouse looks and fires on foot.
        managerObject.Add(new PointerLook());
        return new PlayerParts { Body = handler, Manager = manager, Eye = eye.Transform };
    }

    /// <summary>Everything solid but the walker itself, the water, what rays pass through and the stand-in body that only shots meet.</summary>
    private static int Solid() =>
        Layers.All & ~(1 << GameLayers.WalkingPlayerIndex) & ~(1 << IgnoreRaycastLayer) & ~(1 << CityLayers.Ensure(CityLayers.Water)) & ~BulletColliderLayer;

    private static int BulletColliderLayer => Vehicles.VehiclesBuilder.BulletColliderMask;

    private static int GroundLayers() => Solid();

    /// <summary>Walls stop the walker; the ground and the road paint do not.</summary>
    private static int ObstacleLayers() => Solid() & ~RoadLayers.Ground & ~(1 << RoadLayers.RoadDetail);

    /// <summary>What shots meet: the vehicle in use only through its stand-in body, which carries the holes.</summary>
    private static int BulletLayers() => (Solid() & ~(1 << GameLayers.PlayerIndex)) | BulletColliderLayer;

    private static AudioSource Source(Transform parent, string name, float volume, AudioMixer mixer)
    {
        var o = new SceneObject(name, parent);
        return o.Add(new AudioSource { Volume = volume, SpatialBlend = 0f, DopplerLevel = 0f, OutputGroup = mixer.Sound });
    }
}
