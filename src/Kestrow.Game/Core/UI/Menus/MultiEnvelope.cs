using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Menus;

/// <summary>
/// Resizes the widget on its own object to enclose the current bounds of several widget trees, with a
/// margin on each side: a frame that grows and shrinks around whatever content of a menu is showing.
/// </summary>
public sealed class MultiEnvelope : MonoBase
{
    /// <summary>The roots whose widget bounds are enclosed.</summary>
    public List<Transform?> targetRoots = [];

    public int padLeft = -8;
    public int padRight = 8;
    public int padTop = 8;
    public int padBottom = -8;

    /// <summary>Inactive widgets inside a root are left out of its bounds.</summary>
    public bool ignoreDisabled = true;

    /// <summary>Recompute every frame.</summary>
    public bool runOnUpdate;
    public bool mStarted;

    /// <summary>When false, each frame compares every root's active state with the remembered one and recomputes on a change.</summary>
    public bool monitorSubStates = true;
    public bool updateHorz = true;
    public bool updateVert = true;
    public UiWidget? mWidget;

    /// <summary>The remembered active state of each root.</summary>
    public List<bool> enableStates = [];

    public MultiEnvelope()
    {
        debugLog = true;
    }

    /// <summary>Recomputes the enclosing rectangle now.</summary>
    public void Execute()
    {
        mWidget ??= Object.Get<UiWidget>();
        if (mWidget == null)
        {
            return;
        }
        Transform space = trans.Parent ?? trans;
        Bounds box = default;
        bool any = false;
        for (int i = 0; i < targetRoots.Count; i++)
        {
            Transform? root = targetRoots[i];
            if (root == null || !root.Object.ActiveInHierarchy)
            {
                continue;
            }
            if (root == trans)
            {
                LDError("root targets can't contain the Envelope!");
                return;
            }
            if (root.IsChildOf(trans))
            {
                LDError("root targets can't be children of the envelope!");
                return;
            }
            Bounds b = UiTools.CalculateRelativeBounds(space, root, !ignoreDisabled);
            box = any ? box.Encapsulate(b) : b;
            any = true;
        }
        float x0 = box.Min.X, x1 = box.Max.X, y0 = box.Min.Y, y1 = box.Max.Y;
        float left = x0 + padLeft, bottom = y0 + padBottom;
        mWidget.SetRect(
            updateHorz ? left : UiWidget.KeepAxis,
            updateVert ? bottom : UiWidget.KeepAxis,
            updateHorz ? x1 + padRight - left : UiWidget.KeepAxis,
            updateVert ? y1 + padTop - bottom : UiWidget.KeepAxis);
        UiTools.UpdateAnchors(Object);
        mWidget.UpdateCollider();
    }

    protected override void OnStart()
    {
        enableStates.Clear();
        for (int i = 0; i < targetRoots.Count; i++)
        {
            enableStates.Add(IsActive(targetRoots[i]));
        }
        mStarted = true;
        Execute();
    }

    protected override void OnEnable()
    {
        if (mStarted)
        {
            Execute();
        }
    }

    protected override void OnFrame()
    {
        if (!monitorSubStates)
        {
            bool changed = false;
            for (int i = 0; i < targetRoots.Count; i++)
            {
                bool active = IsActive(targetRoots[i]);
                if (i >= enableStates.Count)
                {
                    enableStates.Add(!active);
                }
                if (enableStates[i] != active)
                {
                    enableStates[i] = active;
                    changed = true;
                }
            }
            if (changed)
            {
                Execute();
                LDLog("Envelope updating");
                return;
            }
        }
        if (runOnUpdate)
        {
            Execute();
        }
    }

    private static bool IsActive(Transform? root) => root != null && root.Object.ActiveInHierarchy;
}
