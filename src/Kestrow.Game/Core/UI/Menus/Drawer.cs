using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Menus;

/// <summary>
/// A small HUD panel that slides between a narrow closed width and a wide open width along two curves,
/// cross-fades its two buttons while it moves and closes by itself once it has stood open for a while.
/// The width is the right anchor's absolute offset of <see cref="myWidget"/>. It runs on game time, so a
/// paused game barely moves it.
/// </summary>
public sealed class Drawer : MonoBase
{
    /// <summary>Game seconds an open drawer stays open before it closes by itself.</summary>
    public const float AutoCloseSeconds = 6f;

    /// <summary>The drawer created last; each new one replaces it.</summary>
    public static Drawer? self;

    public DrawerState myState = DrawerState.OPEN;

    /// <summary>Shapes the opening over 0..1; linear when not set.</summary>
    public Curve? outCurve;

    /// <summary>Shapes the closing over 0..1; linear when not set.</summary>
    public Curve? inCurve;

    /// <summary>Animation position: 0 closed, 1 open.</summary>
    public float time;

    /// <summary>Closed width, UI units.</summary>
    public float insideWidth = 10f;

    /// <summary>Open width, UI units.</summary>
    public float outsideWidth = 200f;

    /// <summary>The widget whose right-anchor offset is the width; the one on this object when not set.</summary>
    public UiWidget? myWidget;

    /// <summary>Shown while closed.</summary>
    public UiRect? outsideButton;

    /// <summary>Shown while open.</summary>
    public UiRect? insideButton;

    /// <summary>Game seconds the drawer has stood fully open.</summary>
    public float timeOpen;

    private float storedWidth;

    public Drawer()
    {
        self = this;
    }

    /// <summary>The drawer's width; written to the widget's right anchor truncated to whole units.</summary>
    public float width
    {
        get => storedWidth;
        set
        {
            storedWidth = value;
            if (myWidget != null)
            {
                myWidget.RightAnchor.Absolute = (int)value;
            }
        }
    }

    public float targetWidth => myState is DrawerState.OPEN or DrawerState.OPENING ? outsideWidth : insideWidth;

    public float targetTime => myState is DrawerState.OPEN or DrawerState.OPENING ? 1f : 0f;

    public void Open(bool inImmediate)
    {
        if (inImmediate)
        {
            time = 1f;
            myState = DrawerState.OPEN;
            width = outsideWidth;
            UpdateButtonAlphas();
        }
        else
        {
            myState = DrawerState.OPENING;
        }
    }

    public void Close(bool inImmediate)
    {
        if (inImmediate)
        {
            time = 0f;
            myState = DrawerState.CLOSED;
            width = insideWidth;
            UpdateButtonAlphas();
        }
        else
        {
            myState = DrawerState.CLOSING;
        }
    }

    public void Toggle()
    {
        myState = myState is DrawerState.CLOSING or DrawerState.CLOSED ? DrawerState.OPENING : DrawerState.CLOSING;
    }

    public void SetState(DrawerState inState) => myState = inState;

    /// <summary>Takes the current width as the closed width.</summary>
    public void SetInsideWidth() => insideWidth = width;

    /// <summary>Takes the current width as the open width.</summary>
    public void SetOutsideWidth() => outsideWidth = width;

    protected override void OnCreate()
    {
        self = this;
        myWidget ??= Object.Get<UiWidget>();
    }

    protected override void OnFrame()
    {
        float dt = Time.FrameDeltaTime;
        Advance(dt);
        if (time == 1f)
        {
            timeOpen += dt;
            if (timeOpen > AutoCloseSeconds)
            {
                myState = DrawerState.CLOSING;
            }
        }
        else
        {
            timeOpen = 0f;
        }
    }

    protected override void OnDisable() => Close(true);

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    private void Advance(float dt)
    {
        switch (myState)
        {
            case DrawerState.CLOSING:
                time -= dt;
                if (time < 0f)
                {
                    time = 0f;
                    width = insideWidth;
                    myState = DrawerState.CLOSED;
                    UpdateButtonAlphas();
                    return;
                }
                width = insideWidth + (outsideWidth - insideWidth) * Shape(inCurve, time);
                break;
            case DrawerState.OPENING:
                time += dt;
                if (time > 1f)
                {
                    time = 1f;
                    width = outsideWidth;
                    myState = DrawerState.OPEN;
                }
                else
                {
                    width = insideWidth + (outsideWidth - insideWidth) * Shape(outCurve, time);
                }
                break;
        }
        UpdateButtonAlphas();
    }

    private static float Shape(Curve? curve, float t) => curve?.Evaluate(t) ?? t;

    private void UpdateButtonAlphas()
    {
        // Alphas are clamped to 0..1, so the closed-state button has gone by half-way.
        if (outsideButton != null)
        {
            outsideButton.Alpha = 1f - 2f * time;
        }
        if (insideButton != null)
        {
            insideButton.Alpha = time;
        }
    }
}
