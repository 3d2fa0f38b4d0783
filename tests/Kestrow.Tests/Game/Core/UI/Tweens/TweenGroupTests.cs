/*
 * Checks that UITweenManager switches named groups of tweens on and off and puts their targets
 * back at rest. Each test adds disabled tweens to a button, lists them in groups and steps the
 * host so that they move. SetTweenGroupActive starts or resets a group by name, and
 * IsTweenGroupActive reads its state back. The tests look at the tween's factor and direction as
 * well as the button's scale, since a reset has to reach all of them.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Tweens;

namespace Kestrow.Tests.Game.Core.UI.Tweens;

[Collection(HostCollection.Name)]
public sealed class TweenGroupTests
{
    [Fact]
    public void A_group_plays_while_on_restarts_after_off_and_only_the_first_of_a_name_is_used()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var button = new SceneObject("button");
        // Tweens start disabled, so any movement comes from the group and not from the tween
        // itself.
        TweenScale pulse = button.Add(new TweenScale { From = Vector3.One, To = new Vector3(2f), Duration = 1f, Enabled = false });
        TweenScale other = button.Add(new TweenScale { From = Vector3.One, To = new Vector3(3f), Duration = 1f, Enabled = false });
        // Two groups share one name, and the first also holds a null entry. The null must be
        // skipped, and the second group's tween must stay off.
        UITweenManager tweens = new SceneObject("tweens").Add(new UITweenManager
        {
            tweenGroups =
            [
                new TweenGroup { GroupName = "ResetVehicle", tweens = [null, pulse] },
                new TweenGroup { GroupName = "ResetVehicle", tweens = [other] },
            ],
        });
        host.Step();

        tweens.SetTweenGroupActive("ResetVehicle", true);
        Assert.True(tweens.IsTweenGroupActive("ResetVehicle"));
        // Twenty frames end inside the one-second tween, so the factor is neither 0 nor 1 and a
        // restart would show.
        host.Step(20);
        float midway = pulse.Factor;
        Assert.InRange(midway, 0.05f, 0.95f);
        Assert.False(other.Enabled);

        // On again carries on; off puts the tween back at its start.
        tweens.SetTweenGroupActive("ResetVehicle", true);
        // No frame has passed since the factor was read, so exact equality proves that the second
        // call did not rewind it.
        Assert.Equal(midway, pulse.Factor);
        tweens.SetTweenGroupActive("ResetVehicle", false);
        Assert.False(pulse.Enabled);
        Assert.Equal(0f, pulse.Factor);
        // Resetting the factor is not enough; the start value must also be written to the button.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        // A name no group has changes nothing and reads as off.
        tweens.SetTweenGroupActive("Nowhere", true);
        Assert.False(tweens.IsTweenGroupActive("Nowhere"));

        tweens.SetTweenGroupActive("ResetVehicle", true);
        tweens.StopAllTweens();
        Assert.False(pulse.Enabled || tweens.IsTweenGroupActive("ResetVehicle"));
    }

    /// <summary>A pulse caught on its way back must not be left swollen when its hint is switched off.</summary>
    [Fact]
    public void Switching_a_pulse_off_on_its_way_back_leaves_the_control_at_rest()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var button = new SceneObject("button");
        TweenScale pulse = button.Add(new TweenScale { From = Vector3.One, To = new Vector3(2f), Duration = 0.5f, Style = TweenStyle.PingPong, Enabled = false });
        UITweenManager tweens = new SceneObject("tweens").Add(new UITweenManager { tweenGroups = [new TweenGroup { GroupName = "ExitVehicle", tweens = [pulse] }] });
        host.Step();

        tweens.SetTweenGroupActive("ExitVehicle", true);
        // Forty frames go past the half-second turn but not as far as the next one, so the pulse
        // is shrinking when it is switched off.
        host.Step(40);
        Assert.False(pulse.IsForward);
        tweens.SetTweenGroupActive("ExitVehicle", false);

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        tweens.SetTweenGroupActive("ExitVehicle", true);
        host.Step();
        // The direction has to be reset along with the scale. One frame after the restart the
        // pulse runs forward and is still close to its normal size.
        Assert.True(pulse.IsForward);
        Assert.InRange(button.Transform.LocalScale.X, 1f, 1.1f);
    }
}
