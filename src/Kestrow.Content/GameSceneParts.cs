using Kestrow.Content.Screens;
using Kestrow.Content.Screens.Vehicles;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Content;

/// <summary>What <see cref="GameScene.Build"/> puts in the scene, for the tools and tests that drive it.</summary>
public sealed class GameSceneParts
{
    public required GameHost Host { get; init; }

    public required Camera Camera { get; init; }

    /// <summary>The platform services' object.</summary>
    public required SceneObject Services { get; init; }

    public required SaveDataManager Save { get; init; }

    public required SoundManager Sound { get; init; }

    public required UiRoot Ui { get; init; }

    public required BuiltScreens Screens { get; init; }

    public required GameSceneMenus Menus { get; init; }

    public required GameManager Director { get; init; }

    /// <summary>The city of map 0: its plan, ground and lane network.</summary>
    public required City.CityBuild City { get; init; }
    public required VehicleManager Vehicles { get; init; }

    public required VehicleScreens VehicleScreens { get; init; }

    public required Characters.Player.PlayerParts Player { get; init; }

    /// <summary>The pools of marks that hits leave.</summary>
    public Game.World.Effects.DecalManager? Decals { get; init; }

    public required Pickups.BuiltPickups Pickups { get; init; }

    public required Screens.Minimap.BuiltMinimap Minimap { get; init; }

    /// <summary>The job manager.</summary>
    public required Game.Missions.Jobs.MishMan Jobs { get; init; }
}
