namespace Kestrow.Game.World.Traffic;

public sealed partial class AICarHandler
{
    private void StartRejoin()
    {
        SetHazardsActive(true);
    }
}
