using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Game.Player.Cameras;

namespace Kestrow.Game.Player.OnFoot;

// Aim assist: the view creeps toward the head of the live enemy nearest the crosshair, if within 50 pixels.
public sealed partial class PlayerHandler
{
    /// <summary>Pixels from the crosshair within which an enemy's head draws the view.</summary>
    public const float AimAssistPixels = 50f;

    /// <summary>Look input per pixel of offset per second.</summary>
    private const float AimAssistPull = 0.85f;

    /// <summary>Metres above an enemy's position where the head is aimed.</summary>
    private const float HeadHeight = 1.5f;

    /// <summary>
    /// Fills the list with the positions of the live enemy soldiers of the present wave (no vehicles, no
    /// hostages). The job manager answers it; while nobody answers there is nobody to aim at.
    /// </summary>
    public static Action<List<Vector3>>? ActiveEnemyPositions;

    private readonly List<Vector3> enemyPositions = [];

    private Vector2 AimAssistCalculations(float dt)
    {
        if (ActiveEnemyPositions == null || CameraManager.self?.mainCam is not Camera eye)
        {
            return Vector2.Zero;
        }
        enemyPositions.Clear();
        ActiveEnemyPositions(enemyPositions);
        return AimAssistPull * dt * AimOffset(eye, CrosshairScreenPoint(eye), enemyPositions);
    }

    /// <summary>
    /// Pixels from the crosshair to the nearest head within <see cref="AimAssistPixels"/>, or zero. Enemies
    /// behind the camera are left out: their projection lands mirrored on the screen and would pull the view away.
    /// </summary>
    public static Vector2 AimOffset(Camera eye, Vector2 crosshair, List<Vector3> enemies)
    {
        Vector2 best = Vector2.Zero;
        float bestDistance = AimAssistPixels;
        bool found = false;
        foreach (Vector3 enemy in enemies)
        {
            Vector3 screen = eye.WorldToScreenPoint(enemy + (Vector3.UnitY * HeadHeight));
            if (screen.Z <= 0f)
            {
                continue;
            }
            var point = new Vector2(screen.X, screen.Y);
            float d = Vector2.Distance(point, crosshair);
            if (d <= bestDistance)
            {
                best = point - crosshair;
                bestDistance = d;
                found = true;
            }
        }
        return found ? best : Vector2.Zero;
    }

    /// <summary>The crosshair's screen point: through the UI camera when there is one, else the middle of the view, where it is drawn.</summary>
    private static Vector2 CrosshairScreenPoint(Camera eye)
    {
        if (CameraManager.self is { CrosshairWidget: { } crosshair, MainUICamera: Camera ui })
        {
            Vector3 p = ui.WorldToScreenPoint(crosshair.Transform.Position);
            return new Vector2(p.X, p.Y);
        }
        (float x, float y, float w, float h) = eye.PixelRect;
        return new Vector2(x + (w * 0.5f), y + (h * 0.5f));
    }
}
