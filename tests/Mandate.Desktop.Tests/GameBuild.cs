namespace Mandate.Desktop.Tests;

/// <summary>Where the built game is: the desktop project's output for the same configuration as these tests.</summary>
internal static class GameBuild
{
    public static string Dll { get; } = Find();

    /// <summary>The repository's root folder (the one holding Mandate.slnx), for tests that read the authored records.</summary>
    public static string Root { get; } = FindRoot().FullName;

    /// <summary>
    /// A published program to test instead of the built one (MANDATE_GAME_PROGRAM, for example
    /// artifacts/publish/linux-x64/Mandate/Mandate), so the desktop tests can run against what players download.
    /// </summary>
    public static string? Program { get; } = Environment.GetEnvironmentVariable("MANDATE_GAME_PROGRAM") is { Length: > 0 } p ? Path.GetFullPath(p) : null;

    /// <summary>The positions of the economy prompts a first-level term may draw at the half of month position <paramref name="month"/>.</summary>
    public static IEnumerable<int> FirstLevelPrompts(int month) =>
        Directory.GetFiles(Path.Combine(Root, "src", "Mandate.Content", "Resources", "EconomyPrompts"), "*.json").Order(StringComparer.Ordinal)
            .Select(static (file, position) => (Record: System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement.Clone(), Position: position))
            .Where(p => p.Record.GetProperty("invokeMonth").GetInt32() == month && (!p.Record.TryGetProperty("FromLevel", out var level) || level.GetInt32() <= 1))
            .Select(static p => p.Position)
            .ToList();

    private static string Find()
    {
        var here = AppContext.BaseDirectory;
        var configuration = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
        var dll = Path.Combine(FindRoot().FullName, "src", "Mandate.Desktop", "bin", configuration, "net10.0", "Mandate.dll");
        return File.Exists(dll) ? dll : throw new InvalidOperationException("The game is not built: " + dll);
    }

    private static DirectoryInfo FindRoot()
    {
        var here = AppContext.BaseDirectory;
        var dir = new DirectoryInfo(here);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Mandate.slnx")))
        {
            dir = dir.Parent;
        }

        return dir ?? throw new InvalidOperationException("Cannot find the repository root (Mandate.slnx) above " + here);
    }
}
