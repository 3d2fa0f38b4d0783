/*
 * Selects the edition an AppEdition stands for; a default value is Free.
 */
namespace Kestrow.Engine.Platform;

public enum AppEditionKind
{
    Free,
    Premium,
    Tv,
}
