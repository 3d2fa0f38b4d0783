using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Animation;

/// <summary>
/// Plays named clips one at a time on a model without a controller: a weapon's equip, fire and reload,
/// a door, a barrier arm. <see cref="Play"/> starts a clip alone; <see cref="PlayQueued"/> lines one up
/// to start when the current one ends (a looping clip ends at the close of its pass). A clip that does
/// not loop stops on its last pose and no longer counts as playing. Events go to the object's
/// <see cref="IAnimationEventHandler"/> behaviours.
/// </summary>
public sealed class ClipPlayer : Behaviour, IAnimatedModel
{
    private readonly List<AnimationClip> clips = [];
    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);
    private readonly List<ClipBinding> bindings = [];
    private readonly Queue<int> queue = new();
    private readonly List<AnimationEvent> firedEvents = [];
    private readonly List<IAnimationEventHandler> eventHandlers = [];
    private int handlerScanVersion = -1;
    private Skeleton? skeleton;
    private PoseWriter? writer;
    private PoseLayer? pose;

    private int current = -1;
    private double currentTime;
    private bool playing;
    private bool justStarted;
    private int outgoing = -1;
    private double outgoingTime;
    private float fadeSeconds;
    private float fadeElapsed;

    /// <summary>The top of the model's bones; the player's own object when not set.</summary>
    public Transform? SkeletonRoot { get; init; }

    public AnimationTimeMode TimeMode { get; set; } = AnimationTimeMode.Scaled;

    /// <summary>Multiplies the playback rate; 0 freezes the clip where it is.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Played when the player first animates, if set and nothing was played before.</summary>
    public string? AutoPlay { get; init; }

    public IReadOnlyList<AnimationClip> Clips => clips;

    /// <summary>True while a clip plays (a finished clip that does not loop is not playing).</summary>
    public bool IsPlaying => playing;

    /// <summary>The clip that plays or last played, or null.</summary>
    public AnimationClip? CurrentClip => current < 0 ? null : clips[current];

    /// <summary>Seconds into the current clip, counting passes of a loop.</summary>
    public float CurrentTime => (float)currentTime;

    public float NormalizedTime => current < 0 ? 0f : (float)(currentTime / clips[current].Length);

    /// <summary>Clips waiting to play after the current one.</summary>
    public int QueuedCount => queue.Count;

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public ClipPlayer AddClip(AnimationClip clip)
    {
        if (indexByName.TryGetValue(clip.Name, out int i))
        {
            clips[i] = clip;
            if (skeleton != null)
            {
                bindings[i] = Bind(clip);
            }
            return this;
        }
        indexByName.Add(clip.Name, clips.Count);
        clips.Add(clip);
        if (skeleton != null)
        {
            bindings.Add(Bind(clip));
        }
        return this;
    }

    public bool HasClip(string name) => indexByName.ContainsKey(name);

    /// <summary>True while the named clip is the one playing.</summary>
    public bool IsClipPlaying(string name) => playing && current >= 0 && clips[current].Name == name;

    /// <summary>Plays a clip from its start, alone: whatever played stops and the queue empties. False when the player lacks the clip.</summary>
    public bool Play(string name) => CrossFade(name, 0f);

    /// <summary>Like <see cref="Play"/>, fading from the present pose over <paramref name="seconds"/>.</summary>
    public bool CrossFade(string name, float seconds)
    {
        if (!indexByName.TryGetValue(name, out int i))
        {
            Log.Warning($"Clip player '{Name}' has no clip '{name}'.");
            return false;
        }
        queue.Clear();
        Start(i, seconds);
        return true;
    }

    /// <summary>Plays a clip after the current one and any queued before it; at once when nothing plays.</summary>
    public bool PlayQueued(string name)
    {
        if (!indexByName.TryGetValue(name, out int i))
        {
            Log.Warning($"Clip player '{Name}' has no clip '{name}'.");
            return false;
        }
        if (!playing)
        {
            Start(i, 0f);
        }
        else
        {
            queue.Enqueue(i);
        }
        return true;
    }

    /// <summary>Stops playback and empties the queue; the bones keep the pose they have.</summary>
    public void Stop()
    {
        playing = false;
        outgoing = -1;
        fadeSeconds = 0f;
        queue.Clear();
    }

    protected internal override void OnEnable() => Object.Scene.Host.AnimationModule.Register(this);

    protected internal override void OnStart() => EnsureBound();

    protected internal override void OnDisable() => Object.Scene.Host.AnimationModule.Unregister(this);

    void IAnimatedModel.Advance(float scaledSeconds, float unscaledSeconds) =>
        Update((TimeMode == AnimationTimeMode.Unscaled ? unscaledSeconds : scaledSeconds) * Speed);

    internal void Update(float seconds)
    {
        EnsureBound();
        if (!playing && outgoing < 0)
        {
            return;
        }
        RefreshHandlers();
        firedEvents.Clear();
        if (playing)
        {
            AdvanceCurrent(seconds);
        }
        if (outgoing >= 0)
        {
            outgoingTime += seconds;
            fadeElapsed += MathF.Abs(seconds);
            if (fadeElapsed >= fadeSeconds)
            {
                outgoing = -1;
                fadeSeconds = 0f;
            }
        }
        DeliverEvents();
        WritePose();
    }

    private void AdvanceCurrent(float seconds)
    {
        AnimationClip clip = clips[current];
        double len = clip.Length;
        double from = currentTime;
        currentTime += seconds;
        bool includeStart = justStarted;
        justStarted = false;
        if (!clip.Loop)
        {
            clip.EventsBetween(from, currentTime, includeStart, firedEvents);
            if (currentTime >= len)
            {
                currentTime = len;
                playing = false;
                StartQueued();
            }
            return;
        }
        double passEnd = (Math.Floor(from / len) + 1.0) * len;
        if (queue.Count > 0 && currentTime >= passEnd)
        {
            // The loop hands over at the close of its pass; nothing of its next pass fires.
            clip.EventsBetween(from, passEnd, includeStart, firedEvents);
            StartQueued();
            return;
        }
        clip.EventsBetween(from, currentTime, includeStart, firedEvents);
    }

    private void StartQueued()
    {
        if (queue.Count > 0)
        {
            Start(queue.Dequeue(), 0f);
        }
    }

    private void Start(int clip, float fade)
    {
        if (fade > 0f && current >= 0)
        {
            outgoing = current;
            outgoingTime = currentTime;
            fadeSeconds = fade;
            fadeElapsed = 0f;
        }
        else
        {
            outgoing = -1;
            fadeSeconds = 0f;
        }
        current = clip;
        currentTime = 0.0;
        playing = true;
        justStarted = true;
    }

    private void WritePose()
    {
        if (current < 0)
        {
            return;
        }
        pose!.Clear();
        float w = outgoing >= 0 && fadeSeconds > 0f ? Math.Clamp(fadeElapsed / fadeSeconds, 0f, 1f) : 1f;
        if (outgoing >= 0 && w < 1f)
        {
            pose.Add(bindings[outgoing], outgoingTime, 1f - w);
        }
        pose.Add(bindings[current], currentTime, w);
        writer!.BeginFromRest();
        writer.Apply(pose, 1f, null);
        writer.Write();
    }

    private void EnsureBound()
    {
        if (skeleton != null)
        {
            return;
        }
        skeleton = new Skeleton(SkeletonRoot ?? Transform);
        writer = new PoseWriter(skeleton);
        pose = new PoseLayer(skeleton.BoneCount);
        bindings.Clear();
        foreach (AnimationClip clip in clips)
        {
            bindings.Add(Bind(clip));
        }
        if (AutoPlay != null && current < 0)
        {
            Play(AutoPlay);
        }
    }

    private ClipBinding Bind(AnimationClip clip)
    {
        var b = new ClipBinding(clip, skeleton!);
        b.MarkChannels(writer!.Channels);
        return b;
    }

    private void RefreshHandlers()
    {
        int version = Object.BehavioursVersion;
        if (version == handlerScanVersion)
        {
            return;
        }
        handlerScanVersion = version;
        AnimationHandlers.Collect(Object, eventHandlers);
    }

    private void DeliverEvents() => AnimationHandlers.Deliver(firedEvents, eventHandlers, Object, Name);
}
