using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Content.City.Landscape;
using Kestrow.Content.City.Plan;
using Kestrow.Game.Missions.Minimap;

namespace Kestrow.Content.Screens.Minimap;

/// <summary>
/// The HUD's map in the top-left corner, where nothing else of the driving HUD sits and the middle stays clear:
/// a navy panel framing the map camera's picture, with the blips over it. The camera sees only the map's own
/// flat picture of the city, drawn from the city's plan on a layer of its own that the main camera leaves out,
/// with no haze and no sky, at a small resolution; on the low tier it draws every other frame.
/// </summary>
public static class MinimapBuilder
{
    private const float G = UiThemeKit.Grid;

    /// <summary>Map picture, UI units; the panel adds a grid step round it.</summary>
    public static readonly Vector2 MapSize = new(27 * G, 19 * G);

    private const float Margin = 3 * G;

    /// <summary>Side of a blip, UI units.</summary>
    private const float BlipSide = 3 * G;

    /// <summary>Picture pixels per UI unit: one on the low tier, two elsewhere to stay sharp on large screens.</summary>
    private const int LowTierPixels = 1, PixelsPerUnit = 2;

    /// <summary>Frames between drawings of the map on the low tier; every frame elsewhere.</summary>
    private const int LowTierDrawInterval = 2;

    /// <summary>Degrees of the map camera's view, vertical: a block or so each way round the player.</summary>
    private const float FieldOfView = 65f;

    /// <summary>The layer of the map's picture of the city.</summary>
    public const string MapLayerName = "Minimap";

    /// <summary>Metres: the far edge of the tilted view is under 250 m away.</summary>
    private const float FarClip = 420f;

    /// <summary>Depth of the map pass: before the main camera.</summary>
    private const float CameraDepth = -10f;

    /// <summary>UI depths: the panel, the picture, the blips, the frame's amber edge.</summary>
    private const int PanelDepth = 1, PictureDepth = 2, BlipDepth = 4, RingDepth = 3;

    /// <summary>The sea's colour, where the map has nothing to draw.</summary>
    private static readonly Color Background = MapPalette.Sea;

    public const string PictureName = "Minimap picture";

    /// <summary>
    /// Builds the map into the in-game screen <paramref name="ingame"/>, its picture of the city from
    /// <paramref name="plan"/>; <paramref name="mainCamera"/> is kept from drawing that picture.
    /// </summary>
    public static BuiltMinimap Build(Transform uiRoot, Transform ingame, int tier, CityPlan plan, Camera mainCamera)
    {
        int mapLayer = CityLayers.Ensure(MapLayerName);
        mainCamera.CullingMask &= ~(1 << mapLayer);
        var city = new SceneObject("Minimap city") { Layer = mapLayer, IsStatic = true };
        city.Add(new MeshRenderer(MapMeshBuilder.Build(plan), new Material("minimap") { Unlit = true, IgnoreHaze = true, DoubleSided = true })
        {
            CastShadows = false,
            ReceiveShadows = false,
        });

        Vector2 panelSize = MapSize + new Vector2(2 * G, 2 * G);
        UiSprite panel = UiThemeKit.Panel(ingame, "Minimap", Vector2.Zero, panelSize, PanelDepth);
        panel.RaycastTarget = false;
        panel.SetAnchor(uiRoot, 0f, Margin, 1f, -Margin - panelSize.Y, 0f, Margin + panelSize.X, 1f, -Margin);

        int ppu = tier == 0 ? LowTierPixels : PixelsPerUnit;
        var picture = new RenderTexture(PictureName, (int)MapSize.X * ppu, (int)MapSize.Y * ppu);
        var view = new SceneObject(PictureName, panel.Transform);
        UiTexture widget = view.Add(new UiTexture { Texture = picture.Texture, Size = MapSize, Depth = PictureDepth });

        var eye = new SceneObject("Minimap camera");
        eye.Transform.Position = new Vector3(0f, 85f, -60f);
        eye.Transform.LookAt(Vector3.Zero);
        Camera camera = eye.Add(new Camera
        {
            TargetTexture = picture,
            FieldOfView = FieldOfView,
            NearClip = 5f,
            FarClip = FarClip,
            Depth = CameraDepth,
            Clear = CameraClear.SolidColor,
            BackgroundColor = Background,
            UseHaze = false,
            CullingMask = 1 << mapLayer,
        });
        // The rig switches it on in play; until then it draws nothing.
        camera.Enabled = false;
        MinimapCamera rig = eye.Add(new MinimapCamera { mapCamera = camera, drawInterval = tier == 0 ? LowTierDrawInterval : 1 });

        var blips = new SceneObject("Blips", view.Transform);
        // On the camera's object, which is always active: the map is there for whatever registers before play.
        Game.Missions.Minimap.Minimap map = eye.Add(new Game.Missions.Minimap.Minimap
        {
            minimapCamera = camera,
            myWidget = widget,
            blipParent = blips.Transform,
            blipTemplate = Blip,
        });
        return new BuiltMinimap { Map = map, CameraRig = rig, Camera = camera, Picture = picture, Frame = panel };
    }

    /// <summary>One blip: the icon, and under it the ping ring that grows from it as an enemy appears.</summary>
    private static SceneObject Blip()
    {
        var o = new SceneObject("blip");
        o.Add(new UiSprite { SpriteName = UiSprites.MapSelf, Size = new Vector2(BlipSide, BlipSide), Depth = BlipDepth });
        var ring = new SceneObject("ping", o.Transform);
        ring.Add(new UiSprite { SpriteName = UiSprites.MapPing, Size = new Vector2(BlipSide, BlipSide), Depth = RingDepth, Color = new Color(1f, 0.35f, 0.3f) });
        return o;
    }
}
