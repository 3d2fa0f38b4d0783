using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// Looks along its object's forward (+z) and draws the layers in <see cref="CullingMask"/>. Cameras draw
/// in order of <see cref="Depth"/>; one with a <see cref="TargetTexture"/> draws into it instead of the
/// window. Screen points are in pixels from the bottom-left corner, with z the distance in front.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Tag that marks the camera <see cref="Main"/> prefers.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Metres to the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Metres to the far clipping plane; haze thickens so that nothing ends visibly there.</summary>
    public float FarClip { get; set; } = 1000f;

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit mask of <see cref="Layers"/> this camera draws.</summary>
    public int CullingMask { get; set; } = Layers.All;

    /// <summary>Cameras draw from the lowest depth up; higher ones draw over lower ones.</summary>
    public float Depth { get; set; }

    /// <summary>Draw into this texture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The part of the target drawn into, in 0..1 from the bottom-left corner.</summary>
    public ViewportRect Rect { get; set; } = ViewportRect.Full;

    /// <summary>
    /// Metres beyond which each layer is not drawn, indexed by layer; 0 means the far plane. The array is
    /// the camera's own: write its entries.
    /// </summary>
    public float[] LayerCullDistances { get; } = new float[Layers.Count];

    /// <summary>
    /// Leaves out objects wholly hidden behind the scene's <see cref="OccluderSet"/> boxes: worth it at street
    /// level, where the nearest walls hide most of a city.
    /// </summary>
    public bool OcclusionCulling { get; set; }

    /// <summary>Draws the picture without colour (knocked out, game over).</summary>
    public bool Grayscale { get; set; }

    /// <summary>False leaves the camera out of the sky, haze and sun: it draws its layers lit by ambient light only.</summary>
    public bool UseHaze { get; set; } = true;

    /// <summary>The camera's first enabled instance tagged <see cref="MainCameraTag"/>, else the lowest-depth enabled one drawing to the window.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (Camera c in RenderLists.Cameras)
            {
                if (c.Object.Tag == MainCameraTag)
                {
                    return c;
                }
                if (c.TargetTexture == null && (best == null || c.Depth < best.Depth))
                {
                    best = c;
                }
            }
            return best;
        }
    }

    /// <summary>Size in pixels of what this camera draws into.</summary>
    public Vector2 TargetSize =>
        TargetTexture != null ? new Vector2(TargetTexture.Width, TargetTexture.Height)
        : RenderLists.WindowSize.X > 0f ? RenderLists.WindowSize
        : Input.Input.ScreenSize;

    /// <summary>The drawn rectangle in pixels from the bottom-left corner.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            Vector2 s = TargetSize;
            return (Rect.X * s.X, Rect.Y * s.Y, MathF.Max(1f, Rect.Width * s.X), MathF.Max(1f, Rect.Height * s.Y));
        }
    }

    public float Aspect
    {
        get
        {
            (_, _, float w, float h) = PixelRect;
            return w / h;
        }
    }

    /// <summary>World to view space (x right, y up, z forward), ignoring the object's scale.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4 world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out Matrix4x4 view);
            return view;
        }
    }

    /// <summary>View to clip space: x and y to -1..1, depth from -1 at the near plane to 1 at the far one.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>A left-handed perspective projection for row vectors (<c>clip = view * P</c>).</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathX.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    public Frustum Frustum => Frustum.FromMatrix(ViewProjectionMatrix);

    /// <summary>Where a world point lands: pixels from the bottom-left, z metres in front (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        (float x, float y, float w, float h) = PixelRect;
        return new Vector3(x + v.X * w, y + v.Y * h, v.Z);
    }

    /// <summary>Where a world point lands in 0..1 of the camera's rectangle, z metres in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        float w = clip.W;
        if (MathF.Abs(w) < 1e-7f)
        {
            w = 1e-7f;
        }
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, clip.W);
    }

    /// <summary>The world point at viewport (x, y) in 0..1 and z metres in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Ray r = ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
        Vector3 forward = Transform.TransformDirection(Vector3.UnitZ);
        float along = Vector3.Dot(r.Direction, forward);
        return r.Origin + r.Direction * (viewport.Z / MathF.Max(along, 1e-6f));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        (float x, float y, float w, float h) = PixelRect;
        return ViewportToWorldPoint(new Vector3((screen.X - x) / w, (screen.Y - y) / h, screen.Z));
    }

    /// <summary>The ray from the camera through a screen pixel (from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        (float x, float y, float w, float h) = PixelRect;
        return ViewportPointToRay(new Vector2((screen.X - x) / w, (screen.Y - y) / h));
    }

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tanHalf = MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        Vector3 local = new((viewport.X * 2f - 1f) * tanHalf * Aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f);
        Vector3 dir = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>Extra passes are not used by this renderer; kept so callers that strip them need no branch.</summary>
    public void RemoveAllCommandBuffers()
    {
    }

    /// <summary>Whether a layer at this distance in metres is drawn.</summary>
    public bool IsLayerDrawnAt(int layer, float distance)
    {
        if ((CullingMask & (1 << layer)) == 0)
        {
            return false;
        }
        float limit = LayerCullDistances[layer];
        return limit <= 0f || distance <= limit;
    }

    /// <summary>
    /// Whether something on <paramref name="layer"/> filling <paramref name="worldBounds"/> is drawn: its layer
    /// is seen, it touches <paramref name="frustum"/>, and its nearest side lies within <paramref name="farClip"/>
    /// and the layer's cull distance. The renderer passes its own frustum, whose far plane depends on the tier.
    /// </summary>
    public bool IsVisible(in Frustum frustum, Bounds worldBounds, int layer, float farClip)
    {
        if ((CullingMask & (1 << layer)) == 0 || worldBounds.IsEmpty || !frustum.Intersects(worldBounds))
        {
            return false;
        }
        float distance = MathF.Max(0f, Vector3.Distance(worldBounds.Center, Transform.Position) - worldBounds.Extents.Length());
        float limit = LayerCullDistances[layer];
        return distance <= farClip && (limit <= 0f || distance <= limit);
    }

    protected internal override void OnEnable() => RenderLists.Add(RenderLists.Cameras, this);

    protected internal override void OnDisable() => RenderLists.Cameras.Remove(this);
}
