namespace Kestrow.Game.Core.Save.Nrbf;

/// <summary>An object that has an identity in the stream.</summary>
internal abstract class NrbfObject
{
}
