namespace Kestrow.Game.Core.Save.Nrbf;

/// <summary>A value in a member or array slot of the graph to be written.</summary>
internal abstract record NrbfValue;

internal sealed record NrbfBool(bool Value) : NrbfValue;

internal sealed record NrbfInt(int Value) : NrbfValue;

internal sealed record NrbfFloat(float Value) : NrbfValue;

internal sealed record NrbfByte(byte Value) : NrbfValue;

internal sealed record NrbfLong(long Value) : NrbfValue;

/// <summary>A character, written in UTF-8 as the format wants.</summary>
internal sealed record NrbfChar(char Value) : NrbfValue;

/// <summary>A string member; null writes a null record.</summary>
internal sealed record NrbfString(string? Value) : NrbfValue;

/// <summary>A reference to an object written later in the stream; null writes a null record.</summary>
internal sealed record NrbfRef(NrbfObject? Target) : NrbfValue;

/// <summary>A value-type object (an enumeration, a key-value pair) written in place.</summary>
internal sealed record NrbfInline(NrbfClass Value) : NrbfValue;
