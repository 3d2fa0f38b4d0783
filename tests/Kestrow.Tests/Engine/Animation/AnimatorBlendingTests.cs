/*
 * Checks how an Animator turns fades, layers, blends and transitions into bone rotations. Each
 * test opens a GameHost, builds a controller from Hold clips, puts an Animator on a Person and
 * moves time on by calling Update itself. A held clip keeps its bones at one yaw, so the yaw read
 * back tells the weight of each clip: between clips at 0 and 80, a reading of 16 means one fifth
 * of the second.
 */
using System.Numerics;
using Kestrow.Engine.Animation;
using Kestrow.Engine.Scenes;
using static Kestrow.Tests.Engine.Animation.TestBodies;

namespace Kestrow.Tests.Engine.Animation;

[Collection(HostCollection.Name)]
public sealed class AnimatorBlendingTests
{
    /// <summary>
    /// RightUpperArm lies below Spine, while Hips and Leg lie outside that subtree, so the mask
    /// tests have bones on both sides.
    /// </summary>
    private static readonly string[] AllBones = [HumanBoneNames.Hips, HumanBoneNames.Spine, HumanBoneNames.RightUpperArm, "Leg"];

    [Fact]
    public void Cross_fade_moves_weight_linearly_over_its_seconds()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var controller = new AnimatorController();
        // The first state added is the one the layer starts in, so the tests need no Play to
        // begin.
        controller.BaseLayer.AddState("a", Hold("a", 0f, true, AllBones));
        controller.BaseLayer.AddState("b", Hold("b", 80f, true, AllBones));
        SceneObject body = Person();
        var animator = body.Add(new Animator { Controller = controller });
        animator.Update(0.1f);
        Assert.Equal(0f, Yaw(body, "Leg"), 0.01f);

        animator.CrossFade("b", 0.5f);
        Assert.True(animator.IsInTransition());
        // The target counts as the current state from the start of the fade, not from its end.
        Assert.Equal("b", animator.GetCurrentStateInfo().Name);
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            animator.Update(0.1f);
            seen.Add(Yaw(body, "Leg"));
        }
        // Each step of 0.1 s is a fifth of the 0.5 s fade, which adds 16 of the 80. The fifth step
        // completes it, so the transition is over.
        Assert.Equal([16f, 32f, 48f, 64f, 80f], seen, new ToleranceComparer(0.05f));
        Assert.False(animator.IsInTransition());
    }

    [Fact]
    public void Interrupted_fade_continues_from_what_shows_most()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("a", Hold("a", 0f, true, AllBones));
        controller.BaseLayer.AddState("b", Hold("b", 80f, true, AllBones));
        controller.BaseLayer.AddState("c", Hold("c", -40f, true, AllBones));
        SceneObject body = Person();
        var animator = body.Add(new Animator { Controller = controller });
        animator.CrossFade("b", 1f);
        animator.Update(0.2f); // a shows 80 %
        animator.CrossFade("c", 1f);
        // A step of zero seconds applies the pose without moving the fade on, which shows where
        // the new fade starts. Starting from b would read 80, and from the mix at the interruption
        // 16.
        animator.Update(0.0f);
        // Still a's pose: the new fade starts from a, the state that still dominated.
        Assert.Equal(0f, Yaw(body, "Leg"), 0.05f);
        animator.Update(0.5f);
        // Halfway through the 1 s fade from a at 0 to c at -40.
        Assert.Equal(-20f, Yaw(body, "Leg"), 0.05f);
    }

    /// <summary>
    /// The masked bones read 10 + weight * (50 - 10), so a weight of 0.5 gives 30. The others keep
    /// the walk's 10 at any weight.
    /// </summary>
    [Theory]
    [InlineData(1f, 50f, 10f)]
    [InlineData(0.5f, 30f, 10f)]
    [InlineData(0f, 10f, 10f)]
    public void Override_layer_moves_only_its_masked_bones(float layerWeight, float expectedUpper, float expectedLower)
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("walk", Hold("walk", 10f, true, AllBones));
        AnimatorLayer upper = controller.AddLayer("Upper", 1f, BoneMask.Subtree(HumanBoneNames.Spine));
        // The clip drives Hips and Leg too, so it is the mask alone that keeps them at 10.
        upper.AddState("aim", Hold("aim", 50f, true, AllBones));
        SceneObject body = Person();
        var animator = body.Add(new Animator { Controller = controller });
        // Layer 0 is the base, so the added layer is 1. The weight set here takes the place of the
        // 1 given to AddLayer.
        animator.SetLayerWeight(1, layerWeight);
        animator.Update(0.1f);

        Assert.Equal(expectedUpper, Yaw(body, HumanBoneNames.Spine), 0.05f);
        Assert.Equal(expectedUpper, Yaw(body, HumanBoneNames.RightUpperArm), 0.05f);
        Assert.Equal(expectedLower, Yaw(body, HumanBoneNames.Hips), 0.05f);
        Assert.Equal(expectedLower, Yaw(body, "Leg"), 0.05f);
    }

    [Fact]
    public void Override_layer_leaves_bones_its_clip_does_not_animate_to_the_base()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("walk", Hold("walk", 10f, true, AllBones));
        AnimatorLayer upper = controller.AddLayer("Upper", 1f, BoneMask.Subtree(HumanBoneNames.Spine));
        // The mask lets Spine through but this clip has no track for it. Such a bone must keep the
        // base layer's 10 and not be pulled towards a rest pose.
        upper.AddState("point", Hold("point", 50f, true, HumanBoneNames.RightUpperArm));
        SceneObject body = Person();
        var animator = body.Add(new Animator { Controller = controller });
        animator.Update(0.1f);
        Assert.Equal(10f, Yaw(body, HumanBoneNames.Spine), 0.05f);
        Assert.Equal(50f, Yaw(body, HumanBoneNames.RightUpperArm), 0.05f);
    }

    [Fact]
    public void Blend_state_mixes_by_parameter_and_speed_parameter_scales_time()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var controller = new AnimatorController();
        controller.BaseLayer.AddBlend("move", "speed",
            new BlendChild(0f, Hold("idle", 0f, true, AllBones)),
            new BlendChild(2f, Hold("walk", 40f, true, AllBones)),
            new BlendChild(6f, Hold("run", 80f, true, AllBones)))
            .WithSpeedParameter("rate");
        SceneObject body = Person();
        var animator = body.Add(new Animator { Controller = controller });

        // Beyond the outer children the value is held: -1 reads as idle and 9 as run. In between,
        // the two neighbours mix by distance: 4 is halfway from 2 to 6, so 40 and 80 give 60.
        foreach ((float speed, float yaw) in new[] { (-1f, 0f), (1f, 20f), (2f, 40f), (4f, 60f), (9f, 80f) })
        {
            animator.SetFloat("speed", speed);
            animator.Update(0.1f);
            Assert.Equal(yaw, Yaw(body, "Leg"), 0.05f);
        }

        // Restarting at time 0 clears the time gathered in the loop above. Then 0.5 s at a rate of
        // 0.5 is 0.25 s, a quarter of the 1 s clip.
        animator.Play("move", 0, 0f);
        animator.SetFloat("rate", 0.5f);
        animator.Update(0.5f);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo().NormalizedTime, 1e-4f);
    }

    [Fact]
    public void Transitions_fire_on_conditions_and_consume_triggers()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var controller = new AnimatorController().Trigger("jump").Bool("grounded", true);
        AnimatorLayer layer = controller.BaseLayer;
        layer.AddState("run", Hold("run", 0f, true, AllBones));
        layer.AddState("jump", Hold("jump", 30f, false, AllBones));
        layer.AddState("fall", Hold("fall", 60f, true, AllBones));
        layer.AddTransition("run", "jump", 0f).When("jump", ConditionMode.If);
        // Both conditions must hold. As grounded starts out true, it is the exit time that keeps
        // the jump going.
        layer.AddTransition("jump", "run", 0.2f).AfterExitTime(1f).When("grounded", ConditionMode.If);
        // A null source lets this transition start from any state.
        layer.AddTransition(null, "fall", 0f).When("grounded", ConditionMode.IfNot);
        SceneObject body = Person();
        var animator = body.Add(new Animator { Controller = controller });

        animator.Update(0.1f);
        Assert.Equal("run", animator.GetCurrentStateInfo().Name);
        animator.SetTrigger("jump");
        animator.Update(0.1f);
        Assert.Equal("jump", animator.GetCurrentStateInfo().Name);
        // Taking the transition resets the trigger. Left set, it would start another jump as soon
        // as run came back.
        Assert.False(animator.GetBool("jump"));
        animator.Update(0.5f);
        Assert.Equal("jump", animator.GetCurrentStateInfo().Name); // waits for its exit time
        // With the 0.5 s before it, this takes the jump past its 1 s. After the short step that
        // follows, run is current but still fading in over its 0.2 s.
        animator.Update(0.6f);
        animator.Update(0.01f);
        Assert.Equal("run", animator.GetCurrentStateInfo().Name);
        Assert.True(animator.IsInTransition());

        animator.SetBool("grounded", false);
        // 0.3 s outlasts the 0.2 s fade, so the move to fall is tested from a settled run state.
        animator.Update(0.3f); // the fade into run ends first
        animator.Update(0.01f);
        Assert.Equal("fall", animator.GetCurrentStateInfo().Name);
        animator.Update(0.1f);
        Assert.Equal("fall", animator.GetCurrentStateInfo().Name); // any-state does not restart its own target
    }

    [Fact]
    public void Unknown_names_warn_once_and_change_nothing()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var warnings = new List<string>();
        Log.MessageLogged += (m, _, level) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(m);
            }
        };
        var controller = new AnimatorController().Float("speed");
        controller.BaseLayer.AddState("idle", Hold("idle", 0f, true, AllBones));
        SceneObject body = Person();
        var animator = body.Add(new Animator { Controller = controller });
        Assert.False(animator.Play("fly"));
        Assert.False(animator.CrossFade("fly", 0.2f));
        animator.SetFloat("sped", 2f);
        animator.SetFloat("sped", 3f);
        Assert.Equal("idle", animator.GetCurrentStateInfo().Name);
        // The misspelt name must not create or change a real parameter, so speed keeps its default
        // of 0.
        Assert.Equal(0f, animator.GetFloat("speed"));
        // Four calls used two unknown names, "fly" and "sped", twice each, so two warnings mean
        // one for each name.
        Assert.Equal(2, warnings.Count);
    }

    [Fact]
    public void Bones_no_clip_animates_are_left_to_game_code()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("idle", Hold("idle", 20f, true, HumanBoneNames.Spine));
        SceneObject body = Person();
        var animator = body.Add(new Animator { Controller = controller });
        Transform leg = body.Transform.FindDeep("Leg")!;
        leg.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        animator.Update(0.1f);
        // Compared exactly, with no tolerance: the animator must not write this bone at all, not
        // even with its rest pose.
        Assert.Equal(Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f), leg.LocalRotation);
        Assert.Equal(20f, Yaw(body, HumanBoneNames.Spine), 0.05f);
    }

    /// <summary>
    /// Lets Assert.Equal compare two lists of floats element by element within a margin.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a margin nearly any two may
        /// be linked through values between them, so one constant serves for all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
