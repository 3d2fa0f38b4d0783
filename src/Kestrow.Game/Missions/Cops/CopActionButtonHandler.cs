using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Missions.Cops;

/// <summary>The tap on a cop's card: hire, collect, choose an assignment or send backup, by the cop's state.</summary>
public sealed class CopActionButtonHandler : CopButton
{
    public int copID;

    protected override void Act(CopsManager cops)
    {
        Log.Info("Click Detected");
        cops.OnAction(copID);
    }
}
