using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Layers;

namespace Kestrow.Game.Missions.Minimap;

/// <summary>
/// The HUD's map: the map camera draws the city into the texture that <see cref="myWidget"/> shows, and every
/// registered object gets a blip over it at its projected place. One blip per object; objects off the map sit
/// on its edge, faded, shrunk or hidden as their edge mode says. The blips are the minimap's own: they hang
/// under <see cref="blipParent"/>, a layer over the picture's centre, or under the minimap's object without one.
/// </summary>
public sealed partial class Minimap : MonoBase
{
    /// <summary>The minimap, published when it is created.</summary>
    public static Minimap? self;

    /// <summary>The camera that draws the map.</summary>
    public Camera? minimapCamera;

    /// <summary>Builds one blip: an icon sprite whose first child is the ping ring's sprite.</summary>
    public Func<SceneObject>? blipTemplate;

    /// <summary>The map picture; its width and height in UI units span what the map camera sees.</summary>
    public UiWidget? myWidget;

    public readonly List<Blip> blips = [];

    /// <summary>Where the blips hang: centred on <see cref="myWidget"/>. The minimap itself lives on an object that is always active, so it is there before play.</summary>
    public Transform? blipParent;

    /// <summary>Opacity and scale of a blip held on the edge by <see cref="ClampMode.FADE"/> and <see cref="ClampMode.SHRINK"/>.</summary>
    public const float EdgeAlpha = 0.5f, EdgeScale = 0.7f;

    /// <summary>UI depth added to a blip brought to the front.</summary>
    public const int FrontDepthBoost = 2;

    /// <summary>Blips sit this far in front of the map picture, UI units.</summary>
    private const float BlipLift = 0.1f;

    protected override void OnCreate()
    {
        self = this;
        // A low-end device leaves the small rocks and the near trees out of the map.
        if (minimapCamera != null && Object.Scene.Host.GraphicsTier == 0)
        {
            minimapCamera.CullingMask &= ~((1 << GameLayers.RocksIndex) | (1 << GameLayers.TreesNearIndex));
        }
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    /// <summary>
    /// Puts <paramref name="target"/> on the map with a new blip, replacing any it had. An enemy's blip, or one
    /// asked to, pings as it appears.
    /// </summary>
    public void AddObject(Transform target, IconType icon, ClampMode clamp, bool doPing, bool bringToFront)
    {
        ArgumentNullException.ThrowIfNull(target);
        RemoveObject(target);
        SceneObject copy = blipTemplate?.Invoke() ?? DefaultBlip();
        UiSprite? sprite = copy.Get<UiSprite>();
        UiSprite? ring = copy.Transform.ChildCount > 0 ? copy.Transform.GetChild(0).Object.Get<UiSprite>() : null;
        string name = "blip_" + target.Object.Name;
        copy.Name = name;
        copy.Transform.SetParent(blipParent ?? Transform, false);
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        var blip = new Blip
        {
            name = name,
            targetTransform = target,
            sprite = sprite,
            subSprite = ring,
            iconType = icon,
            clampMode = clamp,
            startTime = Time.RealTime,
            doesPing = icon == IconType.mapIcon_enemy || doPing,
        };
        if (ring != null)
        {
            ring.Object.SetActive(false);
        }
        blips.Add(blip);
        if (bringToFront && sprite != null)
        {
            sprite.Depth += FrontDepthBoost;
        }
    }

    /// <summary>Takes every blip of <paramref name="target"/> off the map.</summary>
    public void RemoveObject(Transform target)
    {
        for (int i = blips.Count - 1; i >= 0; i--)
        {
            Blip b = blips[i];
            if (b.targetTransform != target)
            {
                continue;
            }
            try
            {
                b.sprite?.Object.Destroy();
            }
            catch (Exception e)
            {
                Log.Error("Exception removing minimap object: " + e.Message);
            }
            blips.RemoveAt(i);
        }
    }

    protected override void OnFrame()
    {
        float dt = Time.FrameDeltaTime;
        for (int i = blips.Count - 1; i >= 0; i--)
        {
            Blip b = blips[i];
            if (!UpdateIcon(b, dt))
            {
                if (b.sprite != null && !b.sprite.Object.IsDestroyed)
                {
                    b.sprite.Object.Destroy();
                }
                blips.RemoveAt(i);
            }
        }
        if (minimapCamera == null || myWidget == null)
        {
            return;
        }
        for (int i = 0; i < blips.Count; i++)
        {
            Place(blips[i]);
        }
    }

    /// <summary>A bare blip for a minimap built without a template: an icon with a hidden ring.</summary>
    private SceneObject DefaultBlip()
    {
        var o = new SceneObject("blip");
        o.Add(new UiSprite { Size = new Vector2(24f, 24f) });
        new SceneObject("ping", o.Transform).Add(new UiSprite { Size = new Vector2(24f, 24f) });
        return o;
    }
}
