/*
 * Pulls embedded font files out of a managed library by reading its PE image as data. Read walks
 * the manifest resources, copies out those stored in the image itself and hands them to ReadPack,
 * which adds their files to one dictionary. Names match in any letter case, and a later file
 * replaces an earlier one of the same name.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Kestrow.Engine.UI;

/// <summary>
/// Reads the font files out of the packed resource of the text-font library, without loading that
/// assembly: the resource holds an index (version, count, then name, offset and size per file) and the files.
/// </summary>
internal static class FontPack
{
    public static Dictionary<string, byte[]> Read(Stream assembly)
    {
        using var pe = new PEReader(assembly, PEStreamOptions.LeaveOpen | PEStreamOptions.PrefetchEntireImage);
        MetadataReader md = pe.GetMetadataReader();
        CorHeader cor = pe.PEHeaders.CorHeader ?? throw new InvalidDataException("Not a managed assembly.");
        if (!pe.PEHeaders.TryGetDirectoryOffset(cor.ResourcesDirectory, out int resourcesStart))
        {
            throw new InvalidDataException("The font library has no resources.");
        }
        PEMemoryBlock image = pe.GetEntireImage();
        var files = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
        foreach (ManifestResourceHandle h in md.ManifestResources)
        {
            ManifestResource r = md.GetManifestResource(h);
            // A resource with an implementation handle lives in another file or assembly, so its
            // offset does not point into this image.
            if (!r.Implementation.IsNil)
            {
                continue;
            }
            ReadOnlySpan<byte> all = image.GetContent().AsSpan();
            // Offsets count from the start of the resources directory, and a four-byte length
            // comes before the data.
            int at = resourcesStart + (int)r.Offset;
            int length = BitConverter.ToInt32(all.Slice(at, 4));
            byte[] blob = all.Slice(at + 4, length).ToArray();
            ReadPack(blob, files);
        }
        return files;
    }

    private static void ReadPack(byte[] blob, Dictionary<string, byte[]> files)
    {
        using var reader = new BinaryReader(new MemoryStream(blob));
        int indexLength = reader.ReadInt32();
        // File offsets count from the end of the index, whose length leaves out its own four
        // bytes: an index of 100 bytes puts the data at 104.
        long dataStart = 4 + indexLength;
        reader.ReadInt32();
        int count = reader.ReadInt32();
        for (int i = 0; i < count; i++)
        {
            string name = reader.ReadString();
            int offset = reader.ReadInt32();
            int size = reader.ReadInt32();
            if (offset < 0 || size < 0 || dataStart + offset + size > blob.Length)
            {
                throw new InvalidDataException($"Font pack entry '{name}' lies outside the resource.");
            }
            files[Path.GetFileName(name)] = blob.AsSpan((int)(dataStart + offset), size).ToArray();
        }
    }
}
