using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Services.Startup;

namespace Kestrow.Game.Services.Consent;

/// <summary>
/// Runs the consent flow at start-up: unless the player has already agreed to personalised ads, shows
/// the consent screen, waits for the answer without a time limit, stores it and logs it. A player who
/// declined is asked again at the next start.
/// </summary>
public sealed class GDPRManager : MonoBase
{
    public const string ObjectName = "GDPRManager";

    /// <summary>Analytics event of an answer.</summary>
    public const string AnswerEvent = "android_" + "_GDPR";
    public const string AcceptedParameter = "TrackingAcceptedOnPlay";
    public const string DeclinedParameter = "TrackingDeniedOnPlay#";

    private static GDPRManager? instance;

    /// <summary>The adapter of the running or last flow; the consent buttons act through it.</summary>
    public static IGDPRAdapter? adapter;

    /// <summary>The one manager, made on first use on an object that is kept across scene loads.</summary>
    public static GDPRManager self
    {
        get
        {
            if (instance != null)
            {
                return instance;
            }
            var holder = new SceneObject(ObjectName);
            holder.Add(new KeepAcrossScenes());
            return holder.Add(new GDPRManager());
        }
    }

    /// <summary>Starts the flow; wait for the returned task to know it has ended.</summary>
    public static GameTask Go(IGDPRAdapter inAdapter)
    {
        ArgumentNullException.ThrowIfNull(inAdapter);
        return self.StartTask(PerformGDPRActions(inAdapter));
    }

    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            Log.Error("GDPRManager already exists..");
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
            adapter = null;
        }
    }

    private static IEnumerator<Wait> PerformGDPRActions(IGDPRAdapter inAdapter)
    {
        Log.Info("GDPRManager.PerformGDPRActions():: starting...");
        adapter = inAdapter;
        bool shown = inAdapter.didShowGDPROrIDFAScreen;
        bool agreed = inAdapter.didAgreeToTracking;
        Log.Info($"GDPR/IDFA status: hasShown={shown} consented={agreed}");
        Log.Info("Timesloaded " + inAdapter.numTimesLoaded);
        if (shown && agreed)
        {
            inAdapter.UpdatePersonalisation(true);
            yield break;
        }
        inAdapter.didShowGDPROrIDFAScreen = true;
        GDPRScreen? screen = inAdapter.GetGDPRScreen();
        if (screen == null)
        {
            // Without a screen nobody can answer; leave the stored answer as it is rather than hang the start.
            Log.Warning("GDPRManager: there is no consent screen to show");
            yield break;
        }
        bool given = false, accepted = false;
        screen.Show(status =>
        {
            Log.Info("GDPR callback, status=" + given);
            given = true;
            accepted = status;
        });
        while (!given)
        {
            yield return Wait.EndOfFrame;
        }
        inAdapter.UpdatePersonalisation(accepted);
        inAdapter.LogFirebase(AnswerEvent, accepted ? AcceptedParameter : DeclinedParameter, inAdapter.numTimesLoaded.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
