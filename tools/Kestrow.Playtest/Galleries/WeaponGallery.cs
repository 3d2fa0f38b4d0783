using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Content.City.Landscape;
using Kestrow.Content.Weapons.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Galleries;

/// <summary>
/// A street corner in the city's afternoon light with an eye at a standing player's height, and every
/// weapon built under that eye as the player would hold it. The playtest's weapon gallery shows them in
/// turn and takes its pictures here.
/// </summary>
public static class WeaponGallery
{
    public const string RootName = "Weapon gallery";

    /// <summary>Metres of the eye above the street.</summary>
    private const float EyeHeight = 1.65f;

    /// <summary>The game's view: its field of view (degrees) and how close it draws (metres).</summary>
    private const float FieldOfView = 55f, NearClip = 0.1f;

    private static readonly Vector3 SunAngles = new(35f, -60f, 0f);

    private static readonly List<WeaponLook> Built = [];

    /// <summary>Every weapon, by id, once the gallery is built.</summary>
    public static IReadOnlyList<WeaponLook> Weapons => Built;

    public static Camera? Eye { get; private set; }

    public static void Build(GameHost host)
    {
        _ = host;
        Built.Clear();
        WeaponModels.Prepare();
        var root = new SceneObject(RootName);
        var sun = new SceneObject("Sun", root.Transform);
        sun.Transform.EulerAngles = SunAngles;
        RenderSettings.Current.Sun = sun.Add(new Light { Kind = LightKind.Directional, Intensity = 1.1f, Shadows = true });
        CityAtmosphere.Apply(RenderSettings.Current, RenderSettings.Current.Sun);

        Backdrop(root.Transform);
        var eye = new SceneObject("Main camera", root.Transform) { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, EyeHeight, 0f);
        // Facing north-west, so the sun falls over the right shoulder onto the weapon.
        eye.Transform.EulerAngles = new Vector3(4f, -30f, 0f);
        Eye = eye.Add(new Camera { FieldOfView = FieldOfView, NearClip = NearClip });
        for (int id = 0; id < WeaponModels.Count; id++)
        {
            Built.Add(WeaponModels.Build(id, eye.Transform));
        }
    }

    /// <summary>A pavement and a row of house fronts across the street, enough to read the weapon against.</summary>
    private static void Backdrop(Transform root)
    {
        Block(root, "Street", new Vector3(0f, -0.05f, 0f), new Vector3(80f, 0.1f, 80f), WorldPalette.Asphalt);
        Block(root, "Pavement", new Vector3(0f, 0.05f, 9f), new Vector3(80f, 0.12f, 4f), WorldPalette.Pavement);
        Quaternion across = MathX.Euler(0f, -30f, 0f);
        for (int i = -3; i <= 3; i++)
        {
            Vector3 at = Vector3.Transform(new Vector3(i * 7f, 4f, 14f), across);
            Color wall = (i & 1) == 0 ? WorldPalette.Brick : WorldPalette.Stucco;
            SceneObject house = Block(root, "House", at, new Vector3(6.8f, 8f + (i & 3), 5f), wall);
            house.Transform.LocalRotation = across;
        }
    }

    private static SceneObject Block(Transform root, string name, Vector3 at, Vector3 size, Color colour)
    {
        var kit = new Content.Vehicles.Models.MeshKit();
        kit.RoundedBox(Vector3.Zero, size, 0.08f, Quaternion.Identity, 4);
        var o = new SceneObject(name, root) { IsStatic = true };
        o.Transform.LocalPosition = at;
        o.Add(new MeshRenderer(kit.Build(name), new Material(name, colour) { Smoothness = 0.1f, VertexColors = false }));
        return o;
    }
}
