using System.Reflection;

namespace Mandate.Platform.Content;

/// <summary>The files embedded with the game: content records by folder, and conversations, art and other texts by path.</summary>
/// <remarks>
/// Resources are addressed by their path inside an assembly ("Resources/Popups/PUP0001.json"), '/' between folders.
/// Records of a folder are read once per process and shared by every engine: they are what was authored, and no
/// term changes them (what a term changes, it keeps in copies of its own). A test that replaces or adds a file on its
/// thread reads records of its own engine instead, until <see cref="ClearCache"/> or the change is taken back.
/// </remarks>
public static class Resources
{
    private const string RecordRoot = "Resources/";
    private const string RecordExtension = ".json";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, (Assembly Assembly, string ManifestName)> Files = new(StringComparer.Ordinal);
    private static readonly HashSet<(Assembly, string)> Registered = [];

    // Two tests at once may register the same fixtures; the last one to take them back removes them.
    private static readonly Dictionary<(Assembly, string), int> Registrations = [];
    private static readonly EngineLocal<Dictionary<(Type, string), Array>> Cache = new(static () => []);

    // The records as authored, read once for the whole process; guarded by the gate.
    private static readonly Dictionary<(Type, string), Array> Shared = [];

    // A replacement is a test's, made and taken back on its own thread around the engine it starts there.
    [ThreadStatic]
    private static Dictionary<string, byte[]>? t_replacements;

    // A change of what is registered clears the calling engine's records; another engine's keep the paths they read.
    private static Dictionary<(Type, string), Array> Records => Cache.Value;

    private static Dictionary<string, byte[]> Replacements => t_replacements ??= new(StringComparer.Ordinal);

    /// <summary>Adds the embedded resources of <paramref name="assembly"/>, named by their path.</summary>
    public static void Register(Assembly assembly) => Register(assembly, "");

    /// <summary>
    /// Adds those embedded resources of <paramref name="assembly"/> whose names start with <paramref name="resourcePrefix"/>,
    /// addressed by the rest of the name: with prefix "Fixtures/", "Fixtures/Resources/X/A.json" is record A of folder "X".
    /// </summary>
    /// <exception cref="InvalidOperationException">A path is already taken by another assembly's resource.</exception>
    public static void Register(Assembly assembly, string resourcePrefix)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentNullException.ThrowIfNull(resourcePrefix);
        lock (Gate)
        {
            if (Registered.Contains((assembly, resourcePrefix)))
            {
                Registrations[(assembly, resourcePrefix)]++;
                return;
            }

            // Every name is checked before any is added, so a refused registration leaves nothing behind.
            var added = new List<(string Path, string ManifestName)>();
            foreach (var name in assembly.GetManifestResourceNames())
            {
                if (!name.StartsWith(resourcePrefix, StringComparison.Ordinal))
                {
                    continue;
                }

                // Resource names built on Windows carry its separator.
                var path = name[resourcePrefix.Length..].Replace('\\', '/');
                if (Files.TryGetValue(path, out var held) && (held.Assembly != assembly || held.ManifestName != name))
                {
                    throw new InvalidOperationException(
                        $"The resource '{path}' is embedded in both {held.Assembly.GetName().Name} and {assembly.GetName().Name}.");
                }

                added.Add((path, name));
            }

            Registered.Add((assembly, resourcePrefix));
            Registrations[(assembly, resourcePrefix)] = 1;
            foreach (var (path, name) in added)
            {
                Files[path] = (assembly, name);
            }

            Records.Clear();
            Forget(added.ConvertAll(static a => a.Path));
        }
    }

    /// <summary>
    /// Adds metadata made at build time (a source-generated <c>JsonSerializerContext</c>) for record types: their
    /// first read in the process then needs no reflection. Types it does not describe are read as before.
    /// </summary>
    public static void RegisterRecordMetadata(System.Text.Json.Serialization.Metadata.IJsonTypeInfoResolver metadata) => RecordJson.AddMetadata(metadata);

    /// <summary>Takes back a registration, so that a test's own resources do not outlive the test; made twice, it is taken back twice.</summary>
    internal static void Unregister(Assembly assembly, string resourcePrefix)
    {
        lock (Gate)
        {
            if (!Registrations.TryGetValue((assembly, resourcePrefix), out var count))
            {
                return;
            }

            if (count > 1)
            {
                Registrations[(assembly, resourcePrefix)] = count - 1;
                return;
            }

            Registrations.Remove((assembly, resourcePrefix));
            Registered.Remove((assembly, resourcePrefix));

            var removed = new List<string>();
            foreach (var (path, file) in Files.ToList())
            {
                if (file.Assembly == assembly && file.ManifestName.StartsWith(resourcePrefix, StringComparison.Ordinal)
                    && !IsStillRegistered(file.Assembly, file.ManifestName))
                {
                    Files.Remove(path);
                    removed.Add(path);
                }
            }

            Records.Clear();
            Forget(removed);
        }
    }

    /// <summary>
    /// Every record of the resource folder <paramref name="folder"/> ("Popups/"), in ordinal order of the file name
    /// without extension; the same array for the whole process, until what is registered changes.
    /// </summary>
    /// <exception cref="ContentException">The folder has no records, or a record cannot be read.</exception>
    public static T[] LoadAll<T>(string folder)
        where T : class
    {
        var recordFolder = RecordRoot + NormalizeFolder(folder);
        var key = (typeof(T), recordFolder);

        // A thread that serves files of its own reads them for its own engine; every other reads the shared records.
        var own = Replacements.Count > 0;
        var records = own ? Records : null;
        List<string> paths;
        lock (Gate)
        {
            if (records is null ? Shared.TryGetValue(key, out var cached) : records.TryGetValue(key, out cached))
            {
                return (T[])cached;
            }

            paths = PathsIn(recordFolder, RecordExtension);
        }

        if (paths.Count == 0)
        {
            throw new ContentException(
                $"The resource folder '{folder}' has no content records: nothing is embedded as '{recordFolder}/*{RecordExtension}'{RegisteredText()}.",
                recordFolder,
                null);
        }

        // Read outside the lock; two threads that read a folder at once keep the first copy stored.
        var loaded = new T[paths.Count];
        for (var i = 0; i < loaded.Length; i++)
        {
            loaded[i] = RecordJson.Read<T>(paths[i], ReadBytes(paths[i]));
        }

        if (records is not null)
        {
            records[key] = loaded;
            return loaded;
        }

        lock (Gate)
        {
            return (T[])(Shared.TryAdd(key, loaded) ? loaded : Shared[key]);
        }
    }

    /// <summary>The text of the embedded file at <paramref name="path"/> ("Conversations/GameIntro.dlg"), read as UTF-8.</summary>
    /// <exception cref="ContentException">Nothing is embedded at that path.</exception>
    public static string LoadText(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var bytes = ReadBytes(path.Replace('\\', '/'));
        return System.Text.Encoding.UTF8.GetString(bytes.Span);
    }

    /// <summary>
    /// The paths of the embedded files directly in <paramref name="folder"/> ("Art/Icons") that end with
    /// <paramref name="extension"/> (".svg"), in ordinal order.
    /// </summary>
    /// <exception cref="ContentException">No such file is embedded.</exception>
    public static IReadOnlyList<string> List(string folder, string extension)
    {
        ArgumentNullException.ThrowIfNull(extension);
        var normalized = NormalizeFolder(folder);
        var dotted = extension.StartsWith('.') ? extension : "." + extension;
        lock (Gate)
        {
            var paths = PathsIn(normalized, dotted);
            if (paths.Count == 0)
            {
                throw new ContentException(
                    $"Nothing is embedded as '{normalized}/*{dotted}'{RegisteredText()}.", normalized, null);
            }

            return paths;
        }
    }

    /// <summary>Serves other bytes for an embedded file until disposed, so a test can break one real record in place.</summary>
    internal static IDisposable Replace(string path, byte[] bytes)
    {
        lock (Gate)
        {
            if (!Files.ContainsKey(path))
            {
                throw new InvalidOperationException($"Nothing is embedded at '{path}' to replace.");
            }

            Replacements[path] = bytes;
            Records.Clear();
        }

        return new Replacement(path);
    }

    /// <summary>Serves one more file among the embedded ones, on the calling thread only, until disposed: a test's extra record in a real folder.</summary>
    internal static IDisposable Add(string path, byte[] bytes)
    {
        lock (Gate)
        {
            if (Files.ContainsKey(path))
            {
                throw new InvalidOperationException($"'{path}' is embedded already; replace it instead.");
            }

            Replacements[path] = bytes;
            Records.Clear();
        }

        return new Replacement(path);
    }

    private sealed class Replacement(string path) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                Replacements.Remove(path);
                Records.Clear();
            }
        }
    }

    /// <summary>Forgets the loaded records, so that the next read parses the files again.</summary>
    public static void ClearCache()
    {
        lock (Gate)
        {
            Records.Clear();
            Shared.Clear();
        }
    }

    // The shared records of the folders whose files came or went are read again; the others stay as they are, so a
    // test's fixtures registered beside the game's content cost the game's folders nothing.
    private static void Forget(List<string> paths)
    {
        foreach (var key in Shared.Keys.ToList())
        {
            var prefix = key.Item2 + "/";
            if (paths.Exists(p => p.StartsWith(prefix, StringComparison.Ordinal) && p.IndexOf('/', prefix.Length) < 0))
            {
                Shared.Remove(key);
            }
        }
    }

    private static bool IsStillRegistered(Assembly assembly, string manifestName)
    {
        foreach (var (registered, prefix) in Registered)
        {
            if (registered == assembly && manifestName.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static string NormalizeFolder(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        return folder.Replace('\\', '/').Trim('/');
    }

    private static List<string> PathsIn(string folder, string extension)
    {
        var prefix = folder.Length == 0 ? "" : folder + "/";
        var paths = new List<string>();
        foreach (var path in Files.Keys.Concat(Replacements.Keys.Where(static k => !Files.ContainsKey(k))))
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal)
                && path.IndexOf('/', prefix.Length) < 0
                && path.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            {
                paths.Add(path);
            }
        }

        // Positions in a record list follow the file names, so "PUP0002" comes before "PUP0010" and "a" after "Z".
        paths.Sort((a, b) => string.CompareOrdinal(Path.GetFileNameWithoutExtension(a), Path.GetFileNameWithoutExtension(b)));
        return paths;
    }

    private static ReadOnlyMemory<byte> ReadBytes(string path)
    {
        (Assembly Assembly, string ManifestName) file;
        lock (Gate)
        {
            if (Replacements.TryGetValue(path, out var replaced))
            {
                return replaced;
            }

            if (!Files.TryGetValue(path, out file))
            {
                throw new ContentException($"Nothing is embedded at '{path}'{RegisteredText()}.", path, null);
            }
        }

        using var stream = file.Assembly.GetManifestResourceStream(file.ManifestName)
            ?? throw new ContentException($"The embedded resource '{path}' cannot be opened.", path, null);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        // Editors may save a byte-order mark, which JSON readers refuse.
        var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        return bytes.AsMemory(start);
    }

    private static string RegisteredText()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        lock (Gate)
        {
            foreach (var (assembly, prefix) in Registered)
            {
                names.Add(prefix.Length == 0 ? assembly.GetName().Name ?? "?" : $"{assembly.GetName().Name} ({prefix})");
            }
        }

        return names.Count == 0
            ? " (no assembly is registered: call Resources.Register first)"
            : $" in the registered assemblies {string.Join(", ", names)}";
    }
}
