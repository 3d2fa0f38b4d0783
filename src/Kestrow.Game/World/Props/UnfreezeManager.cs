using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Cameras;

namespace Kestrow.Game.World.Props;

/// <summary>
/// Keeps the city's loose props cheap: walks its list a batch per frame and switches on the props within
/// <see cref="ActiveRange"/> of the main camera and off the others. Explosions find the props through it.
/// </summary>
public sealed class UnfreezeManager : MonoBase
{
    /// <summary>Metres from the main camera within which props are switched on.</summary>
    public const float ActiveRange = 150f;

    public const float ActiveRangeSquared = ActiveRange * ActiveRange;

    /// <summary>The scene's manager; a later one replaces it.</summary>
    public static UnfreezeManager? Instance;

    /// <summary>Every prop of the level, in a fixed order.</summary>
    public UnfreezeOnCollision[] UnfreezeRigidbodies = [];

    /// <summary>Length of <see cref="UnfreezeRigidbodies"/>, read when the manager is created.</summary>
    public int RigidbodyCachedCount;

    /// <summary>Props checked each frame.</summary>
    public int RigidbodiesToUpdatePerFrame = 20;

    /// <summary>The first prop of the next batch.</summary>
    public int NextBatchStart { get; private set; }

    /// <summary>
    /// Whether the props are meant to be seen: set once start-up shows them all. A prop that is switched on
    /// for the first time later (props far from the camera are built switched off, so that only those near
    /// it pay for a body) shows itself at once when this is set.
    /// </summary>
    public bool PropsShown { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        RigidbodyCachedCount = UnfreezeRigidbodies.Length;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnFrame()
    {
        Camera? cam = CameraManager.Viewer;
        if (cam != null)
        {
            UpdateBatch(cam.Transform.Position);
        }
    }

    /// <summary>Checks the next batch of props against <paramref name="cameraPosition"/>.</summary>
    public void UpdateBatch(Vector3 cameraPosition)
    {
        int count = Math.Min(RigidbodyCachedCount, UnfreezeRigidbodies.Length);
        if (count == 0)
        {
            return;
        }
        if (NextBatchStart >= count)
        {
            NextBatchStart = 0;
        }
        int end = Math.Min(count, NextBatchStart + Math.Max(1, RigidbodiesToUpdatePerFrame));
        for (int i = NextBatchStart; i < end; i++)
        {
            UnfreezeOnCollision? prop = UnfreezeRigidbodies[i];
            if (prop == null || prop.IsDestroyed || !prop.IsAttached)
            {
                continue;
            }
            bool near = Vector3.DistanceSquared(prop.Transform.Position, cameraPosition) <= ActiveRangeSquared;
            if (near && !prop.IsActiveNearCamera)
            {
                prop.IsActiveNearCamera = true;
                prop.Object.SetActive(true);
            }
            else if (!near && prop.IsActiveNearCamera)
            {
                prop.IsActiveNearCamera = false;
                prop.Object.SetActive(false);
            }
        }
        NextBatchStart = end >= count ? 0 : end;
    }

    /// <summary>
    /// Walks the whole list at once for a camera that has jumped (a respawn, a picture): without it the props
    /// round <paramref name="cameraPosition"/> would come on over the next second or more.
    /// </summary>
    public void CatchUp(Vector3 cameraPosition)
    {
        int batch = Math.Max(1, RigidbodiesToUpdatePerFrame);
        for (int i = 0; i < RigidbodyCachedCount; i += batch)
        {
            UpdateBatch(cameraPosition);
        }
    }

    /// <summary>Switches every prop's renderer on.</summary>
    public void ShowAllPhysicalObjects()
    {
        PropsShown = true;
        foreach (UnfreezeOnCollision prop in UnfreezeRigidbodies)
        {
            prop?.Show();
        }
    }

    /// <summary>Switches every prop's renderer off.</summary>
    public void HideAllPhysicalObjects()
    {
        PropsShown = false;
        foreach (UnfreezeOnCollision prop in UnfreezeRigidbodies)
        {
            prop?.Hide();
        }
    }

    /// <summary>Fills <see cref="UnfreezeRigidbodies"/> with every prop below the manager's object, active or not.</summary>
    public void PopulateList()
    {
        var found = new List<UnfreezeOnCollision>();
        Object.GetAllInChildren(found, includeInactive: true);
        UnfreezeRigidbodies = [.. found];
        RigidbodyCachedCount = UnfreezeRigidbodies.Length;
    }
}
