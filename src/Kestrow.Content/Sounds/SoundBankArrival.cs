using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Content.Sounds;

/// <summary>
/// Hands the sound manager its clips on the first frame the bank's worker threads have finished them, then
/// removes itself. A bank that failed is logged and the game goes on silent rather than waiting for ever.
/// </summary>
public sealed class SoundBankArrival : Behaviour
{
    public required SoundManager Manager { get; init; }

    public required Task<AudioClip[]> Bank { get; init; }

    protected override void OnFrame()
    {
        if (!Bank.IsCompleted)
        {
            return;
        }
        if (Bank.IsCompletedSuccessfully)
        {
            SoundManagerBuilder.Fill(Manager, Bank.Result);
        }
        else
        {
            Log.Exception(Bank.Exception!, "The sound bank could not be made");
        }
        Manager.ClipsPending = false;
        Destroy();
    }
}
