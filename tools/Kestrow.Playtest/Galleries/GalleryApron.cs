using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Galleries;

/// <summary>The stage the vehicle galleries share: a flat grey apron under the sun, and the main camera.</summary>
internal static class GalleryApron
{
    /// <summary>Builds the stage under a new root named <paramref name="rootName"/>; the apron reaches <paramref name="halfSize"/> metres each way.</summary>
    public static SceneObject Build(string rootName, Vector3 sunAngles, float halfSize, Camera camera)
    {
        var root = new SceneObject(rootName);
        var sun = new SceneObject("Sun", root.Transform);
        sun.Transform.EulerAngles = sunAngles;
        RenderSettings.Current.Sun = sun.Add(new Light { Kind = LightKind.Directional, Intensity = 1.15f, Shadows = true });
        var eye = new SceneObject("Main camera", root.Transform) { Tag = Camera.MainCameraTag };
        eye.Add(camera);
        float s = halfSize;
        var floor = new Mesh("apron")
        {
            Positions = [new(-s, 0, -s), new(-s, 0, s), new(s, 0, s), new(s, 0, -s)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        var ground = new SceneObject("Apron", root.Transform) { IsStatic = true };
        ground.Add(new MeshRenderer(floor, new Material("apron", new Color(0.56f, 0.57f, 0.56f)) { Smoothness = 0.1f, VertexColors = false }));
        return root;
    }
}
