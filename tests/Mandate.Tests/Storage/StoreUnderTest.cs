/*
 * Wraps an in-memory or SQLite store so that one set of checks can run on each kind. A test calls
 * Create, writes, calls ReopenIfPersistent, then checks, and disposes the wrapper at the end.
 */
using Mandate.Platform.Storage;
using Xunit;

namespace Mandate.Tests.Storage;

/// <summary>One of the stores the contract table runs on; the reopened kind closes its file between writing and checking.</summary>
internal sealed class StoreUnderTest : IDisposable
{
    public const string Memory = "memory";
    public const string Sqlite = "sqlite";
    public const string SqliteReopened = "sqlite, closed and reopened";

    private readonly TempFolder? _folder;

    private StoreUnderTest(string kind, TempFolder? folder, IPreferences store)
    {
        Kind = kind;
        _folder = folder;
        Store = store;
    }

    public static IReadOnlyList<string> Kinds { get; } = [Memory, Sqlite, SqliteReopened];

    public string Kind { get; }

    public IPreferences Store { get; private set; }

    public static StoreUnderTest Create(string kind)
    {
        if (kind == Memory)
        {
            return new StoreUnderTest(kind, null, new MemoryPreferences());
        }

        var folder = new TempFolder();
        return new StoreUnderTest(kind, folder, OpenClean(folder));
    }

    /// <summary>
    /// Replaces Store for the reopened kind, so a reference taken from Store before this call is a
    /// closed store afterwards.
    /// </summary>
    public void ReopenIfPersistent()
    {
        if (Kind != SqliteReopened)
        {
            return;
        }

        ((SqlitePreferences)Store).Dispose();
        Store = OpenClean(_folder!);
    }

    /// <summary>
    /// The store closes first, since its files lie in the folder.
    /// </summary>
    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        _folder?.Dispose();
    }

    /// <summary>
    /// A notice or warning on opening fails the test here, before any contract check runs.
    /// </summary>
    private static SqlitePreferences OpenClean(TempFolder folder)
    {
        var log = new ListLog();
        var (store, notice) = SqlitePreferences.Open(folder.Path, log);
        Assert.Null(notice);
        Assert.Empty(log.Warnings);
        return store;
    }
}
