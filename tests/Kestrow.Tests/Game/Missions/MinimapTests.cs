/*
 * Checks where and how the minimap draws its blips, with a real camera and widget in a stepped
 * game host. Objects are registered with the Minimap, directly or through AddToMinimap; each step
 * then projects their positions through the map camera and updates the blips' sprites. The tests
 * change an object, step the host and read the sprite back. Blip positions are measured from the
 * middle of the picture, so the edges of the 200 x 100 map lie at 100 and 50. The last test covers
 * the map camera's own target position.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Missions.Minimap;

namespace Kestrow.Tests.Game.Missions;

/// <summary>
/// The minimap over a camera looking straight down on the origin from 100 m, north at the top of a 200 x 100
/// map: at that height its view reaches about 58 m north and south and 115 m east and west.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class MinimapTests
{
    private const float MapWidth = 200f, MapHeight = 100f;

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Host = new GameHost(new HostOptions { FailOnException = true });
            var eye = new SceneObject("map camera");
            eye.Transform.Position = new Vector3(0f, 100f, 0f);
            // The camera looks straight down, parallel to the Y axis, so Y cannot serve as its up
            // direction. Using Z puts +Z, north, at the top of the map and +X at the right.
            eye.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
            // The texture has the widget's 2 : 1 shape, so the camera's view fills the picture
            // without stretching.
            Camera = eye.Add(new Camera { TargetTexture = new RenderTexture("map", 200, 100) });
            var view = new SceneObject("picture");
            Widget = view.Add(new UiTexture { Size = new Vector2(MapWidth, MapHeight) });
            // Blips become children of the picture, which is why their local positions can be
            // compared with its half width and half height.
            Map = new SceneObject("minimap").Add(new Minimap { minimapCamera = Camera, myWidget = Widget, blipParent = view.Transform });
        }

        public GameHost Host { get; }

        public Camera Camera { get; }

        public UiTexture Widget { get; }

        public Minimap Map { get; }

        public SceneObject Thing(string name, Vector3 at)
        {
            var o = new SceneObject(name);
            o.Transform.Position = at;
            return o;
        }

        /// <summary>
        /// Fails the test when there is no blip or more than one, so callers also check that
        /// nothing was registered twice.
        /// </summary>
        public Blip Only() => Assert.Single(Map.blips);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void An_object_added_twice_keeps_one_blip_with_the_later_icon_and_edge_mode()
    {
        using var rig = new Rig();
        SceneObject car = rig.Thing("car", Vector3.Zero);
        rig.Map.AddObject(car.Transform, IconType.mapIcon_myCar, ClampMode.clamp, false, false);
        // The second call with the same transform must update the existing blip, replacing both
        // its icon and its edge mode.
        rig.Map.AddObject(car.Transform, IconType.mapIcon_self, ClampMode.BOTH, false, false);
        rig.Host.Step();
        Blip b = rig.Only();
        Assert.Equal((IconType.mapIcon_self, ClampMode.BOTH), (b.iconType, b.clampMode));
        Assert.Equal("mapIcon_self", b.sprite!.SpriteName);
        rig.Host.Step();
        // After two frames the picture still has one child, so the sprite is built once and then
        // reused.
        Assert.Equal(1, rig.Map.blipParent!.ChildCount);

        // Removal shows in the list at once; no step is needed.
        rig.Map.RemoveObject(car.Transform);
        Assert.Empty(rig.Map.blips);
    }

    /// <summary>
    /// The view reaches about 115.5 m east, drawn over 100 units, so 20 m lands at 20 / 115.5 x 100
    /// = 17.3. North it is 10 / 57.7 x 50 = 8.7. Outside the view, FADE sets the alpha to 0.5,
    /// SHRINK the scale to 0.7, and BOTH does the two together. HIDE switches the sprite off yet
    /// still moves it to the edge.
    /// </summary>
    [Theory]
    // Inside the view every mode draws the blip where its object is, whole.
    [InlineData(20f, 10f, ClampMode.HIDE, true, 1f, 1f, 17.3f, 8.7f)]
    // Far east: held on the right edge, faded and shrunk as the mode says, or not drawn.
    [InlineData(500f, 0f, ClampMode.BOTH, true, 0.5f, 0.7f, 100f, 0f)]
    [InlineData(500f, 0f, ClampMode.FADE, true, 0.5f, 1f, 100f, 0f)]
    [InlineData(500f, 0f, ClampMode.SHRINK, true, 1f, 0.7f, 100f, 0f)]
    [InlineData(500f, 0f, ClampMode.clamp, true, 1f, 1f, 100f, 0f)]
    [InlineData(500f, 0f, ClampMode.HIDE, false, 1f, 1f, 100f, 0f)]
    // Far south-west: in the corner.
    [InlineData(-900f, -900f, ClampMode.clamp, true, 1f, 1f, -100f, -50f)]
    public void A_blip_is_placed_on_the_map_or_held_on_its_edge_by_its_mode(float x, float z, ClampMode mode, bool drawn, float alpha, float scale, float mapX, float mapY)
    {
        using var rig = new Rig();
        SceneObject thing = rig.Thing("thing", new Vector3(x, 0f, z));
        rig.Map.AddObject(thing.Transform, IconType.mapIcon_friendly, mode, false, false);
        rig.Host.Step();
        UiSprite s = rig.Only().sprite!;
        Assert.Equal(drawn, s.Enabled);
        Assert.Equal(alpha, s.Alpha, 1e-4f);
        Assert.Equal(scale, s.Transform.LocalScale.X, 1e-4f);
        Assert.Equal(mapX, s.Transform.LocalPosition.X, 0.2f);
        Assert.Equal(mapY, s.Transform.LocalPosition.Y, 0.2f);
    }

    [Fact]
    public void A_blip_points_the_way_its_object_faces_on_the_map()
    {
        using var rig = new Rig();
        SceneObject car = rig.Thing("car", Vector3.Zero);
        // A turn of 90 degrees about Y takes the car's forward from +Z, north, to +X, east.
        car.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        rig.Map.AddObject(car.Transform, IconType.mapIcon_self, ClampMode.clamp, false, false);
        rig.Host.Step();
        // Facing east on a map with north up: the icon's up turns to the map's right.
        Vector3 up = rig.Only().sprite!.Transform.TransformDirection(Vector3.UnitY);
        Assert.Equal(1f, up.X, 1e-3f);
        Assert.Equal(0f, up.Y, 1e-3f);
    }

    [Fact]
    public void An_object_behind_the_map_camera_is_held_on_the_edge_and_hidden_only_in_hide_mode()
    {
        using var rig = new Rig();
        // At 300 m the object is 200 m behind the camera, which looks down from 100 m. A plain
        // perspective division would mirror it to a point about 26 units from the middle, well
        // inside the map, so the case has to be told apart before the edge test.
        SceneObject above = rig.Thing("above", new Vector3(60f, 300f, 0f));
        SceneObject hidden = rig.Thing("hidden above", new Vector3(60f, 300f, 0f));
        rig.Map.AddObject(above.Transform, IconType.mapIcon_friendly, ClampMode.clamp, false, false);
        rig.Map.AddObject(hidden.Transform, IconType.mapIcon_friendly, ClampMode.HIDE, false, false);
        rig.Host.Step();
        UiSprite s = rig.Map.blips[0].sprite!;
        Vector3 at = s.Transform.LocalPosition;
        // Exact equality works because a clamped coordinate is set to the half size itself.
        Assert.True(MathF.Abs(at.X) == MapWidth / 2 || MathF.Abs(at.Y) == MapHeight / 2, $"on the edge, at {at}");
        Assert.True(s.Enabled);
        Assert.False(rig.Map.blips[1].sprite!.Enabled);
    }

    [Fact]
    public void A_switched_off_object_loses_its_blip_until_it_returns_except_a_gift_and_a_destroyed_one_loses_it_for_good()
    {
        using var rig = new Rig();
        SceneObject car = rig.Thing("car", Vector3.Zero), gift = rig.Thing("gift", Vector3.Zero);
        rig.Map.AddObject(car.Transform, IconType.mapIcon_policeCar, ClampMode.clamp, false, false);
        // The gift icon is the exception under test: its blip stays drawn while its object is
        // switched off.
        rig.Map.AddObject(gift.Transform, IconType.icon_prezzie_gift_small_PNG, ClampMode.clamp, false, false);
        car.SetActive(false);
        gift.SetActive(false);
        rig.Host.Step();
        Assert.False(rig.Map.blips[0].sprite!.Enabled);
        Assert.True(rig.Map.blips[1].sprite!.Enabled);
        car.SetActive(true);
        rig.Host.Step();
        Assert.True(rig.Map.blips[0].sprite!.Enabled);

        // The sprite is kept aside because its blip leaves the list once the car is destroyed; the
        // test can then still check that the sprite's object went too.
        UiSprite carSprite = rig.Map.blips[0].sprite!;
        car.Destroy();
        rig.Host.Step(2);
        Blip left = rig.Only();
        Assert.Same(gift.Transform, left.targetTransform);
        Assert.True(carSprite.Object.IsDestroyed);
    }

    [Fact]
    public void An_enemy_pings_for_three_seconds_and_shows_the_target_icon_through_its_first_four()
    {
        using var rig = new Rig();
        SceneObject enemy = rig.Thing("enemy", Vector3.Zero);
        rig.Map.AddObject(enemy.Transform, IconType.mapIcon_enemy, ClampMode.clamp, false, false);
        Blip b = rig.Only();
        var seen = new List<(double Second, string Icon, bool Ring, float RingAlpha, float RingScale)>();
        // Six seconds are recorded at 60 frames a second, one entry a frame, so At(1.6) reads
        // entry 96 and the latest time asked for, 5.9 s, still lies inside the list.
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            rig.Host.Step();
            seen.Add((frame / 60.0, b.sprite!.SpriteName!, b.subSprite!.Object.ActiveSelf, b.subSprite.Alpha, b.subSprite.Transform.LocalScale.X));
        }
        (double Second, string Icon, bool Ring, float RingAlpha, float RingScale) At(double second) => seen[(int)(second * 60)];
        // The enemy's own icon shows first; the target icon has taken over by the end of the first
        // second.
        Assert.Equal("mapIcon_enemy", At(0.5).Icon);
        Assert.Equal("mapIcon_target", At(1.0).Icon);
        // The flip-flop clears at about 1.4, 2.8 and 4.2 s: the icon stays the target's through the fourth second.
        Assert.Equal("mapIcon_target", At(3.9).Icon);
        Assert.Equal("mapIcon_enemy", At(4.5).Icon);
        Assert.Equal("mapIcon_enemy", At(5.9).Icon);

        Assert.True(At(1.6).Ring);
        Assert.Equal(0.5f, At(1.6).RingAlpha, 0.02f);
        Assert.Equal(2.6f, At(1.6).RingScale, 0.05f);
        // The ring stops before the icon does: it is off at 3.4 s, while the target icon is still
        // there at 3.9 s.
        Assert.False(At(3.4).Ring);
    }

    [Fact]
    public void A_police_car_blinks_between_its_two_sprites()
    {
        using var rig = new Rig();
        SceneObject car = rig.Thing("patrol", Vector3.Zero);
        rig.Map.AddObject(car.Transform, IconType.mapIcon_policeCar, ClampMode.clamp, false, false);
        var names = new HashSet<string>();
        // Three seconds of frames are collected in a set, so a third name, such as the plain icon
        // name without a number, would fail the comparison. Sorting makes the result independent
        // of which sprite came first.
        for (int frame = 0; frame < 3 * 60; frame++)
        {
            rig.Host.Step();
            names.Add(rig.Only().sprite!.SpriteName!);
        }
        Assert.Equal(["mapIcon_policeCar_1", "mapIcon_policeCar_2"], names.Order());
        Assert.False(rig.Only().subSprite!.Object.ActiveSelf);
    }

    [Fact]
    public void A_registration_waits_for_the_minimap_even_through_its_object_going_inactive()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var thing = new SceneObject("thing");
        AddToMinimap.Add(thing, IconType.mapIcon_myBike, ClampMode.clamp);
        // No minimap exists during these frames, so the registration has to stay pending.
        // Switching the object off and on again must not lose it.
        host.Step(3);
        thing.SetActive(false);
        host.Step();
        thing.SetActive(true);
        // The replacing registration takes over from the first.
        AddToMinimap.Add(thing, IconType.mapIcon_myCar, ClampMode.FADE);
        host.Step(2);
        var eye = new SceneObject("map camera");
        Camera camera = eye.Add(new Camera { TargetTexture = new RenderTexture("map", 20, 10) });
        UiTexture widget = new SceneObject("picture").Add(new UiTexture { Size = new Vector2(20, 10) });
        // The minimap appears only now and picks up the waiting registration. One blip with the
        // second call's icon and mode shows that the first was replaced and not added beside it.
        Minimap map = eye.Add(new Minimap { minimapCamera = camera, myWidget = widget });
        host.Step(2);
        Blip b = Assert.Single(map.blips);
        Assert.Equal((IconType.mapIcon_myCar, ClampMode.FADE), (b.iconType, b.clampMode));
    }

    [Fact]
    public void At_a_speed_of_fifty_the_map_camera_heads_for_112_5_metres_behind_and_145_up()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        MinimapCamera rig = new SceneObject("map camera").Add(new MinimapCamera());
        // Facing +X, 112.5 m behind means 10 - 112.5 on X, while Z stays at 20. The height is 145
        // outright: the target's own height of 3 is not added.
        Vector3 goal = rig.DesiredPosition(new Vector3(10f, 3f, 20f), Vector3.UnitX, 50f);
        Assert.Equal(new Vector3(10f - 112.5f, 145f, 20f), goal);
    }
}
