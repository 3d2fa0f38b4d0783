using System.Numerics;
using Kestrow.Content.Characters.Player;
using Kestrow.Content.City;
using Kestrow.Content.City.Landscape;
using Kestrow.Content.City.Props;
using Kestrow.Content.Controls;
using Kestrow.Content.Director;
using Kestrow.Content.Pickups;
using Kestrow.Content.Save;
using Kestrow.Content.Screens;
using Kestrow.Content.Screens.Minimap;
using Kestrow.Content.Screens.OnFoot;
using Kestrow.Content.Screens.Vehicles;
using Kestrow.Content.Services;
using Kestrow.Content.Sounds;
using Kestrow.Content.Traffic.Models;
using Kestrow.Content.Vehicles;
using Kestrow.Content.Vehicles.CarPhysics;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Content.Weapons.Models;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Content;

/// <summary>
/// The game's own scene: the stage (camera, ears and sun over an open sky), the platform services, the
/// save manager, the sound manager, the screen layer with the menus, and the director. Order matters: the save manager
/// loads the moment it is added, so anything whose tables it sizes the save lists by comes before it, and
/// everything that reads the records after it; the director comes last and starts the game on the first
/// frame, when every manager it calls is already in place.
/// </summary>
public static class GameScene
{
    public const string UiRootName = "Game UI";

    public const string CameraName = "Main camera";

    public const string SunName = "Sun";

    /// <summary>Morning sun: degrees of pitch (down) and yaw, low enough to light the sky's haze warmly.</summary>
    private static readonly Vector3 SunAngles = new(35f, -60f, 0f);

    /// <summary>Where the menu camera stands, metres: above the central avenue, west of its crossing with the other.</summary>
    private static readonly Vector3 CameraPosition = new(-70f, 11f, -3f);

    /// <summary>What the menu camera looks at: east along the avenue, past the police station and the hospital.</summary>
    private static readonly Vector3 CameraTarget = new(150f, 4f, 22f);

    /// <summary>Degrees.</summary>
    private const float CameraFieldOfView = 55f;

    /// <summary>Shared light of the sun; the city's lamps come later.</summary>
    private const float SunIntensity = 1.1f;

    /// <summary>
    /// Builds the scene into <paramref name="host"/>'s current scene. <paramref name="clips"/> (index = sound
    /// list entry) defaults to the whole sound bank, generated here; a caller that boots many times may pass
    /// the same clips each time, since a clip never changes. <paramref name="toast"/> is where the toast's
    /// text comes from; by default the in-memory device's.
    /// </summary>
    public static GameSceneParts Build(GameHost host, AudioClip[]? clips = null, Func<string?>? toast = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (GameHost.Current != host)
        {
            throw new InvalidOperationException("The game scene is built into the running host.");
        }

        // Every part of the scene takes its layers by name; the shared ones get their fixed indices first.
        GameLayers.DefineAll();
        // The police cars' meshes, liveries and sounds are made alongside the sound bank, ready for the vehicle table.
        _ = CarAssets.PrepareInBackground();
        // So are the traffic cars' meshes, paints and sounds, ready before the first car is spawned.
        _ = TrafficCarModels.PrepareInBackground();
        // And the first-person weapons' meshes, clips and sounds, ready before the player first gets out.
        _ = WeaponModels.PrepareInBackground();
        // The city's ground, lanes and navigation mesh are worked out on worker threads from here on.
        CityBuild city = CityBuilder.Begin();

        Camera camera = BuildStage(host);
        SceneObject services = ServicesBuilder.Build();
        // The cross-promotion feed and the rating links; their tiles go on the menus below.
        Promo.PromoBuilder.Build(services);

        // The sound bank is synthesised on worker threads while the first screens come up; the sound manager
        // takes its clips as a start-up object, behind the loading screen, before anything on the road is heard.
        // A repeatable run makes it at once: its stepped clock would race through that wait ahead of the workers.
        Task<AudioClip[]> bank = clips != null ? Task.FromResult(clips)
            : host.Options.Repeatable ? Task.FromResult(SoundBank.BuildAll())
            : Task.Run(SoundBank.BuildAll);

        // The kinds of ground the cars' tyres grip, mark and smoke on.
        GroundMaterialManager groundKinds = GroundKindsBuilder.Build();

        // The player's vehicles and their table; the save manager sizes the vehicle slots by it.
        VehicleManager vehicles = VehiclesBuilder.Build();

        // The player on foot and the weapon table; the save manager sizes the weapon slots by it.
        PlayerParts player = PlayerBuilder.Build(camera);

        // The pickups: the save manager sizes the cash bags' saved flags by them.
        BuiltPickups pickups = PickupsBuilder.Build(city.Plan);

        // The job manager and its job lists: the save manager sizes the saved offer history by them.
        Game.Missions.Jobs.MishMan jobs = Screens.Jobs.JobScreens.CreateManager();
        // The twenty jobs in their places in the city, with the cover their gangs set up.
        Jobs.JobContent.Fill(jobs, city.Plan);
        SaveDataManager save = SaveManagerBuilder.Build().Get<SaveDataManager>()!;

        SoundManager sound = SoundManagerBuilder.Build(null, bank).Get<SoundManager>()!;

        UiRoot ui = UiKit.CreateRoot(UiRootName);
        // The interface keeps to the screen's safe area, and the static widgets gather under its root.
        ui.Object.Add(new Game.Core.UI.Layout.SetCanvasBounds { uiRoot = ui });
        ui.Object.Add(new Game.Core.UI.Layout.UIStaticPanel());
        // The screens paint the interface theme themselves.
        BuiltScreens screens = ScreensBuilder.Build(ui.Transform, toast);
        Store.StoreBuilder.Build(host, ui.Transform);
        GameSceneMenus menus = GameSceneMenus.Build(ui, screens);
        // The overlay stops the city being drawn while a tab covers it; its top bar's developer look draws on the player's weapons.
        menus.Overlay.mainCamera = camera;
        if (menus.Overlay.Object.Get<Game.Core.UI.Overlay.OverlayIcons>() is { } topBar)
        {
            topBar.editorPlayerMan = player.Manager;
        }
        Promo.PromoBuilder.AddToMainMenu(menus.MainMenu, ui.Transform);
        // The vehicle selection, the out-of-fuel screen and the driving HUD.
        VehicleScreens vehicleScreens = VehicleScreens.Build(ui, screens, vehicles);
        // The input hub, the on-screen controls, the control selection and the camera manager: after the screens they ride on, before the director.
        ControlsBuilder.Built controls = ControlsBuilder.Build(ui, screens, camera);
        BuiltMinimap minimap = MinimapBuilder.Build(ui.Transform, screens.Screens.screenList[(int)Game.Core.UI.Screens.ScreenType.Ingame]!.Transform, host.GraphicsTier, city.Plan, camera);

        // The radio offer, the job HUD and the experience bar, under the minimap and on the in-game screen.
        Screens.Jobs.JobScreens.Build(ui.Transform, screens.Screens.screenList[(int)Game.Core.UI.Screens.ScreenType.Ingame]!.Transform, vehicleScreens.DrivingHud.Transform, jobs);
        // The route line to the job's target, and the beacon over a shootout's scene.
        JobVehicles.RouteLine.RouteLineBuilder.Build();
        // The first job's and the first arrest's tutorial overlays, for touch and for keys and pads.
        Screens.Tutorials.TutorialOverlaysBuilder.Build(ui.Transform, jobs);
        // The hired cops, their tab over the road and the HUD's cops button.
        Screens.Cops.CopsScreenBuilder.Build(ui.Transform, screens.Screens.screenList[(int)Game.Core.UI.Screens.ScreenType.Ingame]!.Transform, jobs.MissionPromptContainer);

        // The ad manager with its slots, the reward-ad broker, the wait screen, the banner strips and the reward button.
        Ads.AdsBuilder.Build(ui.Transform, screens.Screens);

        // The pools of bullet holes, scorches and fires.
        Game.World.Effects.DecalManager decals = Effects.EffectsBuilder.Build();

        CityBuilder.SetCullDistances(camera);
        // The tyres know the city's surfaces: marks and smoke on its asphalt, drag on its grass and sand.
        GroundKindsBuilder.AddSurfaces(groundKinds, city.Materials.Asphalt, city.Materials.Grass, city.Materials.Sand);

        // A new player picks the controls on entering the first level; later entries go straight to the road.
        var director = new GameManager { gdprScreen = menus.Consent, iDFAScreen = menus.Tracking, askControlSelectionFirstLaunch = true, alwaysAskControlSelection = false };
        vehicleScreens.JoinDirector(director);
        DirectorBuilder.Build(director: director);
        ControlsBuilder.Wire(controls, director);
        // The walking HUD, the weapon shop, the death screen and the underwater look.
        OnFootScreens.Build(ui, screens, vehicleScreens, player, controls.Camera, controls.OnScreen.Walking, director);
        Screens.Tutorials.TutorialOverlaysBuilder.ShowOverWeaponShop(jobs, ui.Transform, OverlayBuilder.Depth + 1);
        // The job's soldiers, hostages and vans, and the suspect health bar over the in-game screen.
        Enemies.EnemiesBuilder.Build(screens.Screens.screenList[(int)Game.Core.UI.Screens.ScreenType.Ingame]!.Transform, ui.Transform, player.Body);
        // The developer console, the on-screen log, the keyboard, the tuning bars and the menus' hidden entries.
        DevTools.DevToolsBuilder.Build(ui.Transform, screens.Screens.screenList[(int)Game.Core.UI.Screens.ScreenType.Ingame]!.Transform, jobs.missionInfo.Count, director);
        // The hint animations of the HUD's buttons, which gameplay switches by name.
        HintTweensBuilder.Build(screens.Managers, screens.Screens.screenList[(int)Game.Core.UI.Screens.ScreenType.Ingame]!.Transform);
        // The city goes under the director's map root now and is filled in as its first start-up object.
        CityBuilder.AttachToMap(city, director);
        CityBuilder.BuildAtStartup(city, director);
        // The traffic's cars, tuning and effects, right after the city whose lanes they drive.
        Traffic.TrafficBuilder.BuildAtStartup(city, director);
        PickupsBuilder.AttachToMap(pickups, director);

        return new GameSceneParts
        {
            Host = host,
            Camera = camera,
            Services = services,
            Save = save,
            Sound = sound,
            Ui = ui,
            Screens = screens,
            Menus = menus,
            Director = director,
            City = city,
            Vehicles = vehicles,
            VehicleScreens = vehicleScreens,
            Player = player,
            Decals = decals,
            Pickups = pickups,
            Minimap = minimap,
            Jobs = jobs,
        };
    }

    private static Camera BuildStage(GameHost host)
    {
        var sun = new SceneObject(SunName);
        sun.Transform.EulerAngles = SunAngles;
        RenderSettings.Current.Sun = sun.Add(new Light { Kind = LightKind.Directional, Intensity = SunIntensity, Shadows = true });
        // The sun's glare in the sky, which the player can shoot down.
        SunProp.Attach(RenderSettings.Current.Sun);

        var eye = new SceneObject(CameraName) { Tag = Camera.MainCameraTag };
        eye.Transform.Position = CameraPosition;
        eye.Transform.LookAt(CameraTarget);
        // At street level the nearest walls hide most of the city: what lies wholly behind them is not drawn.
        Camera camera = eye.Add(new Camera { FieldOfView = CameraFieldOfView, OcclusionCulling = true });
        // How far each layer of props is drawn.
        PropDrawDistances.AddTo(camera);
        eye.Add(new AudioListener());
        // Below the sea's surface the sound is muffled and the underwater overlay shows.
        EyeInWater.Attach(eye, host.PhysicsModule);
        return camera;
    }
}
