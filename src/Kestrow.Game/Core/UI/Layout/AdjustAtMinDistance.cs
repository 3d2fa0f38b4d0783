using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.UI.Layout;

/// <summary>
/// Keeps one side of its widget at least <see cref="MarginDistance"/> clear of <see cref="TargetWidget"/>: when
/// that side would come closer, its anchor is pinned the margin outside the target's near edge. Once the widget
/// has grown past its first-found size (a rotation gave it room), the first-found anchor comes back.
/// </summary>
public sealed class AdjustAtMinDistance : Behaviour
{
    public enum Sides
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    public enum RunOn
    {
        WhenCreated = 0,
        WhenStarted = 1,
        WhenEnabled = 2,

        /// <summary>Run by whoever calls <see cref="UpdateDistance"/>; nothing runs it automatically.</summary>
        EveryFrame = 3,
    }

    public UiWidget? TargetWidget { get; set; }

    /// <summary>The gap to keep, in UI units.</summary>
    public float MarginDistance { get; set; }

    public Sides SelfSideToAdjust { get; set; }

    public RunOn SelectedRunOn { get; set; }

    public UiWidget? SelfWidget { get; private set; }

    public Transform? InitialAnchorTransform { get; private set; }

    public float InitialAnchorRelative { get; private set; }

    public float InitialAnchorAbsolute { get; private set; }

    public int InitialWidth { get; private set; }

    public int InitialHeight { get; private set; }

    public UiAnchor? SelectedAnchor { get; private set; }

    protected override void OnCreate()
    {
        SelfWidget = Object.Get<UiWidget>();
        if (SelfWidget == null)
        {
            return;
        }
        SelectedAnchor = SelfSideToAdjust switch
        {
            Sides.Left => SelfWidget.LeftAnchor,
            Sides.Right => SelfWidget.RightAnchor,
            Sides.Top => SelfWidget.TopAnchor,
            _ => SelfWidget.BottomAnchor,
        };
        InitialAnchorTransform = SelectedAnchor.Target;
        InitialAnchorRelative = SelectedAnchor.Relative;
        InitialAnchorAbsolute = SelectedAnchor.Absolute;
        InitialWidth = (int)SelfWidget.Width;
        InitialHeight = (int)SelfWidget.Height;
        RunIf(RunOn.WhenCreated);
    }

    protected override void OnStart() => RunIf(RunOn.WhenStarted);

    protected override void OnEnable() => RunIf(RunOn.WhenEnabled);

    private void RunIf(RunOn when)
    {
        if (SelectedRunOn == when)
        {
            UpdateDistance();
        }
    }

    public void UpdateDistance()
    {
        if (SelfWidget is not { } self || SelectedAnchor is not { } anchor || TargetWidget is not { } target)
        {
            return;
        }
        if (self.Width > InitialWidth || self.Height > InitialHeight)
        {
            anchor.Set(InitialAnchorTransform, InitialAnchorRelative, InitialAnchorAbsolute);
            self.ResetAndUpdateAnchors();
            return;
        }
        if (Pin(SelfSideToAdjust, OwnSide(self, target.Transform), target.Pivot, target.Size, MarginDistance) is { } pin)
        {
            anchor.Set(target.Transform, pin.Relative, pin.Absolute);
            self.ResetAndUpdateAnchors();
        }
    }

    /// <summary>
    /// Where the side is pinned when a side at <paramref name="own"/> (in the target's space) comes within the
    /// margin of the target's near edge, or null when it keeps its distance. Edges round halves to even.
    /// </summary>
    public static (float Relative, float Absolute)? Pin(Sides side, float own, Vector2 targetPivot, Vector2 targetSize, float margin)
    {
        own = MathF.Round(own, MidpointRounding.ToEven);
        return side switch
        {
            Sides.Left => own <= Edge(Math.Clamp(1f - targetPivot.X, 0f, 1f) * targetSize.X) + margin ? (1f, margin) : null,
            Sides.Bottom => own <= Edge(Math.Clamp(1f - targetPivot.Y, 0f, 1f) * targetSize.Y) + margin ? (1f, margin) : null,
            Sides.Right => own >= Edge(-targetPivot.X * targetSize.X) - margin ? (0f, -margin) : null,
            _ => own >= Edge(-targetPivot.Y * targetSize.Y) - margin ? (0f, -margin) : null,
        };
    }

    private static float Edge(float v) => MathF.Round(v, MidpointRounding.ToEven);

    /// <summary>The adjusted side of the widget, measured in the target's own space.</summary>
    private float OwnSide(UiWidget self, Transform target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        self.GetWorldCorners(corners);
        Vector3 bottomLeft = target.InverseTransformPoint(corners[0]);
        Vector3 topRight = target.InverseTransformPoint(corners[2]);
        return SelfSideToAdjust switch
        {
            Sides.Left => bottomLeft.X,
            Sides.Right => topRight.X,
            Sides.Top => topRight.Y,
            _ => bottomLeft.Y,
        };
    }
}
