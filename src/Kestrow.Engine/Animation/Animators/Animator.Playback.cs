using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Animation;

public sealed partial class Animator
{
    private HashSet<string>? warnedNames;

    /// <summary>
    /// Switches a layer to a state at once. With the default time a state that already plays goes on
    /// where it is and another starts from its beginning; a time of 0 or more starts there.
    /// Returns false (and warns once) when the layer has no such state.
    /// </summary>
    public bool Play(string stateName, int layer = 0, float normalizedTime = float.NegativeInfinity)
    {
        EnsureRuntime();
        AnimatorState? state = FindStateOrWarn(stateName, layer);
        if (state == null)
        {
            return false;
        }
        LayerPlayback p = playback[layer];
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (p.Current == state)
            {
                p.Outgoing = null;
                p.FadeSeconds = 0f;
                return true;
            }
            normalizedTime = 0f;
        }
        p.Play(state, normalizedTime);
        return true;
    }

    /// <summary>
    /// Fades a layer over <paramref name="seconds"/> into a state started at <paramref name="normalizedTime"/>.
    /// From then on the layer's current state is the new one and <see cref="IsInTransition"/> is true
    /// until the fade ends. Fading into the state that plays restarts it under a fade from its old time.
    /// </summary>
    public bool CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        EnsureRuntime();
        AnimatorState? state = FindStateOrWarn(stateName, layer);
        if (state == null)
        {
            return false;
        }
        playback[layer].CrossFade(state, seconds, normalizedTime);
        return true;
    }

    public bool HasState(string stateName, int layer = 0) =>
        layer >= 0 && layer < Controller.Layers.Count && Controller.Layers[layer].FindState(stateName) != null;

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        EnsureRuntime();
        LayerPlayback p = playback[layer];
        return new AnimatorStateInfo(p.Current, (float)p.CurrentTime, p.Current == null ? 0f : StateLength(p.Current), p.LastSpeed, p.InTransition);
    }

    public bool IsInTransition(int layer = 0)
    {
        EnsureRuntime();
        return playback[layer].InTransition;
    }

    /// <summary>Sets how much a layer above the base covers its masked bones, 0..1; the base layer stays at 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        EnsureRuntime();
        if (layer > 0)
        {
            playback[layer].Weight = Math.Clamp(weight, 0f, 1f);
        }
    }

    private AnimatorState? FindStateOrWarn(string stateName, int layer)
    {
        if (layer < 0 || layer >= Controller.Layers.Count)
        {
            WarnOnce($"layer {layer}", $"Animator '{Name}' has no layer {layer}.");
            return null;
        }
        AnimatorState? s = Controller.Layers[layer].FindState(stateName);
        if (s == null)
        {
            WarnOnce(stateName, $"Animator '{Name}' has no state '{stateName}' on layer {layer}.");
        }
        return s;
    }

    private void WarnOnce(string key, string message)
    {
        warnedNames ??= [];
        if (warnedNames.Add(key))
        {
            Log.Warning(message);
        }
    }

    private void RunTransitions(int layer)
    {
        LayerPlayback p = playback[layer];
        if (p.InTransition || p.Current == null)
        {
            return;
        }
        IReadOnlyList<AnimatorTransition> transitions = Controller.Layers[layer].Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorTransition t = transitions[i];
            if (t.From == null ? t.To == p.Current : t.From != p.Current)
            {
                continue;
            }
            if (t.ExitTime is float exit && p.CurrentTime < exit)
            {
                continue;
            }
            if (!ConditionsHold(t))
            {
                continue;
            }
            ConsumeTriggers(t);
            p.CrossFade(t.To, t.DurationSeconds, 0.0);
            return;
        }
    }

    private void AdvanceLayer(int layer, float seconds)
    {
        LayerPlayback p = playback[layer];
        if (p.Current == null)
        {
            return;
        }
        if (p.Outgoing != null)
        {
            p.OutgoingTime += seconds * EffectiveSpeed(p.Outgoing) / StateLength(p.Outgoing);
        }
        float speed = EffectiveSpeed(p.Current);
        p.LastSpeed = speed;
        double from = p.CurrentTime;
        p.CurrentTime += seconds * speed / StateLength(p.Current);
        // A layer that shows nothing stays silent: its events belong to a pose nobody sees.
        if (p.Weight > 0f)
        {
            CollectEvents(layer, p.Current, from, p.CurrentTime, p.JustStarted);
        }
        p.JustStarted = false;
        if (p.Outgoing != null)
        {
            p.FadeElapsed += MathF.Abs(seconds);
            if (p.FadeElapsed >= p.FadeSeconds)
            {
                p.Outgoing = null;
                p.FadeSeconds = 0f;
                p.FadeElapsed = 0f;
            }
        }
    }

    // Only the state a layer is in or going to reports events; one being faded out was interrupted, and
    // its "reload done" must not arrive after the game moved on. Of a blend, only the heaviest clip reports.
    private void CollectEvents(int layer, AnimatorState state, double fromNormalized, double toNormalized, bool includeStart)
    {
        BlendChild[] children = state.ChildArray;
        int pick = 0;
        if (children.Length > 1)
        {
            Span<float> w = blendScratch.AsSpan(0, children.Length);
            state.BlendWeights(BlendValue(state), w);
            for (int i = 1; i < w.Length; i++)
            {
                if (w[i] > w[pick])
                {
                    pick = i;
                }
            }
        }
        AnimationClip clip = bindings[layer][state.Index][pick].Clip;
        double len = clip.Length;
        clip.EventsBetween(fromNormalized * len, toNormalized * len, includeStart, firedEvents);
    }

    private void Sample()
    {
        writer!.BeginFromRest();
        for (int l = 0; l < playback.Length; l++)
        {
            LayerPlayback p = playback[l];
            if (p.Current == null || p.Weight <= 0f)
            {
                continue;
            }
            PoseLayer pose = poseLayers[l];
            pose.Clear();
            float currentWeight = p.CurrentWeight;
            if (p.Outgoing != null && currentWeight < 1f)
            {
                AddState(pose, l, p.Outgoing, p.OutgoingTime, 1f - currentWeight);
            }
            AddState(pose, l, p.Current, p.CurrentTime, currentWeight);
            writer.Apply(pose, p.Weight, masks[l]);
        }
    }

    private void AddState(PoseLayer pose, int layer, AnimatorState state, double normalizedTime, float weight)
    {
        ClipBinding[] row = bindings[layer][state.Index];
        if (row.Length == 1)
        {
            pose.Add(row[0], normalizedTime * row[0].Clip.Length, weight);
            return;
        }
        Span<float> w = blendScratch.AsSpan(0, row.Length);
        state.BlendWeights(BlendValue(state), w);
        for (int i = 0; i < row.Length; i++)
        {
            pose.Add(row[i], normalizedTime * row[i].Clip.Length, weight * w[i]);
        }
    }

    private float BlendValue(AnimatorState state) => state.BlendParameter == null ? 0f : parameterValues[state.BlendParameter.Index];

    private float EffectiveSpeed(AnimatorState state) =>
        state.Speed * (state.SpeedParameter == null ? 1f : parameterValues[state.SpeedParameter.Index]);

    // A blend lasts as long as its children weigh; all of them then cover one normalised pass together.
    private float StateLength(AnimatorState state)
    {
        BlendChild[] children = state.ChildArray;
        if (children.Length == 1)
        {
            return children[0].Clip.Length;
        }
        Span<float> w = blendScratch.Length >= children.Length ? blendScratch.AsSpan(0, children.Length) : stackalloc float[children.Length];
        state.BlendWeights(BlendValue(state), w);
        float len = 0f;
        for (int i = 0; i < children.Length; i++)
        {
            len += w[i] * children[i].Clip.Length;
        }
        return MathF.Max(len, AnimationClip.MinimumLength);
    }
}
