/*
 * Turns an in-memory graph into stream bytes breadth-first. Write creates a writer for one graph,
 * and WriteAll writes the root, then drains a queue that IdOf fills whenever a value refers to an
 * object not met before. WriteObject picks the layout by object kind, and member and array values
 * go through WritePrimitive or WriteReferenceSlot. Objects, libraries, strings and inline values
 * all draw on one id counter, so the order of calls decides the ids. Bad input throws midway,
 * leaving the bytes already written in the stream.
 */
using System.Text;

namespace Kestrow.Game.Core.Save.Nrbf;

/// <summary>
/// Writes an object graph as a binary stream of the format saved games use: a header, the library
/// records, each class with its member names and types (later instances of a class refer back to the
/// first), referenced objects after the one that refers to them, in order of first reference, and an
/// end record. Value types are written in place with negative ids.
/// </summary>
internal sealed class NrbfWriter
{
    private readonly BinaryWriter output;
    /// <summary>
    /// Compares by reference, so two objects with equal content keep separate ids, while one object
    /// referred to twice is written once.
    /// </summary>
    private readonly Dictionary<NrbfObject, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<NrbfObject> pending = new();
    private readonly Dictionary<string, int> libraries = [];
    /// <summary>
    /// Maps a type and its library to the id of the first instance written. Later instances repeat
    /// no declarations, so they must have the same members in the same order as that first one.
    /// </summary>
    private readonly Dictionary<(string Type, string? Library), int> metadata = [];
    private int nextId;

    private NrbfWriter(Stream stream) => output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    /// <summary>Writes the graph under <paramref name="root"/> to the stream.</summary>
    public static void Write(Stream stream, NrbfObject root)
    {
        var w = new NrbfWriter(stream);
        w.WriteAll(root);
        w.output.Flush();
    }

    private void WriteAll(NrbfObject root)
    {
        // Takes the first id, 1. If the root has a library, a string member and then a reference,
        // those get 2, 3 and 4.
        int rootId = IdOf(root);
        output.Write((byte)NrbfRecord.Header);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
        // IdOf queued the root too; it is removed here because it is written directly, and would
        // otherwise appear twice.
        pending.Dequeue();
        WriteObject(root, rootId);
        // Writing an object may queue more, so the loop runs until no new ones turn up. Cycles end
        // because IdOf queues an object only when it first gives it an id.
        while (pending.Count > 0)
        {
            NrbfObject next = pending.Dequeue();
            WriteObject(next, ids[next]);
        }
        output.Write((byte)NrbfRecord.MessageEnd);
    }

    private int IdOf(NrbfObject o)
    {
        if (!ids.TryGetValue(o, out int id))
        {
            id = ++nextId;
            ids[o] = id;
            pending.Enqueue(o);
        }
        return id;
    }

    private void WriteObject(NrbfObject o, int id)
    {
        switch (o)
        {
            case NrbfClass c:
                WriteClass(c, id);
                break;
            case NrbfPrimitiveArray a:
                WritePrimitiveArray(a, id);
                break;
            case NrbfClassArray a:
                WriteClassArray(a, id);
                break;
            default:
                throw new InvalidOperationException("Unknown object kind " + o.GetType().Name);
        }
    }

    /// <summary>
    /// Writes the library record as a side effect on first use, so a name's first call must fall
    /// between records, not inside one.
    /// </summary>
    private int LibraryId(string name)
    {
        if (!libraries.TryGetValue(name, out int id))
        {
            id = ++nextId;
            libraries[name] = id;
            output.Write((byte)NrbfRecord.BinaryLibrary);
            output.Write(id);
            output.Write(name);
        }
        return id;
    }

    private void WriteClass(NrbfClass c, int id)
    {
        // Libraries named by the class or by its members' types come first.
        if (c.Library != null)
        {
            LibraryId(c.Library);
        }
        foreach (NrbfMemberInfo m in c.Members)
        {
            if (m.Library != null)
            {
                LibraryId(m.Library);
            }
        }
        // Checked before the class record begins, since values carry no names and are matched to
        // members by position alone.
        if (c.Members.Count != c.Values.Count)
        {
            throw new InvalidOperationException($"{c.TypeName}: {c.Members.Count} members but {c.Values.Count} values.");
        }
        if (metadata.TryGetValue((c.TypeName, c.Library), out int metadataId))
        {
            output.Write((byte)NrbfRecord.ClassWithId);
            output.Write(id);
            output.Write(metadataId);
        }
        else
        {
            // Registered before the values are written, so an inline value of the same type nested
            // among them can already refer to this id. The id is negative when the first instance
            // was inline.
            metadata[(c.TypeName, c.Library)] = id;
            output.Write((byte)(c.Library == null ? NrbfRecord.SystemClassWithMembersAndTypes : NrbfRecord.ClassWithMembersAndTypes));
            output.Write(id);
            output.Write(c.TypeName);
            output.Write(c.Members.Count);
            foreach (NrbfMemberInfo m in c.Members)
            {
                output.Write(m.Name);
            }
            // Names, kinds and extra type details form three separate runs, so the loops cannot be
            // merged.
            foreach (NrbfMemberInfo m in c.Members)
            {
                output.Write((byte)m.Kind);
            }
            foreach (NrbfMemberInfo m in c.Members)
            {
                WriteAdditionalInfo(m);
            }
            if (c.Library != null)
            {
                output.Write(libraries[c.Library]);
            }
        }
        for (int i = 0; i < c.Values.Count; i++)
        {
            WriteMemberValue(c.Members[i], c.Values[i]);
        }
    }

    /// <summary>
    /// String, Object, ObjectArray and StringArray need no further detail and write nothing here.
    /// </summary>
    private void WriteAdditionalInfo(NrbfMemberInfo m)
    {
        switch (m.Kind)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                output.Write((byte)m.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                output.Write(m.TypeName ?? throw new InvalidOperationException(m.Name + " needs a type name"));
                break;
            case NrbfBinaryType.Class:
                output.Write(m.TypeName ?? throw new InvalidOperationException(m.Name + " needs a type name"));
                // WriteClass has already declared this library, so the call only looks up its id
                // and puts no library record inside the class record.
                output.Write(LibraryId(m.Library ?? throw new InvalidOperationException(m.Name + ": a user class needs a library")));
                break;
        }
    }

    private void WriteMemberValue(NrbfMemberInfo m, NrbfValue v)
    {
        // A primitive member is written as bare bytes without a record tag, because the declared
        // kind already tells the reader what follows.
        if (m.Kind == NrbfBinaryType.Primitive)
        {
            WritePrimitive(m.Primitive, v);
            return;
        }
        WriteReferenceSlot(v);
    }

    private void WriteReferenceSlot(NrbfValue v)
    {
        switch (v)
        {
            case NrbfString { Value: null }:
            case NrbfRef { Target: null }:
                output.Write((byte)NrbfRecord.ObjectNull);
                break;
            case NrbfString s:
                output.Write((byte)NrbfRecord.BinaryObjectString);
                // Strings get a fresh id each time; equal texts are not shared.
                output.Write(++nextId);
                output.Write(s.Value!);
                break;
            case NrbfRef r:
                output.Write((byte)NrbfRecord.MemberReference);
                output.Write(IdOf(r.Target!));
                break;
            case NrbfInline inline:
                // Uses up a counter value and negates it: with nextId at 6, the inline object gets
                // -7 and 7 is not given out again.
                WriteClass(inline.Value, -++nextId);
                break;
            default:
                throw new InvalidOperationException("A primitive cannot stand in a reference slot.");
        }
    }

    /// <summary>
    /// The value's type must match the declared one exactly; nothing is converted, so an NrbfInt in
    /// an Int64 slot throws.
    /// </summary>
    private void WritePrimitive(NrbfPrimitive type, NrbfValue v)
    {
        switch (type, v)
        {
            case (NrbfPrimitive.Boolean, NrbfBool b):
                output.Write(b.Value);
                break;
            case (NrbfPrimitive.Int32, NrbfInt i):
                output.Write(i.Value);
                break;
            case (NrbfPrimitive.Single, NrbfFloat f):
                output.Write(f.Value);
                break;
            case (NrbfPrimitive.Byte, NrbfByte b):
                output.Write(b.Value);
                break;
            case (NrbfPrimitive.Int64, NrbfLong l):
                output.Write(l.Value);
                break;
            case (NrbfPrimitive.Char, NrbfChar c):
                // BinaryWriter throws on a lone surrogate, so a character outside the basic plane
                // cannot be written.
                output.Write(c.Value);
                break;
            default:
                throw new InvalidOperationException($"Value {v} does not fit primitive {type}.");
        }
    }

    private void WritePrimitiveArray(NrbfPrimitiveArray a, int id)
    {
        output.Write((byte)NrbfRecord.ArraySinglePrimitive);
        output.Write(id);
        output.Write(a.Items.Count);
        output.Write((byte)a.Type);
        foreach (NrbfValue v in a.Items)
        {
            WritePrimitive(a.Type, v);
        }
    }

    private void WriteClassArray(NrbfClassArray a, int id)
    {
        if (a.Library != null)
        {
            LibraryId(a.Library);
        }
        output.Write((byte)NrbfRecord.BinaryArray);
        output.Write(id);
        output.Write((byte)0); // single dimension
        output.Write(1);
        // The length counts null items too, so the null runs below must add up with the other
        // items to this number.
        output.Write(a.Items.Count);
        if (a.Library == null)
        {
            output.Write((byte)NrbfBinaryType.SystemClass);
            output.Write(a.ElementType);
        }
        else
        {
            output.Write((byte)NrbfBinaryType.Class);
            output.Write(a.ElementType);
            output.Write(libraries[a.Library]);
        }
        int nulls = 0;
        foreach (NrbfValue v in a.Items)
        {
            // Only null references join a run; a null NrbfString goes through WriteReferenceSlot
            // and gets its own null record.
            if (v is NrbfRef { Target: null })
            {
                nulls++;
                continue;
            }
            FlushNulls(ref nulls);
            WriteReferenceSlot(v);
        }
        // Writes the nulls at the end of the array, which no later item would flush.
        FlushNulls(ref nulls);
    }

    /// <summary>
    /// Writes the run in its shortest form and resets the caller's count. One null takes a bare
    /// tag, 3 take tag 13 and a byte, 256 take tag 14 and a four-byte count, as 255 is the most a
    /// byte holds; zero writes nothing.
    /// </summary>
    private void FlushNulls(ref int nulls)
    {
        if (nulls == 1)
        {
            output.Write((byte)NrbfRecord.ObjectNull);
        }
        else if (nulls is > 1 and < 256)
        {
            output.Write((byte)NrbfRecord.ObjectNullMultiple256);
            output.Write((byte)nulls);
        }
        else if (nulls >= 256)
        {
            output.Write((byte)NrbfRecord.ObjectNullMultiple);
            output.Write(nulls);
        }
        nulls = 0;
    }
}
