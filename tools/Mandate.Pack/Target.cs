namespace Mandate.Pack;

/// <summary>A system the game is published for, and how its download is laid out.</summary>
internal sealed record Target(string Rid, TargetSystem System, string Architecture)
{
    /// <summary>Every target the one command makes.</summary>
    public static readonly IReadOnlyList<Target> All =
    [
        new("linux-x64", TargetSystem.Linux, "x64"),
        new("win-x64", TargetSystem.Windows, "x64"),
        new("osx-arm64", TargetSystem.MacOS, "arm64"),
        new("osx-x64", TargetSystem.MacOS, "x64"),
    ];

    /// <summary>The game's program in the published folder.</summary>
    public string Executable => System == TargetSystem.Windows ? "Mandate.exe" : "Mandate";

    /// <summary>The download's file name.</summary>
    public string ArchiveName(string version) => $"Mandate-{version}-{Rid}{(System == TargetSystem.Linux ? ".tar.gz" : ".zip")}";

    /// <summary>Where the published files sit inside the download.</summary>
    public string FilesFolder => System == TargetSystem.MacOS ? "Mandate.app/Contents/MacOS/" : "Mandate/";
}
