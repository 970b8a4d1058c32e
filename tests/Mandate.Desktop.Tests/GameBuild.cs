namespace Mandate.Desktop.Tests;

/// <summary>Where the built game is: the desktop project's output for the same configuration as these tests.</summary>
internal static class GameBuild
{
    public static string Dll { get; } = Find();

    /// <summary>
    /// A published program to test instead of the built one (MANDATE_GAME_PROGRAM, for example
    /// artifacts/publish/linux-x64/Mandate/Mandate), so the desktop tests can run against what players download.
    /// </summary>
    public static string? Program { get; } = Environment.GetEnvironmentVariable("MANDATE_GAME_PROGRAM") is { Length: > 0 } p ? Path.GetFullPath(p) : null;

    private static string Find()
    {
        var here = AppContext.BaseDirectory;
        var configuration = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
        var dir = new DirectoryInfo(here);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Mandate.slnx")))
        {
            dir = dir.Parent;
        }

        if (dir is null)
        {
            throw new InvalidOperationException("Cannot find the repository root (Mandate.slnx) above " + here);
        }

        var dll = Path.Combine(dir.FullName, "src", "Mandate.Desktop", "bin", configuration, "net10.0", "Mandate.dll");
        return File.Exists(dll) ? dll : throw new InvalidOperationException("The game is not built: " + dll);
    }
}
