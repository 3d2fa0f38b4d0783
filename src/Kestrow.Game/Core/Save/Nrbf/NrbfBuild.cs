/*
 * Turns in-memory lists, maps and enum values into trees of Nrbf nodes, laid out as the .NET
 * binary formatter lays out those types; it writes no bytes itself. The string helpers spell type
 * names, the NrbfMemberInfo helpers describe a member, and List, ClassList, IntIntMap and Enum
 * build the values. Description and value come from separate calls, so a caller must pair them for
 * the same type, such as PrimitiveList with List. In each NrbfClass built here, member
 * descriptions and values match by position, so both arrays must change together.
 */
namespace Kestrow.Game.Core.Save.Nrbf;

/// <summary>
/// Builders for the shapes saved games contain: the platform's generic list and int-to-int map as
/// system classes, and enumerations as in-place records with one "value__" member.
/// </summary>
internal static class NrbfBuild
{
    /// <summary>The system library as stored type names spell it.</summary>
    public const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public static string SystemType(string name) => name + ", " + SystemLibrary;

    /// <summary>
    /// Only these six kinds have a name; any other throws, and so do ListTypeName and
    /// PrimitiveList, which build on it.
    /// </summary>
    public static string PrimitiveName(NrbfPrimitive p) => p switch
    {
        NrbfPrimitive.Boolean => "System.Boolean",
        NrbfPrimitive.Byte => "System.Byte",
        NrbfPrimitive.Char => "System.Char",
        NrbfPrimitive.Int64 => "System.Int64",
        NrbfPrimitive.Int32 => "System.Int32",
        NrbfPrimitive.Single => "System.Single",
        _ => throw new ArgumentOutOfRangeException(nameof(p)),
    };

    /// <summary>
    /// The inner pair of brackets encloses the element's assembly-qualified name, whose own commas
    /// would otherwise read as separators between type arguments.
    /// </summary>
    public static string ListTypeName(NrbfPrimitive p) => "System.Collections.Generic.List`1[[" + SystemType(PrimitiveName(p)) + "]]";

    public static string ClassListTypeName(string element, string library) => "System.Collections.Generic.List`1[[" + element + ", " + library + "]]";

    public const string IntIntMapTypeName = "System.Collections.Generic.Dictionary`2[[System.Int32, " + SystemLibrary + "],[System.Int32, " + SystemLibrary + "]]";

    private const string IntComparerTypeName = "System.Collections.Generic.GenericEqualityComparer`1[[System.Int32, " + SystemLibrary + "]]";

    private const string IntIntPairTypeName = "System.Collections.Generic.KeyValuePair`2[[System.Int32, " + SystemLibrary + "],[System.Int32, " + SystemLibrary + "]]";

    public static NrbfMemberInfo Prim(string name, NrbfPrimitive p) => new(name, NrbfBinaryType.Primitive, p);

    public static NrbfMemberInfo Str(string name) => new(name, NrbfBinaryType.String);

    public static NrbfMemberInfo UserClass(string name, string typeName, string library) => new(name, NrbfBinaryType.Class, TypeName: typeName, Library: library);

    public static NrbfMemberInfo SystemClass(string name, string typeName) => new(name, NrbfBinaryType.SystemClass, TypeName: typeName);

    public static NrbfMemberInfo PrimitiveList(string name, NrbfPrimitive p) => SystemClass(name, ListTypeName(p));

    public static NrbfMemberInfo ClassList(string name, string element, string library) => SystemClass(name, ClassListTypeName(element, library));

    /// <summary>
    /// The value is stored as an Int32, which suits enums whose underlying type is int.
    /// </summary>
    public static NrbfValue Enum(string typeName, string library, int value) =>
        new NrbfInline(new NrbfClass(typeName, library, [Prim("value__", NrbfPrimitive.Int32)], [new NrbfInt(value)]));

    /// <summary>A list of primitives: its whole backing array (as long as its capacity), its count and a version.</summary>
    public static NrbfValue List<T>(NrbfPrimitive p, List<T>? list, Func<T, NrbfValue> item, NrbfValue padding)
    {
        // Null stays a null reference, distinct from an empty list, which gets a full record with
        // _size 0.
        if (list == null)
        {
            return new NrbfRef(null);
        }
        // Five items added one by one to a new list give a capacity of 8, so three places of
        // padding follow them.
        var items = new NrbfValue[list.Capacity];
        for (int i = 0; i < items.Length; i++)
        {
            // A primitive array has no nulls, so the caller supplies the filler, which must be of
            // kind p like the items.
            items[i] = i < list.Count ? item(list[i]) : padding;
        }
        var array = new NrbfPrimitiveArray(p, items);
        return new NrbfRef(new NrbfClass(ListTypeName(p), null,
            [
                new NrbfMemberInfo("_items", NrbfBinaryType.PrimitiveArray, p),
                Prim("_size", NrbfPrimitive.Int32),
                Prim("_version", NrbfPrimitive.Int32),
            ],
            [new NrbfRef(array), new NrbfInt(list.Count), new NrbfInt(list.Count)]));
    }

    /// <summary>A list of user records; places beyond the count hold nulls.</summary>
    public static NrbfValue ClassList<T>(string element, string library, List<T>? list, Func<T, NrbfClass> item)
        where T : class?
    {
        if (list == null)
        {
            return new NrbfRef(null);
        }
        var items = new NrbfValue[list.Capacity];
        for (int i = 0; i < items.Length; i++)
        {
            // A null entry within the count is also written as null, and item is never called for
            // it; _size alone tells such entries from spare places.
            items[i] = new NrbfRef(i < list.Count && list[i] != null ? item(list[i]) : null);
        }
        var array = new NrbfClassArray(element, library, items);
        // The list is a system class without a library, but its _items array belongs to the
        // element's library.
        return new NrbfRef(new NrbfClass(ClassListTypeName(element, library), null,
            [
                UserClass("_items", element + "[]", library),
                Prim("_size", NrbfPrimitive.Int32),
                Prim("_version", NrbfPrimitive.Int32),
            ],
            [new NrbfRef(array), new NrbfInt(list.Count), new NrbfInt(list.Count)]));
    }

    /// <summary>The int-to-int map in its self-describing form; an empty map has no pairs member.</summary>
    public static NrbfValue IntIntMap(Dictionary<int, int>? map)
    {
        if (map == null)
        {
            return new NrbfRef(null);
        }
        var comparer = new NrbfRef(new NrbfClass(IntComparerTypeName, null, [], []));
        // HashSize 0 goes with the missing pairs member; the two must stay in step.
        if (map.Count == 0)
        {
            return new NrbfRef(new NrbfClass(IntIntMapTypeName, null,
                [Prim("Version", NrbfPrimitive.Int32), SystemClass("Comparer", IntComparerTypeName), Prim("HashSize", NrbfPrimitive.Int32)],
                [new NrbfInt(0), comparer, new NrbfInt(0)]));
        }
        var pairs = new NrbfValue[map.Count];
        int i = 0;
        foreach (KeyValuePair<int, int> kv in map)
        {
            // Pairs are structs, so each sits in place in the array instead of being referenced.
            pairs[i++] = new NrbfInline(new NrbfClass(IntIntPairTypeName, null,
                [Prim("key", NrbfPrimitive.Int32), Prim("value", NrbfPrimitive.Int32)],
                [new NrbfInt(kv.Key), new NrbfInt(kv.Value)]));
        }
        return new NrbfRef(new NrbfClass(IntIntMapTypeName, null,
            [
                Prim("Version", NrbfPrimitive.Int32),
                SystemClass("Comparer", IntComparerTypeName),
                Prim("HashSize", NrbfPrimitive.Int32),
                SystemClass("KeyValuePairs", IntIntPairTypeName + "[]"),
            ],
            [new NrbfInt(map.Count), comparer, new NrbfInt(NextPrime(map.Count)), new NrbfRef(new NrbfClassArray(IntIntPairTypeName, null, pairs))]));
    }

    /// <summary>
    /// Smallest odd prime not below n, so the hash size is never less than the number of pairs.
    /// </summary>
    private static int NextPrime(int n)
    {
        // Setting the low bit makes the start odd, so even divisors need no test: 8 starts at 9,
        // which 3 divides, and ends at 11; 1 gives 3.
        for (int c = Math.Max(3, n) | 1; ; c += 2)
        {
            bool prime = true;
            for (int d = 3; d * d <= c; d += 2)
            {
                if (c % d == 0)
                {
                    prime = false;
                    break;
                }
            }
            if (prime)
            {
                return c;
            }
        }
    }
}
