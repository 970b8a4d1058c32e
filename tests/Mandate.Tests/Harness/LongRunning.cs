using System.Reflection;
using Mandate.Tests.Harness;
using Xunit.Sdk;
using Xunit.v3;

[assembly: TestCollectionOrderer(typeof(LongRunningFirst))]

namespace Mandate.Tests.Harness;

/// <summary>A test class that keeps cores busy for seconds (whole terms, whole tracks, compilations): it is started
/// before the short classes, so the run does not end on it alone.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
internal sealed class LongRunningAttribute : Attribute;

/// <summary>
/// Starts the <see cref="LongRunningAttribute"/> classes first, then the others; each part in the framework's own
/// shuffled order, so a test that leans on another's leftovers still shows.
/// </summary>
/// <remarks>Each class is a collection of its own, named after the class.</remarks>
public sealed class LongRunningFirst : ITestCollectionOrderer
{
    private const string Prefix = "Test collection for ";

    public IReadOnlyCollection<TTestCollection> OrderTestCollections<TTestCollection>(IReadOnlyCollection<TTestCollection> testCollections)
        where TTestCollection : ITestCollection
    {
        var shuffled = DefaultTestCollectionOrderer.Instance.OrderTestCollections(testCollections);
        return [.. shuffled.Where(c => IsLong(c)), .. shuffled.Where(c => !IsLong(c))];
    }

    private static bool IsLong(ITestCollection collection)
    {
        var name = collection.TestCollectionDisplayName;
        if (!name.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }

        var end = name.IndexOf(" (", StringComparison.Ordinal);
        var className = end < 0 ? name[Prefix.Length..] : name[Prefix.Length..end];
        return typeof(LongRunningFirst).Assembly.GetType(className)?.GetCustomAttribute<LongRunningAttribute>() is not null;
    }
}
