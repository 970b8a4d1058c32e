using System.Collections.Immutable;
using Mandate.Analyzers;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Analyzers;

/// <summary>The game's build refuses class-level mutable state and lets through what cannot change or is held per engine.</summary>
[LongRunning]
public sealed class ClassLevelStateAnalyzerTests
{
    // Read once for every row: each reference read again meant the runtime library's metadata parsed again.
    private static readonly MetadataReference[] References =
        [MetadataReference.CreateFromFile(typeof(object).Assembly.Location), MetadataReference.CreateFromFile(typeof(Lazy<>).Assembly.Location)];

    // Every row's member in a class of its own, each in its own file of one compilation: the rows share one compile
    // and one analysis, and each row reads the diagnostics of its own file.
    private static readonly (string Member, string Refused)[] Rows =
    [
        ("static int count;", "count"),
        ("public static Thing? instance;", "instance"),
        ("static event System.Action? Changed;", "Changed"),
        ("public static int Version { get; private set; }", "Version"),
        ("static bool On { get; set; } = true;", "On"),
        ("static readonly System.Collections.Generic.List<int> Shown = [];", "Shown"),
        ("static readonly System.Collections.Generic.Dictionary<string, int> Seen = new();", "Seen"),
        ("static readonly string[] Sources = new string[8];", "Sources"),
        ("static int a, b;", "a,b"),
        ("const int Max = 8;", ""),
        ("static readonly int[] Seats = [97, 92, 75];", ""),
        ("static readonly string[] Names = new[] { \"a\", \"b\" };", ""),
        ("static readonly System.Collections.Generic.IReadOnlyList<int> Table = [1, 2];", ""),
        ("static System.Lazy<int> Made => new(() => 1);", ""),
        ("static int Doubled { get => 2; }", ""),
        ("int _instanceField; static event System.Action? E { add { } remove { } }", ""),
        ("public static int Count { get; }", ""),
    ];

    private static readonly Lazy<Task<ImmutableArray<Diagnostic>>> All = new(() => Diagnose([.. Rows.Select(r => "class Thing { " + r.Member + " }")]));

    public static TheoryData<string, string> Members => new(Rows);

    [Theory]
    [MemberData(nameof(Members))]
    public async Task Only_what_a_game_could_change_for_another_is_refused(string member, string refused)
    {
        var file = Array.FindIndex(Rows, r => r.Member == member).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var found = (await All.Value).Where(d => d.Location.SourceTree?.FilePath == file).OrderBy(d => d.Location.SourceSpan.Start).Select(d => d.GetMessage(System.Globalization.CultureInfo.InvariantCulture).Split('\'')[1]);
        Assert.Equal(refused, string.Join(",", found));
    }

    // Each source a file of its own, named by its place, in a namespace of its own so the classes do not meet.
    private static Task<ImmutableArray<Diagnostic>> Diagnose(string[] sources)
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var compilation = CSharpCompilation.Create(
            "Check",
            sources.Select((source, i) => CSharpSyntaxTree.ParseText("namespace N" + i + " { " + source + " }", options, path: i.ToString(System.Globalization.CultureInfo.InvariantCulture))),
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        return compilation.WithAnalyzers([new ClassLevelStateAnalyzer()]).GetAnalyzerDiagnosticsAsync(CancellationToken.None);
    }
}
