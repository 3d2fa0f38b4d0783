/*
 * Checks what the director does when it starts: reading the saved settings, choosing toast and
 * traffic, clearing old reward ad counts, showing the first screen and building the start-up
 * objects. DirectorRig takes callbacks that fill the records and the director while it is being
 * built, and the first Step then runs the start-up, so whatever start-up must see has to be in
 * place before that call. Later steps cover the work spread over frames. Template makes the
 * start-up objects and notes the frame in which each was asked for.
 */
using System.Numerics;
using Kestrow.Content.Director;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Tests.Game.Core.Director;

[Collection(HostCollection.Name)]
public sealed class StartupTests
{
    /// <summary>
    /// Both ends of the range are allowed. NaN compares false with either end, so a test for "below
    /// 10 or above 30" would let it through.
    /// </summary>
    [Theory]
    [InlineData(9.5f, 17f)]
    [InlineData(10f, 10f)]
    [InlineData(30f, 30f)]
    [InlineData(31f, 17f)]
    [InlineData(float.NaN, 17f)]
    public void Look_sensitivity_outside_10_to_30_becomes_17_without_being_written_back(float saved, float used)
    {
        using var rig = new DirectorRig(records: (_, s) => s.RotationSensitivity = saved);
        rig.Step();
        Assert.Equal(used, rig.Director.rotationSensitivity);
        // The record keeps the odd value; only the director's own copy is replaced.
        Assert.Equal(saved, rig.Save.PlayerSettings.RotationSensitivity);
    }

    [Fact]
    public void A_director_in_a_scene_without_save_records_runs_no_start_up()
    {
        var device = new MemoryDeviceServices();
        // Built without the rig, which would supply save records. Tier 0 would bring the low-end
        // toast if start-up ran, so an empty toast list shows that it did not.
        using var host = new GameHost(new HostOptions { FailOnException = true, GraphicsTier = 0, Services = new PlatformServices { Device = device } });
        GameManager d = new SceneObject("bare director").Add(new GameManager());
        host.Step(5);
        Assert.Empty(device.Toasts);
        Assert.False(d.isBackButtonBusy);
        Assert.False(d.IsStartupScreenChosen);
        Assert.True(d.timeSinceLastInterstitial > d.minTimeBetweenInterstitials); // its clocks still run
    }

    [Fact]
    public void The_start_up_loading_screen_covers_the_game_until_the_first_screen_shows()
    {
        // A reward never claimed and a working clock make the daily reward due, which decides the
        // screen expected below.
        using var rig = new DirectorRig(records: (a, _) => a.dailyRewardTimestamp = -1, deviceClockTime: true);
        rig.Step();
        SceneObject loading = rig.Screens.StartupLoadingScreen!;
        Assert.True(loading.ActiveSelf);
        rig.Step(4);
        Assert.False(loading.ActiveSelf);
        Assert.True(rig.Screens.IsScreenTopmost(ScreenType.DailyRewardScreen));
        Assert.False(rig.Director.isBackButtonBusy); // the screen that became active frees the back key
    }

    [Fact]
    public void Start_applies_the_saved_settings_selects_map_0_and_holds_the_back_key()
    {
        // Filled by the configure callback while the rig is being built, so that the checks below
        // can reach the objects.
        SceneObject? right = null, left = null, debug = null, secondMap = null;
        using var rig = new DirectorRig(
            records: (a, s) =>
            {
                s.IsRightHanded = false;
                s.UseAimAssist = false;
                s.ControlMethod = GameManager.ControlMethods.Steering;
            },
            configure: d =>
            {
                right = new SceneObject("right hand");
                left = new SceneObject("left hand");
                // The hands start the opposite way to the saved setting, so start-up has to switch
                // both.
                left.SetActive(false);
                debug = new SceneObject("debug button");
                secondMap = new SceneObject("Map1");
                d.RightHandedObjects = [right];
                d.LeftHandedObjects = [left];
                d.debugButtons = [debug];
                d.controlsWidget_TOUCH = new SceneObject("touch");
                d.controlsWidget_WHEEL = new SceneObject("wheel");
                d.controlsWidget_TILT = new SceneObject("tilt");
            });
        // Must come before the first step: with a second map present and marked active, start-up
        // has to go back to map 0 and switch this one off.
        rig.Director.mapObjects.Add(secondMap!);
        rig.Director.activeMapID = 1;
        rig.Step();

        GameManager d = rig.Director;
        Assert.Same(d, MonoBase.gm);
        Assert.True(d.isBackButtonBusy);
        Assert.Equal(60, Time.TargetFrameRate);
        // The clock starts at the full interval instead of 0; the tolerance leaves room for the
        // frame that has run.
        Assert.Equal(d.minTimeBetweenInterstitials, d.timeSinceLastInterstitial, 0.1f);

        Assert.False(d.IsRightHandedMode);
        Assert.False(right!.ActiveSelf);
        Assert.True(left!.ActiveSelf);
        Assert.False(rig.SavedSettings.IsRightHanded); // applied as a player's action, so saved
        Assert.False(d.useAimAssist);

        Assert.Equal(GameManager.ControlMethods.Steering, d.controlMethod);
        Assert.False(d.controlsWidget_TOUCH!.ActiveSelf);
        Assert.True(d.controlsWidget_WHEEL!.ActiveSelf);
        Assert.False(d.controlsWidget_TILT!.ActiveSelf);

        Assert.Equal(0, d.activeMapID);
        Assert.True(d.mapObjects[0].ActiveSelf);
        Assert.False(secondMap!.ActiveSelf);
        Assert.False(debug!.ActiveSelf);

        // The record is changed directly, so the director has to be told through
        // OnDebugModeChanged before the button appears.
        rig.Progress.debugMode = true;
        d.OnDebugModeChanged();
        Assert.True(debug.ActiveSelf);
    }

    /// <summary>
    /// On tier 0 the low-end toast wins even with fast mode on, while fast mode still cuts the
    /// traffic from 75 to 50.
    /// </summary>
    [Theory]
    [InlineData(0, true, GameManager.LowEndDeviceToast, 50)]
    [InlineData(0, false, GameManager.LowEndDeviceToast, 75)]
    [InlineData(1, true, GameManager.FastGraphicsToast, 100)]
    [InlineData(2, false, null, 175)]
    public void Graphics_tier_and_fast_mode_choose_the_toast_and_the_traffic(int tier, bool fast, string? toast, int traffic)
    {
        using var rig = new DirectorRig(records: (a, _) => a.fastGraphicsMode = fast, graphicsTier: tier);
        rig.Step();
        // A null toast in the row means that no toast may appear at all.
        Assert.Equal(toast == null ? [] : [toast], rig.Device.Toasts);
        Assert.Equal(traffic, GameManager.TrafficTarget(rig.Director.graphicsTier, fast));
    }

    /// <summary>
    /// Exactly 43200 s, or 12 hours, already counts as passed; one second less keeps the count of
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(43200, true)]
    [InlineData(43199, false)]
    public void Reward_ad_count_clears_once_12_hours_have_passed_since_its_first_ad(int secondsAgo, bool cleared)
    {
        using var rig = new DirectorRig(records: (a, _) =>
        {
            a.rewardAdsWatchedToday = 3;
            a.FirstRewardAdWatchedTodayTimestamp = (int)(DirectorRig.StartSeconds - secondsAgo);
        });
        rig.Step();
        Assert.Equal(cleared ? 0 : 3, rig.Progress.rewardAdsWatchedToday);
        if (cleared)
        {
            Assert.Equal(-1, rig.Progress.FirstRewardAdWatchedTodayTimestamp);
            // The cleared count has to reach the save too, or the old one would be back at the
            // next launch.
            Assert.Equal(0, rig.SavedProgress.rewardAdsWatchedToday);
        }
    }

    [Fact]
    public void Start_up_objects_come_after_15_frames_one_every_2_frames_and_tagged_ones_are_batched()
    {
        var built = new List<(string Name, long Frame)>();
        // Set by the templates when the director calls them, so both stay null until the steps
        // below have run.
        MeshRenderer? tagged = null, plain = null;
        using var rig = new DirectorRig(configure: d => d.gameStartInstantiatedTemplates =
        [
            () => Template("static block", "InstantiateStatic", built, out tagged),
            () => Template("moving prop", "Untagged", built, out plain),
            () => Template("last", "Untagged", built, out _),
        ]);
        rig.Step();
        long start = Time.FrameCount;
        // The last object is due 19 frames after start; the frames left over would show any object
        // built twice.
        rig.Step(30);

        Assert.Equal([start + 15, start + 17, start + 19], built.ConvertAll(b => b.Frame));
        Assert.True(tagged!.IsBatched);
        // This is the child that holds the renderer, so the static mark has to reach below the
        // tagged root.
        Assert.True(tagged.Object.IsStatic);
        Assert.False(plain!.IsBatched);
    }

    [Fact]
    public void An_editing_scene_builds_no_start_up_objects()
    {
        var built = new List<(string Name, long Frame)>();
        using var rig = new DirectorRig(configure: d =>
        {
            // The marker is in the scene before the first step, and 40 frames are well past the
            // point where building would begin.
            new SceneObject("editor marker").Add(new EditorOnlyStuffEnabled());
            d.gameStartInstantiatedTemplates = [() => Template("block", "Untagged", built, out _)];
        });
        rig.Step(40);
        Assert.Empty(built);
    }

    [Fact]
    public void The_builder_places_three_spawn_points_under_an_empty_map_root()
    {
        // No step is taken, since the builder's own work is under test here and not the start-up.
        using var rig = new DirectorRig();
        GameManager d = rig.Director;
        SpawnTransforms spawns = Assert.Single(d.spawnPositions);
        SceneObject map = Assert.Single(d.mapObjects);
        Assert.Equal(DirectorBuilder.MapRootName, map.Name);
        Transform[] points = [spawns.MainSpawnTransform, spawns.HospitalPlayerSpawnTransform, spawns.HospitalVehicleSpawnTransform];
        Assert.All(points, p => Assert.Same(map.Transform, p.Parent));
        // Two points at the same place would fall together in the set and bring the count below
        // three.
        Assert.Equal(3, new HashSet<Vector3>(Array.ConvertAll(points, p => p.Position)).Count);
        Assert.Same(rig.Host.AudioModule.Mixer, d.mainAudioMixer);
    }

    /// <summary>
    /// Makes a tagged root with a one-triangle mesh on a child. The frame is noted inside the call,
    /// so the list records when the director asked for each object and in which order.
    /// </summary>
    private static SceneObject Template(string name, string tag, List<(string, long)> built, out MeshRenderer renderer)
    {
        var o = new SceneObject(name) { Tag = tag };
        var mesh = new Mesh(name) { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], Indices = [0, 1, 2] };
        renderer = new SceneObject(name + " body", o.Transform).Add(new MeshRenderer(mesh, new Material(name)));
        built.Add((name, Time.FrameCount));
        return o;
    }
}
