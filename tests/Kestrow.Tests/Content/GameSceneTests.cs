using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.Sounds;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.DailyRewards;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Vehicles;
using Kestrow.LocalServices.Time;

using static Kestrow.Tests.Content.SceneInput;

namespace Kestrow.Tests.Content;

[Collection(HostCollection.Name)]
public sealed class GameSceneTests
{
    /// <summary>Ten seconds at the director's frame rate.</summary>
    private const int TenSecondsOfFrames = 600;

    /// <summary>The director's wait for the time server plus a second for the screen queue.</summary>
    private const double FirstScreenLimitSeconds = GameManager.ServerTimeTimeoutSeconds + 1.0;

    /// <summary>Frames a player takes to see a screen that has just shown.</summary>
    private const int LookFrames = 5;

    /// <summary>Clips never change, so every boot here shares one generated bank.</summary>
    private static readonly Vector2 ScreenSize = new(1280, 720);

    private static readonly Lazy<AudioClip[]> Clips = new(SoundBank.BuildAll);

    private static GameHost Strict(IPreferenceStore preferences) =>
        new(new HostOptions { FailOnException = true, Preferences = preferences });

    private static GameSceneParts Boot(GameHost host) => GameScene.Build(host, Clips.Value);

    [Fact]
    public void The_scene_builds_on_a_strict_host_shows_the_first_screen_in_time_and_runs_ten_seconds()
    {
        using GameHost host = Strict(new MemoryPreferenceStore());
        GameSceneParts game = Boot(host);

        Assert.Same(game.Camera, Camera.Main);
        Assert.NotNull(RenderSettings.Current.Sun);
        // The job's soldiers run their paths rather than creep along them.
        Assert.NotNull(Kestrow.Game.World.Enemies.EnemyCharacterManager.self);
        Assert.True(Kestrow.Game.Missions.Jobs.MishMan.self!.AISpeed >= Kestrow.Game.World.Enemies.EnemyCharacterHandler.RunFrom);
        List<SceneObject?> list = game.Screens.Screens.screenList;
        foreach (ScreenType type in Enum.GetValues<ScreenType>())
        {
            if (type != ScreenType.Unknown)
            {
                Assert.True(list[(int)type] != null, $"{type} has no screen object");
            }
        }

        // With no time server configured, start-up gives up on it, asks for consent on a first start and,
        // once the player accepts, opens the vehicle selection at once.
        host.InputModule.Resize(ScreenSize, 1f);
        int frame = 0;
        while (!game.Menus.Consent.ActiveInHierarchy && !game.Director.IsStartupScreenChosen && Time.RealTime < FirstScreenLimitSeconds)
        {
            host.Step();
            frame++;
        }
        Assert.True(game.Menus.Consent.ActiveInHierarchy, $"no consent screen after {Time.RealTime:0.00} s");
        Assert.False(game.Director.IsStartupScreenChosen);
        frame += AcceptConsent(host, game);
        Assert.True(game.Director.IsStartupScreenChosen, "no first screen once consent was given");
        host.Step(4);
        frame += 4;
        Assert.True(game.Screens.Screens.IsScreenTopmost(game.Director.StartupScreen), $"topmost is {game.Screens.Screens.GetTopmostScreen()}");
        Assert.False(game.Screens.Loading.Object.ActiveSelf);

        host.Step(TenSecondsOfFrames - frame);
        Assert.True(game.Screens.Screens.IsScreenTopmost(game.Director.StartupScreen));
    }

    [Fact]
    public void Music_switched_off_on_the_options_screen_stays_off_after_a_restart_on_the_same_preferences()
    {
        var preferences = new MemoryPreferenceStore();
        using (GameHost host = Strict(preferences))
        {
            GameSceneParts game = Boot(host);
            host.InputModule.Resize(ScreenSize, 1f);
            host.Step(10);
            AcceptConsent(host, game);
            Assert.True(game.Save.PlayerSettings.MusicEnabled);
            game.Screens.Screens.SetScreen(ScreenType.Options, false);
            host.Step(4);
            Assert.True(game.Screens.Screens.IsScreenTopmost(ScreenType.Options));
            Click(host, game.Ui, game.Menus.Options.Transform.FindDeep("Music")!);
            Assert.False(game.Save.PlayerSettings.MusicEnabled);
        }

        using (GameHost host = Strict(preferences))
        {
            GameSceneParts game = Boot(host);
            host.Step(10);
            Assert.False(game.Save.PlayerSettings.MusicEnabled);
            Assert.True(host.AudioModule.Mixer.GetFloat(AudioMixer.MusicVolumeParameter, out float music));
            Assert.Equal(SoundManager.OffDecibels, music);
        }
    }

    [Fact]
    public void With_the_device_clock_as_time_server_a_first_start_opens_the_daily_reward_then_the_vehicle_selection_and_the_siren_label_follows_the_siren()
    {
        // As on the desktop: the device clock answers the time server, so a first start has a reward due.
        var clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        using var host = new GameHost(new HostOptions
        {
            FailOnException = true,
            Preferences = new MemoryPreferenceStore(),
            Clock = clock,
            Services = new PlatformServices { Http = new DeviceClockTimeHttp(clock) },
        });
        GameSceneParts game = Boot(host);
        host.InputModule.Resize(ScreenSize, 1f);
        AcceptConsent(host, game);
        host.Step(4);
        // The calendar grants the day's reward as it opens, so nothing later in the run leads back to it.
        Assert.False(game.Director.showDailyRewards);
        Assert.True(game.Screens.Screens.IsScreenTopmost(ScreenType.DailyRewardScreen), $"topmost is {game.Screens.Screens.GetTopmostScreen()}");
        DailyRewardManager calendar = DailyRewardManager.instance!;
        Assert.Equal(1, game.Save.PlayerAnalytics.dailyRewardCount);
        // The collect button comes in once the day is stamped, then leads on.
        for (int i = 0; i < 10 * 60 && !calendar.isAnimationDone; i++)
        {
            host.Step();
        }
        // The band rises and the button fades in within a second.
        host.Step(60);
        Click(host, game.Ui, calendar.okayButton!.Transform);
        host.Step(4);
        Assert.True(game.Screens.Screens.IsScreenTopmost(ScreenType.BikeSelect), $"topmost is {game.Screens.Screens.GetTopmostScreen()}");

        UiLabel siren = new SceneObject("Siren label", game.Ui.Transform).Add(new UiLabel());
        game.Screens.Labels.SirenLabel = siren;
        Assert.True(game.Vehicles.HasActiveVehicleGotSiren());
        game.Vehicles.ChangeSirenType(VehicleManager.SirenTypes.Wail, false);
        Assert.Equal("Wail", siren.Text);
        game.Vehicles.ChangeSirenType(VehicleManager.SirenTypes.None, false);
        Assert.Equal("None", siren.Text);
    }

    /// <summary>Waits for the consent screen, clicks Accept with the pointer and answers the frames it took.</summary>
    private static int AcceptConsent(GameHost host, GameSceneParts game)
    {
        int frames = 0;
        for (; !game.Menus.Consent.ActiveInHierarchy && frames < FirstScreenLimitSeconds * 60; frames++)
        {
            host.Step();
        }
        Assert.True(game.Menus.Consent.ActiveInHierarchy, "the consent screen never showed");
        // A player sees the screen laid out before clicking.
        host.Step(LookFrames);
        Click(host, game.Ui, game.Menus.Consent.Transform.FindDeep("Ok")!);
        Assert.False(game.Menus.Consent.ActiveInHierarchy, "Accept left the consent screen up");
        return frames + LookFrames + 3;
    }
}
