using System.Diagnostics;

namespace Kestrow.LocalServices.Links;

/// <summary>Starts a program; tests put a recorder here so that nothing is run.</summary>
internal interface IProcessStarter
{
    bool Start(ProcessStartInfo info);
}
