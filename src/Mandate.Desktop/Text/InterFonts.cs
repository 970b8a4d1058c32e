using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Text;

namespace Mandate.Desktop.Text;

/// <summary>
/// The Inter typeface, read from the font package's DLL (copied to <c>fonts/</c> beside the program) without loading
/// it as an assembly; when it is missing, system fonts found through fontconfig.
/// </summary>
/// <remarks>
/// The DLL keeps its files in the manifest resource <c>!AvaloniaResources</c>: a 4-byte length, then an index
/// (int32 index size, then int32 version 2, int32 count and per file a length-prefixed UTF-8 path, int32 offset,
/// int32 size), then the files, their offsets counted from the end of the index.
/// </remarks>
internal static class InterFonts
{
    public const string PackageFileName = "Avalonia.Fonts.Inter.dll";

    private const string ResourceName = "!AvaloniaResources";
    private const int IndexVersion = 2;

    // The index's file names of each weight, in FontWeight order.
    private static readonly string[] FileNames =
        ["Inter-Thin.ttf", "Inter-Light.ttf", "Inter-Regular.ttf", "Inter-Medium.ttf", "Inter-SemiBold.ttf", "Inter-Bold.ttf"];

    // fontconfig's names of the same weights.
    private static readonly string[] FontConfigWeights = ["thin", "light", "regular", "medium", "demibold", "bold"];

    /// <summary>Where the build puts the font package: <c>fonts/</c> beside the running program.</summary>
    public static string DefaultPackagePath => Path.Combine(AppContext.BaseDirectory, "fonts", PackageFileName);

    /// <summary>Inter from <see cref="DefaultPackagePath"/>; otherwise system fonts, with a warning.</summary>
    /// <exception cref="FontLoadException">Neither Inter nor a system font could be read.</exception>
    public static FontFaces Load(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = DefaultPackagePath;
        string reason;
        if (File.Exists(path))
        {
            try
            {
                return ReadPackage(path);
            }
            catch (FontLoadException e)
            {
                reason = e.Message;
            }
        }
        else
        {
            reason = $"the font package is not at {path}";
        }

        var faces = SystemFonts(reason);
        log.Warning($"The Inter typeface is not available ({reason}); text is drawn in {faces.Source} instead, so it will not look as designed.");
        return faces;
    }

    /// <summary>Reads the six Inter weights out of the font package's DLL at <paramref name="dllPath"/>.</summary>
    /// <exception cref="FontLoadException">The file is unreadable, not the font package, or a weight is missing.</exception>
    public static FontFaces ReadPackage(string dllPath)
    {
        ArgumentNullException.ThrowIfNull(dllPath);
        byte[] resource;
        try
        {
            resource = ReadResource(dllPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            throw new FontLoadException($"The font package {dllPath} cannot be read: {e.Message}", e);
        }

        var files = new byte[FileNames.Length][];
        foreach (var (name, offset, size) in ReadIndex(resource, dllPath, out var dataStart))
        {
            var weight = Array.IndexOf(FileNames, Path.GetFileName(name));
            if (weight < 0)
            {
                continue;
            }

            if (offset < 0 || size <= 0 || (long)dataStart + offset + size > resource.Length)
            {
                throw new FontLoadException($"The font package {dllPath} is malformed: {name} lies outside its resource (offset {offset}, size {size}).");
            }

            files[weight] = resource.AsSpan(dataStart + offset, size).ToArray();
        }

        var missing = Array.FindIndex(files, f => f is null);
        if (missing >= 0)
        {
            throw new FontLoadException($"The font package {dllPath} has no {FileNames[missing]}.");
        }

        return new FontFaces("Inter from " + dllPath, files, isInter: true);
    }

    private static byte[] ReadResource(string dllPath)
    {
        using var stream = File.OpenRead(dllPath);
        using var pe = new PEReader(stream);
        if (!pe.HasMetadata || pe.PEHeaders.CorHeader is null)
        {
            throw new FontLoadException($"The font package {dllPath} is not a .NET assembly.");
        }

        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (!metadata.StringComparer.Equals(resource.Name, ResourceName) || !resource.Implementation.IsNil)
            {
                continue;
            }

            var directory = pe.PEHeaders.CorHeader.ResourcesDirectory;
            var block = pe.GetSectionData(directory.RelativeVirtualAddress);
            var start = (int)resource.Offset;
            if (start < 0 || start + 4 > Math.Min(block.Length, directory.Size))
            {
                break;
            }

            var reader = block.GetReader(start, block.Length - start);
            var length = reader.ReadInt32();
            if (length < 0 || length > reader.RemainingBytes)
            {
                break;
            }

            return reader.ReadBytes(length);
        }

        throw new FontLoadException($"The font package {dllPath} has no readable {ResourceName} resource.");
    }

    private static List<(string Name, int Offset, int Size)> ReadIndex(byte[] resource, string dllPath, out int dataStart)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(resource, writable: false), Encoding.UTF8);
            var indexSize = reader.ReadInt32();
            dataStart = 4 + indexSize;
            if (indexSize < 8 || dataStart > resource.Length)
            {
                throw new FontLoadException($"The font package {dllPath} is malformed: its index size {indexSize} does not fit its resource of {resource.Length} bytes.");
            }

            var version = reader.ReadInt32();
            if (version != IndexVersion)
            {
                throw new FontLoadException($"The font package {dllPath} has a resource index of version {version}; version {IndexVersion} is read.");
            }

            var count = reader.ReadInt32();
            var entries = new List<(string, int, int)>(Math.Clamp(count, 0, 64));
            for (var i = 0; i < count; i++)
            {
                entries.Add((reader.ReadString(), reader.ReadInt32(), reader.ReadInt32()));
                if (reader.BaseStream.Position > dataStart)
                {
                    throw new FontLoadException($"The font package {dllPath} is malformed: entry {i} of its index runs past the index.");
                }
            }

            return entries;
        }
        catch (EndOfStreamException e)
        {
            throw new FontLoadException($"The font package {dllPath} is malformed: its resource index ends early.", e);
        }
    }

    private static FontFaces SystemFonts(string reason)
    {
        var files = new byte[FontConfigWeights.Length][];
        var names = new List<string>();
        for (var i = 0; i < files.Length; i++)
        {
            var path = FontConfig.Match($"sans-serif:weight={FontConfigWeights[i]}");
            if (path is null)
            {
                throw new FontLoadException(
                    $"No font to draw text with: the Inter typeface is not available ({reason}) and fontconfig (fc-match) found no sans-serif font of weight {FontConfigWeights[i]}. Rebuild the game so that fonts/{PackageFileName} is beside it, or install fontconfig and a font.");
            }

            try
            {
                files[i] = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new FontLoadException($"No font to draw text with: the Inter typeface is not available ({reason}) and the system font {path} cannot be read: {e.Message}", e);
            }

            if (!names.Contains(path))
            {
                names.Add(path);
            }
        }

        return new FontFaces("system fonts " + string.Join(", ", names), files, isInter: false);
    }
}
