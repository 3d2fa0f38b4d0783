namespace Kestrow.Engine.Input;

public static partial class Input
{
    internal static readonly Dictionary<string, AxisState> AxisMap = new(StringComparer.Ordinal);
    internal static readonly List<AxisState> AxisList = [];
    internal static readonly Dictionary<string, float> ExtraAxes = new(StringComparer.Ordinal);

    static Input() => DefaultAxes.Install();

    /// <summary>
    /// The smoothed value of a named axis plus the extra value written by <see cref="SetAxis"/>, in −1..1.
    /// Pointer axes are not clamped (a fast flick of the mouse is more than one unit). An axis that is
    /// neither defined nor written reads 0.
    /// </summary>
    public static float GetAxis(string name)
    {
        if (AxisMap.TryGetValue(name, out AxisState? state))
        {
            return Limit(state, state.Value + GetExtraAxis(name));
        }
        return Math.Clamp(GetExtraAxis(name), -1f, 1f);
    }

    /// <summary>As <see cref="GetAxis"/> with no smoothing: keys give −1, 0 or 1 at once.</summary>
    public static float GetAxisRaw(string name)
    {
        if (AxisMap.TryGetValue(name, out AxisState? state))
        {
            return Limit(state, state.Raw + GetExtraAxis(name));
        }
        return Math.Clamp(GetExtraAxis(name), -1f, 1f);
    }

    private static float Limit(AxisState state, float value) =>
        state.Definition.Source is AxisSource.MouseX or AxisSource.MouseY or AxisSource.MouseWheel ? value : Math.Clamp(value, -1f, 1f);

    /// <summary>Whether a positive key of the named axis is held.</summary>
    public static bool GetButton(string name) => AxisMap.TryGetValue(name, out AxisState? state) && state.ButtonHeld;

    public static bool GetButtonDown(string name) => AxisMap.TryGetValue(name, out AxisState? state) && state.ButtonDown;

    public static bool GetButtonUp(string name) => AxisMap.TryGetValue(name, out AxisState? state) && state.ButtonUp;

    /// <summary>
    /// Writes an extra value for the named axis, as on-screen controls do; it is added to the axis and
    /// holds until written again. Takes effect at once.
    /// </summary>
    public static void SetAxis(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ExtraAxes[name] = value;
    }

    /// <summary>The extra value of the named axis; 0 when none was written.</summary>
    public static float GetExtraAxis(string name) => ExtraAxes.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>Adds a named axis or replaces the one of the same name (its value starts again from 0).</summary>
    public static void DefineAxis(AxisDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        CheckKeys(definition, definition.PositiveKeys);
        CheckKeys(definition, definition.NegativeKeys);
        if (AxisMap.TryGetValue(definition.Name, out AxisState? old))
        {
            AxisList.Remove(old);
        }
        var state = new AxisState(definition);
        AxisMap[definition.Name] = state;
        AxisList.Add(state);
    }

    private static void CheckKeys(AxisDefinition definition, KeyCode[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (KeyCode k in keys)
        {
            if (k <= KeyCode.None || k >= KeyCode.Count)
            {
                throw new ArgumentException($"Axis \"{definition.Name}\" names the key {k}, which does not exist.", nameof(definition));
            }
        }
    }

    public static bool IsAxisDefined(string name) => AxisMap.ContainsKey(name);

    internal static void ResetAxes()
    {
        AxisMap.Clear();
        AxisList.Clear();
        ExtraAxes.Clear();
        DefaultAxes.Install();
    }
}
