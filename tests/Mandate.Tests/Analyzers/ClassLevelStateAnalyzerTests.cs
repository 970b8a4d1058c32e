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

    [Theory]
    [InlineData("static int count;", "count")]
    [InlineData("public static Thing? instance;", "instance")]
    [InlineData("static event System.Action? Changed;", "Changed")]
    [InlineData("public static int Version { get; private set; }", "Version")]
    [InlineData("static bool On { get; set; } = true;", "On")]
    [InlineData("static readonly System.Collections.Generic.List<int> Shown = [];", "Shown")]
    [InlineData("static readonly System.Collections.Generic.Dictionary<string, int> Seen = new();", "Seen")]
    [InlineData("static readonly string[] Sources = new string[8];", "Sources")]
    [InlineData("static int a, b;", "a,b")]
    [InlineData("const int Max = 8;", "")]
    [InlineData("static readonly int[] Seats = [97, 92, 75];", "")]
    [InlineData("static readonly string[] Names = new[] { \"a\", \"b\" };", "")]
    [InlineData("static readonly System.Collections.Generic.IReadOnlyList<int> Table = [1, 2];", "")]
    [InlineData("static System.Lazy<int> Made => new(() => 1);", "")]
    [InlineData("static int Doubled { get => 2; }", "")]
    [InlineData("int _instanceField; static event System.Action? E { add { } remove { } }", "")]
    [InlineData("public static int Count { get; }", "")]
    public async Task Only_what_a_game_could_change_for_another_is_refused(string member, string refused)
    {
        var source = "class Thing { " + member + " }";
        var found = (await Diagnose(source)).Select(d => d.GetMessage(System.Globalization.CultureInfo.InvariantCulture).Split('\'')[1]);
        Assert.Equal(refused, string.Join(",", found));
    }

    private static Task<ImmutableArray<Diagnostic>> Diagnose(string source)
    {
        var compilation = CSharpCompilation.Create(
            "Check",
            [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Preview))],
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        return compilation.WithAnalyzers([new ClassLevelStateAnalyzer()]).GetAnalyzerDiagnosticsAsync(TestContext.Current.CancellationToken);
    }
}
