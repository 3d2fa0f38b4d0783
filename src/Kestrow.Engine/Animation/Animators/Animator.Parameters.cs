/*
 * Keeps parameters of every type as floats in one array, with bools and triggers set as 0 or 1.
 * InitParameters fills it from the controller's defaults; callers then reach a slot by name
 * through Set and Get, while transitions go straight to it by the parameter's index.
 * ConditionsHold tests a transition, and ConsumeTriggers clears its triggers once it is taken.
 */
namespace Kestrow.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Slot order follows the controller's parameter list; conditions read by index, so the two
    /// must agree.
    /// </summary>
    private float[] parameterValues = [];
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => Set(name, value);

    public float GetFloat(string name) => Get(name);

    /// <summary>
    /// The cast drops the fraction towards zero: 2.9 reads as 2 and -2.9 as -2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(name);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>Sets a trigger: it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => Set(name, 1f);

    private void InitParameters()
    {
        IReadOnlyList<AnimatorParameter> ps = Controller.Parameters;
        parameterValues = new float[ps.Count];
        parameterIndex.Clear();
        for (int i = 0; i < ps.Count; i++)
        {
            parameterValues[i] = ps[i].DefaultValue;
            // If two parameters share a name, the later one is what the name reaches.
            parameterIndex[ps[i].Name] = i;
        }
    }

    private void Set(string name, float value)
    {
        EnsureRuntime();
        if (parameterIndex.TryGetValue(name, out int i))
        {
            parameterValues[i] = value;
        }
        else
        {
            WarnOnce(name, $"Animator '{Name}' has no parameter '{name}'.");
        }
    }

    private float Get(string name)
    {
        EnsureRuntime();
        if (parameterIndex.TryGetValue(name, out int i))
        {
            return parameterValues[i];
        }
        WarnOnce(name, $"Animator '{Name}' has no parameter '{name}'.");
        return 0f;
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        // Every condition must hold, so a transition with none passes at once.
        for (int i = 0; i < conditions.Count; i++)
        {
            AnimatorCondition c = conditions[i];
            float v = parameterValues[c.Parameter.Index];
            bool holds = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger)
            {
                // Bools and numbers keep their values; a trigger drops from 1 to 0, so the next
                // transition testing it finds it unset.
                parameterValues[conditions[i].Parameter.Index] = 0f;
            }
        }
    }
}
