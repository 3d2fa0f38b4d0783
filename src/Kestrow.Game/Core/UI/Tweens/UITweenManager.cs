using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Tweens;

/// <summary>
/// The hint animations of the HUD by name ("VehicleSelect", "ResetVehicle", "ReturnVehicle" and the job
/// manager's own): gameplay switches a group on to draw the player's eye to a control and off once the hint
/// has served. Callers ask <see cref="IsTweenGroupActive"/> first, so each group switches once per change.
/// </summary>
public sealed class UITweenManager : MonoBase
{
    /// <summary>The first instance stays.</summary>
    public static UITweenManager? Instance;

    public List<TweenGroup> tweenGroups = [];

    protected override void OnCreate() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The first group of that exact name, or null.</summary>
    public TweenGroup? GetGroupByGroupName(string name)
    {
        foreach (TweenGroup g in tweenGroups)
        {
            if (string.Equals(g.GroupName, name, StringComparison.Ordinal))
            {
                return g;
            }
        }
        return null;
    }

    /// <summary>
    /// Switching off puts each tween back at its start value, so the control is left as it was before the hint
    /// (a pulse caught on its way back would otherwise stay swollen) and the next switch on plays from there;
    /// switching on twice carries on where the tweens were.
    /// </summary>
    public void SetTweenGroupActive(string name, bool state)
    {
        if (Find(name) is not TweenGroup group)
        {
            return;
        }
        foreach (UiTween? tween in group.tweens)
        {
            if (tween == null)
            {
                continue;
            }
            if (!state)
            {
                tween.Rewind();
            }
            tween.Enabled = state;
        }
        group.isGroupActive = state;
    }

    /// <summary>Whether the group was last switched on; false, after the log line, for a name no group has.</summary>
    public bool IsTweenGroupActive(string name) => Find(name)?.isGroupActive ?? false;

    /// <summary>Every group off and back at its start.</summary>
    public void StopAllTweens()
    {
        foreach (TweenGroup group in tweenGroups)
        {
            foreach (UiTween? tween in group.tweens)
            {
                if (tween != null)
                {
                    tween.Rewind();
                    tween.Enabled = false;
                }
            }
            group.isGroupActive = false;
        }
    }

    private TweenGroup? Find(string name)
    {
        TweenGroup? group = GetGroupByGroupName(name);
        if (group == null)
        {
            DError("Tween group '" + name + "' was not found!");
        }
        return group;
    }
}
