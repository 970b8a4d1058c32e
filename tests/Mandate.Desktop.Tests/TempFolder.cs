/*
 * Gives each test a randomly named folder under the system's temporary path, so tests running
 * together do not share saves.
 */
namespace Mandate.Desktop.Tests;

/// <summary>A fresh folder for one test's saves, screenshots and scripts, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor's body, so Path is already set here.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "mandate-test-" + Guid.NewGuid().ToString("N")[..12]);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Script(params string[] lines)
    {
        var path = File("script-" + Guid.NewGuid().ToString("N")[..6] + ".txt");
        System.IO.File.WriteAllLines(path, lines);
        return path;
    }

    public void Dispose()
    {
        try
        {
            // A folder that cannot be deleted is left behind, so that cleaning up does not fail
            // the test.
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
