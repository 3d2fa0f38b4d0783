/*
 * Plays the consent flow on a headless host: the manager starts it, the screen waits for an
 * answer, and the answer ends up in the settings record and the preference store. Buttons are
 * pressed either as the pointer does it or through the focus. A flow advances only while the host
 * steps, so each test steps after starting one and again after OK. In the settings, 2 stands for a
 * yes and 1 for a no; the adapter's own key holds 1 or 0.
 */
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Services.Consent;

namespace Kestrow.Tests.Game.Services.Consent;

[Collection(HostCollection.Name)]
public sealed class ConsentFlowTests
{
    /// <summary>Frames for the preferences panel to unfold (its tweens take 0.2 s).</summary>
    private const int UnfoldFrames = 20;

    /// <summary>
    /// The switch starts on, so no click or two clicks store a yes and a single click stores a no.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 2, 1)]
    public void FirstStartAsksAndStoresTheAnswer(int switchClicks, int storedConsent, int person)
    {
        using var rig = new ConsentRig();
        GameTask flow = GDPRManager.Go(new IBrevantAdapter());
        rig.Host.Step();
        Assert.True(rig.Director.gdprScreen!.ActiveSelf);
        Assert.True(rig.Screen.optState);
        // Showing the screen must not store an answer; a record that was never written counts as 0
        // here.
        Assert.Equal(0, rig.SavedSettings?.personalisedAds ?? 0);

        // The switch sits in the folded preferences panel, which has to be opened before it can be
        // clicked.
        rig.Click(GDPRButtonType.GDPR_EDIT);
        rig.Host.Step(UnfoldFrames);
        for (int i = 0; i < switchClicks; i++)
        {
            rig.Click(GDPRButtonType.GDPR_TOGGLE);
        }
        // Turning the switch only changes the pending answer; the flow goes on waiting until OK.
        Assert.False(flow.IsDone);
        rig.Click(GDPRButtonType.GDPR_OK);
        rig.Host.Step(2);

        Assert.True(flow.IsDone);
        Assert.False(rig.Director.gdprScreen.ActiveSelf);
        Assert.Equal(storedConsent, rig.SavedSettings!.personalisedAds);
        Assert.Equal(person, rig.Store.GetInt(IBrevantAdapter.PersonKey, -1));
        Assert.Equal(1, rig.Store.GetInt(IBrevantAdapter.ShownKey));
    }

    [Fact]
    public void ADeclineIsAskedAgainAtTheNextStart()
    {
        using var rig = new ConsentRig();
        GDPRManager.Go(new IBrevantAdapter());
        rig.Host.Step();
        // This calls the switch's handler directly, so the panel need not be unfolded first.
        rig.Screen.ToggleClicked();
        rig.Click(GDPRButtonType.GDPR_OK);
        rig.Host.Step(2);
        Assert.Equal(1, rig.SavedSettings!.personalisedAds);

        GameTask again = GDPRManager.Go(new IBrevantAdapter());
        rig.Host.Step(2);
        Assert.False(again.IsDone);
        Assert.True(rig.Director.gdprScreen!.ActiveSelf);
        // The stored no does not carry over to the switch, which is on again, so pressing OK at
        // once would now store a yes.
        Assert.True(rig.Screen.optState);
    }

    /// <summary>
    /// Only the stored consent decides: a 2 skips the screen with or without the shown mark, and 0
    /// or 1 brings it up even when the mark is set.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(2, 1, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    public void WhoIsAsked(int personalisedAds, int shownBefore, bool asked)
    {
        using var rig = new ConsentRig(personalisedAds, shownBefore);
        GameTask flow = GDPRManager.Go(new IBrevantAdapter());
        rig.Host.Step(2);
        Assert.Equal(asked, rig.Director.gdprScreen!.ActiveSelf);
        Assert.Equal(!asked, flow.IsDone);
        if (!asked)
        {
            // An earlier yes is still written back and handed on.
            Assert.Equal(2, rig.SavedSettings!.personalisedAds);
            Assert.Equal(1, rig.Store.GetInt(IBrevantAdapter.PersonKey, -1));
        }
    }

    [Fact]
    public void AButtonWithoutAFlowOnlyLogs()
    {
        using var rig = new ConsentRig();
        bool? answer = null;
        rig.Screen.Show(a => answer = a);
        // The adapter is static and may remain from an earlier flow, so it is cleared to get a
        // screen that is open with nothing waiting behind it.
        GDPRManager.adapter = null;
        rig.Click(GDPRButtonType.GDPR_OK);
        // The click must neither answer nor close the screen, although a callback was given to it.
        Assert.Null(answer);
        Assert.True(rig.Director.gdprScreen!.ActiveSelf);
    }

    [Fact]
    public void TheFocusReachesEveryButtonThatCanBeSeen()
    {
        using var rig = new ConsentRig();
        GDPRManager.Go(new IBrevantAdapter());
        rig.Host.Step(2);
        SceneObject ok = rig.Button(GDPRButtonType.GDPR_OK).Object;
        Assert.Same(ok, rig.Ui.Selected);

        // Folded, the preferences switch cannot be seen and the focus passes it by.
        Assert.Equal(Names(GDPRButtonType.MOREINFO, GDPRButtonType.GDPR_EDIT, GDPRButtonType.GDPR_OK), Reachable(rig, ok));

        // The search leaves the focus wherever its last move ended, so it is put back on OK before
        // single moves are checked.
        rig.Ui.Select(ok);
        rig.Screen.MoveFocus(rig.Ui, new Vector2(1, 0));
        // Nothing lies to the right of OK, and a move without a target keeps the focus where it
        // was.
        Assert.Same(ok, rig.Ui.Selected);
        rig.Screen.MoveFocus(rig.Ui, new Vector2(-1, 0));
        Assert.Equal(GDPRButtonType.GDPR_EDIT, rig.Ui.Selected!.Get<GDPRButton>()!.myType);
        Assert.True(rig.Ui.SubmitSelected());
        rig.Host.Step(UnfoldFrames);
        // The unfolded panel adds the switch to the set and takes no other button out of reach.
        Assert.Equal(Names(GDPRButtonType.MOREINFO, GDPRButtonType.GDPR_EDIT, GDPRButtonType.GDPR_OK, GDPRButtonType.GDPR_TOGGLE), Reachable(rig, ok));

        // Pressing the switch through the focus turns the answer off, and OK pressed the same way gives it.
        rig.Ui.Select(rig.Button(GDPRButtonType.GDPR_TOGGLE).Object);
        rig.Ui.SubmitSelected();
        Assert.False(rig.Screen.optState);
        rig.Ui.Select(ok);
        rig.Ui.SubmitSelected();
        rig.Host.Step(2);
        Assert.Equal(1, rig.SavedSettings!.personalisedAds);
    }

    [Fact]
    public void TheMoreInfoBoxTakesTheFocusAndGivesItBack()
    {
        using var rig = new ConsentRig();
        GDPRManager.Go(new IBrevantAdapter());
        rig.Host.Step(2);
        rig.Ui.Select(rig.Button(GDPRButtonType.MOREINFO).Object);
        rig.Ui.SubmitSelected();
        rig.Host.Step();
        SceneObject close = rig.Button(GDPRButtonType.MOREINFO_DISMISS).Object;
        Assert.True(close.ActiveInHierarchy);
        Assert.Same(close, rig.Ui.Selected);
        // The close button has to hold the focus while the box is open, or a player could press
        // buttons hidden behind it.
        rig.Screen.MoveFocus(rig.Ui, new Vector2(0, -1));
        Assert.Same(close, rig.Ui.Selected);

        rig.Ui.SubmitSelected();
        rig.Host.Step();
        Assert.False(close.ActiveInHierarchy);
        // Any visible button will do here; the test does not demand the one that opened the box.
        Assert.True(rig.Ui.Selected!.ActiveInHierarchy);
    }

    /// <summary>
    /// Both sides are sorted by enum value, so the order in which the search finds the buttons does
    /// not matter.
    /// </summary>
    private static string Names(params GDPRButtonType[] types) => string.Join(",", types.Order());

    /// <summary>Every button the focus can get to from <paramref name="start"/> by moving in the four directions.</summary>
    private static string Reachable(ConsentRig rig, SceneObject start)
    {
        Vector2[] directions = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];
        var seen = new HashSet<SceneObject> { start };
        var open = new Queue<SceneObject>([start]);
        // A breadth-first search: each button is expanded once, and the loop ends when no move
        // leads to a new one.
        while (open.Count > 0)
        {
            SceneObject from = open.Dequeue();
            foreach (Vector2 d in directions)
            {
                // A move changes the selection, so the starting button is selected again before
                // each direction is tried.
                rig.Ui.Select(from);
                rig.Screen.MoveFocus(rig.Ui, d);
                if (rig.Ui.Selected is { } to && seen.Add(to))
                {
                    open.Enqueue(to);
                }
            }
        }
        return string.Join(",", seen.Select(o => o.Get<GDPRButton>()!.myType).Order());
    }
}
