/*
 * Turns a button ref into a number by finding its mapping, choosing the column that serves the
 * current controller, and reading that column's keys or axes. The hub's step empties the value
 * cache and then reads each mapped ref once, so later queries in that step mostly hit the cache.
 * That same pass keeps the press frames that the menu queries use to tell a new press from a held
 * button. The column is chosen at read time, so after a controller change, values already cached
 * stay as they are until the next step.
 */
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using EngineInput = Kestrow.Engine.Input.Input;

namespace Kestrow.Game.Player.Controls;

public sealed partial class InputManager
{
    /// <summary>
    /// The value of a button ref with the dead zone applied: the largest value of its bindings in the serving
    /// column (an axis binding keeps its sign), computed at most once between two steps of the hub.
    /// </summary>
    public float GetControllerInputValue(string refName, bool force = false) => DeadClamp(RefValue(refName));

    /// <summary>The frame at which each ref was first seen pressed, for telling a fresh press from a held button.</summary>
    private readonly Dictionary<string, long> heldSince = new(StringComparer.Ordinal);

    /// <summary>
    /// Marks a released ref; it is lower than any frame count, so it can't pass the freshness test.
    /// </summary>
    private const long NotHeld = long.MinValue;

    private float RefValue(string refName)
    {
        // A hit also skips the press bookkeeping below, which therefore runs once per ref between
        // cache clears.
        if (controllerInputCache.TryGetValue(refName, out float cached))
        {
            return cached;
        }
        ButtonMapping? map = FindMapping(refName);
        int count = 0;
        if (map != null)
        {
            ButtonColumn column = ServingColumn();
            if (InputTypeOf(map, column) == InputType.Axis)
            {
                foreach (string axis in AxisNamesOf(map, column))
                {
                    // Bindings past the limit are ignored, as another write would run off the end
                    // of the shared scratch array.
                    if (count == MaxBindingsPerColumn)
                    {
                        break;
                    }
                    rVal[count++] = GetAxis(axis);
                }
            }
            else
            {
                foreach (KeyCode key in KeyNamesOf(map, column))
                {
                    if (count == MaxBindingsPerColumn)
                    {
                        break;
                    }
                    rVal[count++] = EngineInput.GetKey(key) ? 1f : 0f;
                }
            }
        }
        float value = 0f;
        for (int i = 0; i < count; i++)
        {
            // Starting from the first binding rather than from 0 lets a lone axis stay negative:
            // -0.8 alone gives -0.8, but -0.8 beside a resting 0 gives 0.
            value = i == 0 ? rVal[0] : MathF.Max(value, rVal[i]);
        }
        // An unmapped ref is stored too, as 0, so its search isn't repeated until the cache is
        // cleared.
        controllerInputCache[refName] = value;
        if (DeadClamp(value) > 0f)
        {
            // Only the first pressed read records a frame; overwriting it while the button stays
            // down would make a held button look freshly pressed.
            if (!heldSince.TryGetValue(refName, out long since) || since == NotHeld)
            {
                heldSince[refName] = Time.FrameCount;
            }
        }
        else if (heldSince.ContainsKey(refName))
        {
            heldSince[refName] = NotHeld;
        }
        return value;
    }

    /// <summary>The input type of the ref in the serving column; a ref missing from the map reads as keys and logs an error.</summary>
    public InputType GetButtonInputType(string refName)
    {
        ButtonMapping? map = FindMapping(refName);
        if (map == null)
        {
            Log.Error("Could not find button ref " + refName);
            return InputType.Key;
        }
        return InputTypeOf(map, ServingColumn());
    }

    /// <summary>
    /// Gives the key list even where the column reads this ref from axes; an unknown ref gives an
    /// empty list and logs nothing.
    /// </summary>
    public IReadOnlyList<KeyCode> GetButtonKeyNames(string refName)
    {
        ButtonMapping? map = FindMapping(refName);
        return map == null ? [] : KeyNamesOf(map, ServingColumn());
    }

    public IReadOnlyList<string> GetButtonAxisNames(string refName)
    {
        ButtonMapping? map = FindMapping(refName);
        return map == null ? [] : AxisNamesOf(map, ServingColumn());
    }

    public static float DeadClamp(float v) => InDeadzone(v) ? 0f : v;

    /// <summary>
    /// The bound is strict: 0.39 counts as none, while exactly 0.4 counts as input.
    /// </summary>
    public static bool InDeadzone(float v) => MathF.Abs(v) < DeadZone;

    /// <summary>
    /// The clamp turns a negative axis into 0, so throttle minus brake stays within -1..1.
    /// </summary>
    public static float Max3(float a, float b, float c) => Math.Clamp(MathF.Max(a, MathF.Max(b, c)), 0f, 1f);

    /// <summary>
    /// Reduces a value to its direction, so 0.5 and 0.9 compare equal and menu navigation steps
    /// only when the direction changes.
    /// </summary>
    public static float ZeroSign(float v) => InDeadzone(v) ? 0f : v >= 0f ? 1f : -1f;

    /// <summary>The columns of <see cref="ButtonMapping"/>.</summary>
    private enum ButtonColumn
    {
        Keyboard,
        Xbox,
        Sony,
        SonyDS3,
        Amazon,
        Default,
    }

    /// <summary>
    /// A listed keyboard counts as an available controller of its own type, so it is served by the
    /// default column; the keyboard column serves only while no controller is available.
    /// </summary>
    private ButtonColumn ServingColumn()
    {
        if (!isControllerAvailable || mainController == null)
        {
            return ButtonColumn.Keyboard;
        }
        return mainController.Type switch
        {
            ButtonMapType.Xbox => ButtonColumn.Xbox,
            ButtonMapType.Sony => mainController.IsDS3 ? ButtonColumn.SonyDS3 : ButtonColumn.Sony,
            ButtonMapType.Amazon => ButtonColumn.Amazon,
            _ => ButtonColumn.Default,
        };
    }

    // A DS3 reads the Sony input type but its own key codes and axis names.
    private static InputType InputTypeOf(ButtonMapping m, ButtonColumn c) => c switch
    {
        ButtonColumn.Keyboard => m.KeyboardInputType,
        ButtonColumn.Xbox => m.XboxInputType,
        ButtonColumn.Sony or ButtonColumn.SonyDS3 => m.SonyInputType,
        ButtonColumn.Amazon => m.AmazonInputType,
        _ => m.DefaultInputType,
    };

    private static List<KeyCode> KeyNamesOf(ButtonMapping m, ButtonColumn c) => c switch
    {
        ButtonColumn.Keyboard => m.KeyboardKeyName,
        ButtonColumn.Xbox => m.XboxKeyName,
        ButtonColumn.Sony => m.SonyKeyName,
        ButtonColumn.SonyDS3 => m.Sony_DS3KeyName,
        ButtonColumn.Amazon => m.AmazonKeyName,
        _ => m.DefaultKeyName,
    };

    private static List<string> AxisNamesOf(ButtonMapping m, ButtonColumn c) => c switch
    {
        ButtonColumn.Keyboard => m.KeyboardAxisName,
        ButtonColumn.Xbox => m.XboxAxisName,
        ButtonColumn.Sony => m.SonyAxisName,
        ButtonColumn.SonyDS3 => m.Sony_DS3AxisName,
        ButtonColumn.Amazon => m.AmazonAxisName,
        _ => m.DefaultAxisName,
    };

    /// <summary>
    /// Matching is case-sensitive and the first entry wins, so a later duplicate of a ref has no
    /// effect.
    /// </summary>
    private ButtonMapping? FindMapping(string refName)
    {
        foreach (ButtonMapping m in buttonMap)
        {
            if (string.Equals(m.refName, refName, StringComparison.Ordinal))
            {
                return m;
            }
        }
        return null;
    }
}
