using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Content.Controls;

/// <summary>
/// Lays the on-screen controls out over the play view: pedals at the bottom right, turn buttons or the wheel
/// at the bottom left, pedals side by side at the bottom middle for tilting (so a pointer holding one can
/// slide sideways to steer), the joystick, the walking buttons and the attack button on foot, and behind them all the surface
/// that turns the camera. The middle of the screen stays clear. Positions are UI units from the corner
/// each group is pinned to.
/// </summary>
public static class OnScreenControlsBuilder
{
    /// <summary>UI units from the screen's edges.</summary>
    private const float Margin = 32f;

    /// <summary>UI units the driving HUD's speed panel takes at the bottom-right corner, with a gap.</summary>
    private const float SpeedPanelWidth = 320f;

    /// <summary>Size of the corner groups.</summary>
    private static readonly Vector2 CornerSize = new(360f, 280f);

    private const float TurnButtonSide = 112f, TurnButtonGap = 24f;
    private const float KnobSide = 76f, KnobTravel = 56f;

    /// <summary>Side of a walking button's arrow field and the gap between them, UI units (the backing adds 12).</summary>
    private const float WalkButtonSide = 44f, WalkButtonGap = 16f;

    /// <summary>Share of a pedal's backing its picture fills, so a dark rim outlines it against a bright street.</summary>
    private const float PedalShare = 0.86f;

    /// <summary>Alpha of the nearly invisible look surface: enough to take the pointer.</summary>
    private const float SurfaceAlpha = 0.004f;

    private static readonly Color ControlColor = new(0.93f, 0.95f, 1f, 0.78f);
    private static readonly Color ControlHeld = new(1f, 1f, 1f, 1f);
    private static readonly Color BackingColor = UiPalette.Panel.WithAlpha(0.55f);

    /// <param name="controlsDepth">Panel depth of the controls; the look surface goes just under the in-game screen's own depth.</param>
    public static OnScreenControls Build(UiRoot ui, SceneObject ingame, int surfaceDepth, int controlsDepth)
    {
        ControlArt.Paint();
        var surfacePanel = new SceneObject("Look surface", ingame.Transform);
        surfacePanel.Add(new UiPanel { Depth = surfaceDepth });
        UiSprite surface = surfacePanel.Add(new UiSprite { Color = new Color(0f, 0f, 0f, SurfaceAlpha), RaycastTarget = true });
        surface.SetAnchor(ui.Transform);
        PlayerDragListener look = surfacePanel.Add(new PlayerDragListener());

        var panel = new SceneObject("On-screen controls", ingame.Transform);
        panel.Add(new UiPanel { Depth = controlsDepth });
        var touchOnly = new SceneObject("Touch only", panel.Transform);
        var driving = new SceneObject("Driving", touchOnly.Transform);
        var walking = new SceneObject("Walking", touchOnly.Transform);

        var rightHanded = new List<SceneObject>();
        var leftHanded = new List<SceneObject>();
        SceneObject buttonSet = HandedSet(ui, driving.Transform, "Buttons", ButtonLayout, rightHanded, leftHanded);
        SceneObject wheelSet = HandedSet(ui, driving.Transform, "Wheel", WheelLayout, rightHanded, leftHanded);
        SceneObject tiltSet = TiltSet(ui, driving.Transform);
        wheelSet.SetActive(false);
        tiltSet.SetActive(false);

        Joystick_Touch joystick = WalkingSet(ui, walking.Transform);
        walking.SetActive(false);
        return new OnScreenControls
        {
            TouchOnly = touchOnly,
            Driving = driving,
            Walking = walking,
            ButtonSet = buttonSet,
            WheelSet = wheelSet,
            TiltSet = tiltSet,
            RightHanded = rightHanded,
            LeftHanded = leftHanded,
            Joystick = joystick,
            LookSurface = look,
        };
    }

    /// <summary>
    /// A set of driving controls in both layouts: steering on the right and pedals on the left (the
    /// right-handed layout, shown first), and the mirror of it; the handedness setting picks one.
    /// </summary>
    private static SceneObject HandedSet(UiRoot ui, Transform parent, string name, Action<UiRoot, Transform, bool> layout,
        List<SceneObject> rightHanded, List<SceneObject> leftHanded)
    {
        var set = new SceneObject(name, parent);
        var right = new SceneObject("Steering on the right", set.Transform);
        layout(ui, right.Transform, true);
        rightHanded.Add(right);
        var left = new SceneObject("Steering on the left", set.Transform);
        layout(ui, left.Transform, false);
        left.SetActive(false);
        leftHanded.Add(left);
        return set;
    }

    private static void ButtonLayout(UiRoot ui, Transform parent, bool steeringRight)
    {
        Transform turns = Corner(ui, parent, "Turn buttons", steeringRight);
        float y = -CornerSize.Y * 0.5f + TurnButtonSide * 0.5f;
        float x = steeringRight ? CornerSize.X * 0.5f - 1.5f * TurnButtonSide - TurnButtonGap : -CornerSize.X * 0.5f + TurnButtonSide * 0.5f;
        Control(turns, "Turn left", UiSprites.ArrowLeft, new Vector2(x, y), new Vector2(TurnButtonSide), VehicleButtonManager.Type.LEFTTURN, 0.5f);
        Control(turns, "Turn right", UiSprites.ArrowRight, new Vector2(x + TurnButtonSide + TurnButtonGap, y), new Vector2(TurnButtonSide), VehicleButtonManager.Type.RIGHTTURN, 0.5f);
        Pedals(Corner(ui, parent, "Pedals", !steeringRight), rightCorner: !steeringRight);
    }

    private static void WheelLayout(UiRoot ui, Transform parent, bool steeringRight)
    {
        Transform corner = Corner(ui, parent, "Steering wheel", steeringRight);
        float half = (CornerSize.X - ControlArt.WheelSide) * 0.5f;
        var position = new Vector2(steeringRight ? half : -half, -CornerSize.Y * 0.5f + ControlArt.WheelSide * 0.5f);
        Backing(corner, "Wheel backing", position, new Vector2(ControlArt.WheelSide + 16f), UiTheme.CircleSprite);
        UiSprite picture = UiKit.Sprite(corner, "Wheel", ControlArt.Wheel, position, new Vector2(ControlArt.WheelSide), ControlColor, 2);
        picture.RaycastTarget = true;
        picture.Object.Add(new PressTint { Sprite = picture, Normal = ControlColor, Held = ControlHeld });
        picture.Object.Add(new SteeringWheel { Root = ui });
        Pedals(Corner(ui, parent, "Pedals", !steeringRight), rightCorner: !steeringRight);
    }

    private static SceneObject TiltSet(UiRoot ui, Transform parent)
    {
        var set = new SceneObject("Tilt", parent);
        var middle = new SceneObject("Pedals", set.Transform);
        UiSprite holder = middle.Add(new UiSprite { Color = UiPalette.Clear, Size = CornerSize });
        holder.SetAnchor(ui.Transform, 0.5f, -CornerSize.X * 0.5f, 0f, Margin, 0.5f, CornerSize.X * 0.5f, 0f, Margin + CornerSize.Y);
        float y = -CornerSize.Y * 0.5f;
        Control(middle.Transform, "Brake", ControlArt.BrakePedal, new Vector2(-ControlArt.BrakeSize.X * 0.5f - 12f, y + ControlArt.BrakeSize.Y * 0.5f), ControlArt.BrakeSize, VehicleButtonManager.Type.BRAKE, PedalShare);
        Control(middle.Transform, "Accelerator", ControlArt.GasPedal, new Vector2(ControlArt.GasSize.X * 0.5f + 12f, y + ControlArt.GasSize.Y * 0.5f), ControlArt.GasSize, VehicleButtonManager.Type.ACCELERATOR, PedalShare);
        Transform hint = Corner(ui, set.Transform, "Tilt hint", false);
        var at = new Vector2(-CornerSize.X * 0.5f + ControlArt.TiltSide * 0.5f + 8f, -CornerSize.Y * 0.5f + ControlArt.TiltSide * 0.5f + 8f);
        UiSprite pill = UiKit.Sprite(hint, "Tilt backing", UiTheme.PillSprite, at + new Vector2(128f, 0f), new Vector2(ControlArt.TiltSide + 272f, ControlArt.TiltSide + 8f), BackingColor, 1);
        pill.Type = SpriteType.Sliced;
        UiKit.Sprite(hint, "Tilt picture", ControlArt.TiltDevice, at + new Vector2(8f, 0f), new Vector2(ControlArt.TiltSide - 16f), ControlColor, 2);
        UiLabel label = UiThemeKit.Label(hint, "Tilt text", "Tilt to steer\nor move the pointer", at + new Vector2(ControlArt.TiltSide * 0.5f + 112f, 0f), new Vector2(208f, 64f), 18f, 3, TextAlignment.Left);
        label.Color = UiPalette.Text;
        return set;
    }

    private static Joystick_Touch WalkingSet(UiRoot ui, Transform parent)
    {
        Transform left = Corner(ui, parent, "Joystick", false);
        var position = new Vector2(-CornerSize.X * 0.5f + ControlArt.StickSide * 0.5f, -CornerSize.Y * 0.5f + ControlArt.StickSide * 0.5f);
        Backing(left, "Stick backing", position, new Vector2(ControlArt.StickSide), UiTheme.CircleSprite);
        UiSprite ring = UiKit.Sprite(left, "Stick", ControlArt.StickBase, position, new Vector2(ControlArt.StickSide), ControlColor, 2);
        ring.RaycastTarget = true;
        UiSprite knob = UiKit.Sprite(ring.Transform, "Knob", UiTheme.CircleSprite, Vector2.Zero, new Vector2(KnobSide), ControlColor, 3);
        Joystick_Touch stick = ring.Object.Add(new Joystick_Touch { JoystickObject = knob.Object, JoystickSprite = knob, MoveDistance = KnobTravel, Root = ui });
        WalkingButtons(left);

        Transform right = Corner(ui, parent, "Attack", true, besideSpeedPanel: false);
        var attackAt = new Vector2(CornerSize.X * 0.5f - ControlArt.AttackSide * 0.5f - 16f, -CornerSize.Y * 0.5f + ControlArt.AttackSide * 0.5f + 16f);
        Backing(right, "Attack backing", attackAt, new Vector2(ControlArt.AttackSide + 24f), UiTheme.CircleSprite);
        UiSprite attack = UiKit.Sprite(right, "Attack", ControlArt.Crosshair, attackAt, new Vector2(ControlArt.AttackSide), ControlColor, 2);
        attack.RaycastTarget = true;
        attack.Object.Add(new PressTint { Sprite = attack, Normal = ControlColor, Held = ControlHeld });
        attack.Object.Add(new WeaponAttackButtonHandler());
        return stick;
    }

    /// <summary>The brake, then the taller accelerator at the outside edge, on the bottom of a corner group.</summary>
    private static void Pedals(Transform corner, bool rightCorner)
    {
        float y = -CornerSize.Y * 0.5f;
        float gasX = CornerSize.X * 0.5f - ControlArt.GasSize.X * 0.5f;
        float brakeX = gasX - ControlArt.GasSize.X * 0.5f - 24f - ControlArt.BrakeSize.X * 0.5f;
        float sign = rightCorner ? 1f : -1f;
        Control(corner, "Brake", ControlArt.BrakePedal, new Vector2(sign * brakeX, y + ControlArt.BrakeSize.Y * 0.5f), ControlArt.BrakeSize, VehicleButtonManager.Type.BRAKE, PedalShare);
        Control(corner, "Accelerator", ControlArt.GasPedal, new Vector2(sign * gasX, y + ControlArt.GasSize.Y * 0.5f), ControlArt.GasSize, VehicleButtonManager.Type.ACCELERATOR, PedalShare);
    }

    /// <summary>A pedal or turn button.</summary>
    private static void Control(Transform parent, string name, string sprite, Vector2 position, Vector2 size, VehicleButtonManager.Type type, float pictureShare) =>
        Pressable(parent, name, sprite, position, size, pictureShare).Object.Add(new VehicleAccelButtonHandler { ButtonType = type });

    /// <summary>
    /// The walking buttons, a cross of arrows beside the joystick for those who would rather tap than drag;
    /// each holds its touch axis while pressed.
    /// </summary>
    private static void WalkingButtons(Transform corner)
    {
        float step = WalkButtonSide + WalkButtonGap;
        float reach = step + (WalkButtonSide + 12f) * 0.5f;
        var centre = new Vector2(CornerSize.X * 0.5f - reach, -CornerSize.Y * 0.5f + reach);
        var size = new Vector2(WalkButtonSide);
        (string Name, string Sprite, Vector2 Offset, PlayerMovementButtonHandler.Type Type)[] buttons =
        [
            ("Walk forward", UiSprites.ArrowUp, new Vector2(0f, step), PlayerMovementButtonHandler.Type.MoveForward),
            ("Walk back", UiSprites.ArrowDown, new Vector2(0f, -step), PlayerMovementButtonHandler.Type.MoveBackward),
            ("Walk left", UiSprites.ArrowLeft, new Vector2(-step, 0f), PlayerMovementButtonHandler.Type.MoveLeft),
            ("Walk right", UiSprites.ArrowRight, new Vector2(step, 0f), PlayerMovementButtonHandler.Type.MoveRight),
        ];
        foreach (var b in buttons)
        {
            Pressable(corner, b.Name, b.Sprite, centre + b.Offset, size, 0.6f).Object.Add(new PlayerMovementButtonHandler { ButtonType = b.Type });
        }
    }

    /// <summary>A pressable control on a dark backing; <paramref name="pictureShare"/> sizes its picture within the backing.</summary>
    private static UiSprite Pressable(Transform parent, string name, string sprite, Vector2 position, Vector2 size, float pictureShare)
    {
        UiSprite backing = Backing(parent, name, position, size + new Vector2(12f), UiTheme.PanelSprite);
        backing.RaycastTarget = true;
        UiSprite picture = UiKit.Sprite(backing.Transform, "Picture", sprite, Vector2.Zero, size * pictureShare, ControlColor, 2);
        backing.Object.Add(new PressTint { Sprite = picture, Normal = ControlColor, Held = ControlHeld });
        return backing;
    }

    private static UiSprite Backing(Transform parent, string name, Vector2 position, Vector2 size, string sprite)
    {
        UiSprite s = UiKit.Sprite(parent, name, sprite, position, size, sprite == UiTheme.PanelSprite ? Color.White.WithAlpha(0.8f) : BackingColor, 1);
        if (sprite == UiTheme.PanelSprite)
        {
            s.Type = SpriteType.Sliced;
        }
        return s;
    }

    /// <summary>
    /// A group pinned to the bottom-left or bottom-right corner of the screen; on the right it stands beside
    /// the driving HUD's speed panel, which keeps the corner itself.
    /// </summary>
    private static Transform Corner(UiRoot ui, Transform parent, string name, bool right, bool besideSpeedPanel = true)
    {
        var o = new SceneObject(name, parent);
        UiSprite holder = o.Add(new UiSprite { Color = UiPalette.Clear, Size = CornerSize });
        if (right)
        {
            float edge = -Margin - (besideSpeedPanel ? SpeedPanelWidth : 0f);
            holder.SetAnchor(ui.Transform, 1f, edge - CornerSize.X, 0f, Margin, 1f, edge, 0f, Margin + CornerSize.Y);
        }
        else
        {
            holder.SetAnchor(ui.Transform, 0f, Margin, 0f, Margin, 0f, Margin + CornerSize.X, 0f, Margin + CornerSize.Y);
        }
        return o.Transform;
    }
}
