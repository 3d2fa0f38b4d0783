using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Missions.Minimap;

/// <summary>
/// Flies the map camera behind and high above the player or the vehicle driven, farther back and higher the
/// faster it goes, always looking at it. It works only while the in-game screen is on top, and draws the
/// map only then, every <see cref="drawInterval"/> frames: the picture changes little from one frame to the
/// next, and a slow renderer is spared most of its passes.
/// </summary>
public sealed class MinimapCamera : MonoBase
{
    /// <summary>Metres above the ground at rest.</summary>
    public float basicHeight1 = 85f;

    /// <summary>Metres of height added per unit of speed.</summary>
    public float heightSpeedMultiplier1 = 1.2f;

    /// <summary>Metres behind the target at rest.</summary>
    public float basicDistance2 = 60f;

    /// <summary>Metres of distance added per unit of speed.</summary>
    public float distanceSpeedMultipluer2 = 1.05f;

    /// <summary>How quickly the camera turns to its target, per second.</summary>
    public float rotationLerp1 = 40f;

    /// <summary>How quickly the camera closes on its place, per second.</summary>
    public float distanceLerp1 = 2f;

    /// <summary>Frames from one drawing of the map to the next; 1 draws every frame.</summary>
    public int drawInterval = 1;

    /// <summary>The camera this moves and switches; by default the one on its object.</summary>
    public Camera? mapCamera;

    private int framesToDraw;

    /// <summary>The camera followed on the last frame of play; a new target or a return to play puts it in place at once.</summary>
    private Transform? followed;

    /// <summary>The horizontal offset from the camera to its target, height 0.</summary>
    public Vector3 flatDelta { get; private set; }

    protected override void OnCreate() => mapCamera ??= Object.Get<Camera>();

    /// <summary>Where the camera heads for behind a target at <paramref name="position"/> facing <paramref name="forward"/> at <paramref name="speed"/>.</summary>
    public Vector3 DesiredPosition(Vector3 position, Vector3 forward, float speed)
    {
        Vector3 behind = position - forward * (basicDistance2 + speed * distanceSpeedMultipluer2);
        return new Vector3(behind.X, basicHeight1 + speed * heightSpeedMultiplier1, behind.Z);
    }

    protected override void OnFrame()
    {
        bool inGame = screenMan?.isInGame() ?? false;
        Transform? target = gm?.playerOrVehicle;
        if (!inGame || target == null)
        {
            SetDrawing(false);
            framesToDraw = 0;
            followed = null;
            return;
        }
        float speed = gm!.isInVehicleMode ? vm?.GetSpeed() ?? 0f : 0f;
        if (followed == null)
        {
            // Coming into play the map starts where it belongs, rather than flying in from wherever it was left.
            Transform.Position = DesiredPosition(target.Position, target.Forward, speed);
            Transform.LookAt(target.Position);
        }
        followed = target;
        Follow(target, speed, Time.FrameDeltaTime);
        // The first frame in play draws at once, so the map never shows a stale picture.
        SetDrawing(framesToDraw <= 0);
        framesToDraw = framesToDraw <= 0 ? Math.Max(1, drawInterval) - 1 : framesToDraw - 1;
    }

    /// <summary>One step of the chase: position by <see cref="distanceLerp1"/>, rotation by <see cref="rotationLerp1"/>.</summary>
    public void Follow(Transform target, float speed, float dt)
    {
        Transform t = Transform;
        Vector3 goal = DesiredPosition(target.Position, target.Forward, speed);
        t.Position = Vector3.Lerp(t.Position, goal, MathX.Clamp01(dt * distanceLerp1));
        Vector3 look = target.Position - t.Position;
        flatDelta = new Vector3(look.X, 0f, look.Z);
        if (look.LengthSquared() > 1e-6f)
        {
            Quaternion aim = MathX.LookRotation(look, Vector3.UnitY);
            t.Rotation = Quaternion.Slerp(t.Rotation, aim, MathX.Clamp01(dt * rotationLerp1) * 0.9f);
        }
    }

    private void SetDrawing(bool on)
    {
        if (mapCamera != null && mapCamera.Enabled != on)
        {
            mapCamera.Enabled = on;
        }
    }
}
