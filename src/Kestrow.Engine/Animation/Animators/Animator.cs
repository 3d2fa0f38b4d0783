using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Animation;

/// <summary>
/// Plays a controller on the skeleton below its object: every frame it runs the layers' transitions,
/// advances their states, fires clip events, blends the layers into a pose, writes the bones and then
/// runs inverse kinematics. Disable it to hand the bones to something else (a ragdoll); enabling it
/// again takes them back. Bones are looked up once, when it starts (or on <see cref="Rebind"/>), and their
/// pose then is the rest pose that bones a state leaves unanimated return to. Bones no clip of the
/// controller animates are never written, so game code may pose them; once an inverse-kinematics handler
/// is present, the rig's limb, head and chest bones belong to the animator too.
/// </summary>
public sealed partial class Animator : Behaviour, IAnimatedModel
{
    private readonly List<IAnimationEventHandler> eventHandlers = [];
    private readonly List<IAnimatorIKHandler> ikHandlers = [];
    private readonly List<AnimationEvent> firedEvents = [];
    private LayerPlayback[] playback = [];
    private bool runtimeReady;
    private int handlerScanVersion = -1;

    // Bound to a skeleton on first use.
    private Skeleton? skeleton;
    private PoseWriter? writer;
    private PoseLayer[] poseLayers = [];
    private ClipBinding[][][] bindings = [];
    private float[]?[] masks = [];
    private float[] blendScratch = [];

    public required AnimatorController Controller { get; init; }

    /// <summary>The top of the skeleton; the animator's own object when not set.</summary>
    public Transform? SkeletonRoot { get; init; }

    /// <summary>Which bones inverse kinematics and look-at move.</summary>
    public IkRig Rig { get; init; } = IkRig.Human;

    public AnimationTimeMode TimeMode { get; set; } = AnimationTimeMode.Scaled;

    /// <summary>Multiplies the playback rate of every layer.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The bound skeleton, or null before the first animation pass.</summary>
    public Skeleton? Skeleton => skeleton;

    /// <summary>True once the bones are bound.</summary>
    public bool IsInitialized => skeleton != null;

    /// <summary>Every clip of the controller, each once.</summary>
    public IReadOnlyList<AnimationClip> Clips => Controller.Clips;

    protected internal override void OnCreate() => EnsureRuntime();

    protected internal override void OnStart() => EnsureBound();

    protected internal override void OnEnable() => Object.Scene.Host.AnimationModule.Register(this);

    protected internal override void OnDisable() => Object.Scene.Host.AnimationModule.Unregister(this);

    void IAnimatedModel.Advance(float scaledSeconds, float unscaledSeconds) =>
        Update((TimeMode == AnimationTimeMode.Unscaled ? unscaledSeconds : scaledSeconds) * Speed);

    /// <summary>One animation pass over <paramref name="seconds"/> of playback; the system calls it once a frame.</summary>
    internal void Update(float seconds)
    {
        EnsureBound();
        RefreshHandlers();
        firedEvents.Clear();
        for (int l = 0; l < playback.Length; l++)
        {
            RunTransitions(l);
            AdvanceLayer(l, seconds);
        }
        DeliverEvents();
        Sample();
        writer!.Write();
        RunIk();
    }

    private void EnsureRuntime()
    {
        if (runtimeReady)
        {
            return;
        }
        runtimeReady = true;
        IReadOnlyList<AnimatorLayer> layers = Controller.Layers;
        playback = new LayerPlayback[layers.Count];
        for (int l = 0; l < layers.Count; l++)
        {
            playback[l] = new LayerPlayback { Weight = layers[l].DefaultWeight };
            AnimatorState? start = layers[l].DefaultState;
            if (start != null)
            {
                playback[l].Play(start, 0.0);
            }
        }
        InitParameters();
    }

    private void EnsureBound()
    {
        EnsureRuntime();
        if (skeleton != null)
        {
            return;
        }
        var s = new Skeleton(SkeletonRoot ?? Transform);
        var w = new PoseWriter(s);
        IReadOnlyList<AnimatorLayer> layers = Controller.Layers;
        poseLayers = new PoseLayer[layers.Count];
        bindings = new ClipBinding[layers.Count][][];
        masks = new float[]?[layers.Count];
        var byClip = new Dictionary<AnimationClip, ClipBinding>();
        int widest = 1;
        for (int l = 0; l < layers.Count; l++)
        {
            poseLayers[l] = new PoseLayer(s.BoneCount);
            masks[l] = layers[l].Mask?.Resolve(s);
            IReadOnlyList<AnimatorState> states = layers[l].States;
            bindings[l] = new ClipBinding[states.Count][];
            for (int i = 0; i < states.Count; i++)
            {
                BlendChild[] children = states[i].ChildArray;
                widest = Math.Max(widest, children.Length);
                var row = new ClipBinding[children.Length];
                for (int c = 0; c < children.Length; c++)
                {
                    if (!byClip.TryGetValue(children[c].Clip, out ClipBinding? b))
                    {
                        b = new ClipBinding(children[c].Clip, s);
                        byClip.Add(children[c].Clip, b);
                        b.MarkChannels(w.Channels);
                    }
                    row[c] = b;
                }
                bindings[l][i] = row;
            }
        }
        blendScratch = new float[widest];
        skeleton = s;
        writer = w;
        BindIk(s);
    }

    // Behaviours come and go rarely; a change to the object's list is the cue to look again.
    private void RefreshHandlers()
    {
        int version = Object.BehavioursVersion;
        if (version == handlerScanVersion)
        {
            return;
        }
        handlerScanVersion = version;
        AnimationHandlers.Collect(Object, eventHandlers);
        AnimationHandlers.Collect(Object, ikHandlers);
    }

    private void DeliverEvents() => AnimationHandlers.Deliver(firedEvents, eventHandlers, Object, Name);
}
