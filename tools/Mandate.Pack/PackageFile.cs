namespace Mandate.Pack;

/// <summary>One file of a download: where it goes, what it holds, and its Unix permissions.</summary>
internal sealed record PackageFile(string Path, Func<Stream> Open, UnixFileMode Mode)
{
    public const UnixFileMode Plain = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    public const UnixFileMode Executable = Plain | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    public static PackageFile Bytes(string path, byte[] bytes, UnixFileMode mode = Plain) => new(path, () => new MemoryStream(bytes, false), mode);

    public static PackageFile Text(string path, string text, UnixFileMode mode = Plain) => Bytes(path, System.Text.Encoding.UTF8.GetBytes(text), mode);
}
