using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Director;

/// <summary>
/// Base behaviour of the game's components: a cached transform and rigid body, shorthands for the
/// transform, static access to every manager and to the loaded save records (see the
/// <c>MonoBase.Managers.*.cs</c> files), switchable logging, <see cref="Delay"/>, and the money markup.
/// </summary>
public abstract partial class MonoBase : Behaviour
{
    /// <summary>Markup colour of cash amounts.</summary>
    public const string cashColor = "7ADF21";

    /// <summary>Markup colour of diamond amounts.</summary>
    public const string diamondColor = "ACD4ED";

    private const string LogPrefix = "MONOBASE: ";

    /// <summary>Switch for <see cref="GDLog"/> and <see cref="GDError"/>; a developer's switch that no game code changes.</summary>
    public static bool globalDebugLog;

    /// <summary>Per-object switch for <see cref="LDLog"/> and <see cref="LDError"/>.</summary>
    public bool debugLog = true;

    protected bool checkedTrans;
    protected Transform? transCache;
    protected bool checkedRb;
    protected RigidBody? rbCache;

    /// <summary>True only inside a development editor; this game never runs in one.</summary>
    public static bool isEditor => false;

    /// <summary>The object's transform, fetched once.</summary>
    public Transform trans
    {
        get
        {
            if (!checkedTrans)
            {
                transCache = Transform;
                checkedTrans = true;
            }
            return transCache!;
        }
    }

    /// <summary>The object's rigid body as found at the first read (possibly none); a body added later is never seen.</summary>
    public RigidBody? rb
    {
        get
        {
            if (!checkedRb)
            {
                rbCache = Object.Get<RigidBody>();
                checkedRb = true;
            }
            return rbCache;
        }
    }

    public Vector3 pos
    {
        get => trans.Position;
        set => trans.Position = value;
    }

    public Vector3 localPos
    {
        get => trans.LocalPosition;
        set => trans.LocalPosition = value;
    }

    public Vector3 eulers
    {
        get => trans.EulerAngles;
        set => trans.EulerAngles = value;
    }

    public Vector3 localEulers
    {
        get => trans.LocalEulerAngles;
        set => trans.LocalEulerAngles = value;
    }

    public Quaternion rot
    {
        get => trans.Rotation;
        set => trans.Rotation = value;
    }

    public Quaternion localRot
    {
        get => trans.LocalRotation;
        set => trans.LocalRotation = value;
    }

    public Vector3 localScale
    {
        get => trans.LocalScale;
        set => trans.LocalScale = value;
    }

    public Vector3 forward
    {
        get => trans.Forward;
        set => trans.Forward = value;
    }

    public Vector3 back => -trans.Forward;

    public Vector3 up => trans.Up;

    public Vector3 down => -trans.Up;

    public Vector3 right => trans.Right;

    public Vector3 left => -trans.Right;

    /// <summary>The cash colour (0.48, 0.87, 0.12).</summary>
    public static Color cc => new(0.48f, 0.87f, 0.12f, 1f);

    /// <summary>The diamond colour (0.67, 0.83, 0.92).</summary>
    public static Color dc => new(0.67f, 0.83f, 0.92f, 1f);

    /// <summary>Local position zero, world rotation identity, local scale one.</summary>
    public void ZeroMe()
    {
        trans.LocalPosition = Vector3.Zero;
        trans.Rotation = Quaternion.Identity;
        trans.LocalScale = Vector3.One;
    }

    /// <summary>Makes <paramref name="parent"/> the parent, then zeroes the local pose.</summary>
    public void ZeroMe(Transform parent)
    {
        trans.SetParent(parent);
        ZeroMe();
    }

    /// <summary>The amount in the cash colour behind the small cash symbol.</summary>
    public static string doCash(string text) => "[" + cashColor + "]:cash_small:" + text + "[-]";

    /// <summary>The amount in the diamond colour behind the small diamond symbol.</summary>
    public static string doDiamonds(string text) => "[" + diamondColor + "]:diamond_small:" + text + "[-]";

    /// <summary>Sets the object's own active flag only when it differs; returns the wanted state.</summary>
    public virtual bool SetActive(bool active)
    {
        if (Object.ActiveSelf != active)
        {
            Object.SetActive(active);
        }
        return active;
    }

    public void DLog(string text) => Log.Info(LogPrefix + text);

    public void DError(string text) => Log.Error(LogPrefix + text);

    public void GDLog(string text)
    {
        if (globalDebugLog)
        {
            DLog(text);
        }
    }

    public void GDError(string text)
    {
        if (globalDebugLog)
        {
            DError(text);
        }
    }

    public void LDLog(string text)
    {
        if (debugLog)
        {
            DLog(text);
        }
    }

    public void LDError(string text)
    {
        if (debugLog)
        {
            DError(text);
        }
    }

    /// <summary>Runs <paramref name="action"/> once after that many seconds of real time, unless this object is deactivated first.</summary>
    public GameTask Delay(Action action, float seconds) => DelayReal(seconds, action);
}
