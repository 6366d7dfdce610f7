using System.Reflection.PortableExecutable;

namespace Lumetra.Engine.UI;

/// <summary>Takes font files out of the typeface's package, a library whose one resource is an indexed bundle of them.</summary>
internal static class InterFiles
{
    public static byte[] Read(FontWeight weight)
    {
        using var library = new PEReader(typeof(InterFiles).Assembly.GetManifestResourceStream("Inter")!);
        var resources = library.GetSectionData(library.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress).GetReader();
        resources.Offset += sizeof(int); // The resource's length.
        int indexLength = resources.ReadInt32();
        int firstFile = resources.Offset + indexLength;
        resources.Offset += sizeof(int); // The index's version.

        for (int count = resources.ReadInt32(); count > 0; count--)
        {
            var (path, offset, size) = (resources.ReadUTF8(resources.ReadByte()), resources.ReadInt32(), resources.ReadInt32());
            if (!path.EndsWith($"/Inter-{weight}.ttf", StringComparison.Ordinal)) continue;
            resources.Offset = firstFile + offset;
            return resources.ReadBytes(size);
        }

        throw new InvalidDataException($"The typeface has no {weight} weight.");
    }
}
