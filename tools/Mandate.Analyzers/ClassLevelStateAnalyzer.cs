/*
 * Reports static state that can change as a build error, working on the syntax of fields, events
 * and properties. Initialize registers one check for each of these three kinds of declaration, and
 * the compiler calls it for every such node outside generated code. Each check leaves early when
 * the static keyword is missing and otherwise sends what it finds to Report, which fills in the
 * one shared rule. The checks may run at the same time, so they keep nothing between calls and
 * share only read-only tables.
 */
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Mandate.Analyzers;

/// <summary>Refuses class-level mutable state in the game and its content: a game's values belong to its engine.</summary>
/// <remarks>
/// Reported: a static field that is not readonly or const, a static auto-property with a setter, a static field-like
/// event, and a static readonly field holding a collection that can change (a list, a dictionary, a buffer array).
/// The way out is <c>EngineLocal&lt;T&gt;</c>, which holds the value once per engine.
/// </remarks>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class ClassLevelStateAnalyzer : DiagnosticAnalyzer
{
    /// <summary>
    /// Suppressions and severity settings refer to this text, so changing it detaches them from the
    /// rule.
    /// </summary>
    public const string Id = "MND0001";

    /// <summary>
    /// In the message, {0} is the name of the member and {1} the reason; Report must pass them in
    /// that order.
    /// </summary>
    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "Class-level mutable state",
        "'{0}' is class-level mutable state ({1}); two games in one process would share it. Hold it per engine with EngineLocal<T>.",
        "Design",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "Everything a game changes lives in its engine's context, so that games run side by side and tests run in parallel.");

    /// <summary>
    /// Full metadata names, where the number after the backtick counts the type parameters:
    /// Dictionary`2 stands for Dictionary&lt;TKey, TValue&gt;. An entry must be spelled just as
    /// IsMutableCollection builds the name, or it will not match.
    /// </summary>
    private static readonly ImmutableHashSet<string> MutableCollections = ImmutableHashSet.Create(
        "System.Collections.Generic.List`1",
        "System.Collections.Generic.Dictionary`2",
        "System.Collections.Generic.HashSet`1",
        "System.Collections.Generic.Queue`1",
        "System.Collections.Generic.Stack`1",
        "System.Collections.Generic.SortedSet`1",
        "System.Collections.Generic.SortedDictionary`2",
        "System.Collections.Generic.SortedList`2",
        "System.Collections.Generic.LinkedList`1",
        "System.Collections.Concurrent.ConcurrentDictionary`2",
        "System.Collections.Concurrent.ConcurrentQueue`1",
        "System.Collections.Concurrent.ConcurrentBag`1",
        "System.Text.StringBuilder");

    /// <summary>
    /// Roslyn accepts a diagnostic only if its descriptor is listed here, so a second rule would
    /// have to be added to this array.
    /// </summary>
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Allows the callbacks to run in parallel; a check that stored results in a field would
        // then need locking.
        context.EnableConcurrentExecution();
        context.RegisterSyntaxNodeAction(CheckField, SyntaxKind.FieldDeclaration);
        context.RegisterSyntaxNodeAction(CheckEvent, SyntaxKind.EventFieldDeclaration);
        context.RegisterSyntaxNodeAction(CheckProperty, SyntaxKind.PropertyDeclaration);
    }

    private static void CheckField(SyntaxNodeAnalysisContext context)
    {
        var field = (FieldDeclarationSyntax)context.Node;
        if (!field.Modifiers.Any(SyntaxKind.StaticKeyword) || field.Modifiers.Any(SyntaxKind.ConstKeyword))
        {
            return;
        }

        var isReadonly = field.Modifiers.Any(SyntaxKind.ReadOnlyKeyword);
        // One declaration can name several fields, and each gets its own report: 'static int a,
        // b;' gives two. The continue statements keep it to one report for each field.
        foreach (var variable in field.Declaration.Variables)
        {
            if (!isReadonly)
            {
                Report(context, variable.Identifier, "a static field that is not readonly");
                continue;
            }

            // The declared type decides here, which needs the semantic model. Arrays are not named
            // types, so they pass this test and are judged by their initializer below.
            if (context.SemanticModel.GetDeclaredSymbol(variable, context.CancellationToken) is IFieldSymbol symbol && IsMutableCollection(symbol.Type))
            {
                Report(context, variable.Identifier, "a static collection that can change");
                continue;
            }

            // A table written out (new[] { ... }, [ ... ]) is read-only by use; an empty buffer (new T[n]) is written to.
            if (variable.Initializer?.Value is ArrayCreationExpressionSyntax { Initializer: null })
            {
                Report(context, variable.Identifier, "a static buffer");
            }
        }
    }

    private static void CheckEvent(SyntaxNodeAnalysisContext context)
    {
        // Only field-like events arrive here. An event with its own add and remove is a different
        // kind of syntax node and stores no subscribers by itself.
        var declaration = (EventFieldDeclarationSyntax)context.Node;
        if (!declaration.Modifiers.Any(SyntaxKind.StaticKeyword))
        {
            return;
        }

        foreach (var variable in declaration.Declaration.Variables)
        {
            Report(context, variable.Identifier, "a static event's list of subscribers");
        }
    }

    private static void CheckProperty(SyntaxNodeAnalysisContext context)
    {
        var property = (PropertyDeclarationSyntax)context.Node;
        // A property written as 'static int X => 1;' has no accessor list and no storage, so there
        // is nothing to check.
        if (!property.Modifiers.Any(SyntaxKind.StaticKeyword) || property.AccessorList is null)
        {
            return;
        }

        var accessors = property.AccessorList.Accessors;
        // An accessor with a body works on storage declared elsewhere, and a static field behind
        // it is judged by CheckField. So '{ get; private set; }' is reported, whatever the
        // setter's access, and '{ get; }' is not.
        var isAuto = accessors.All(a => a.Body is null && a.ExpressionBody is null);
        if (isAuto && accessors.Any(a => a.IsKind(SyntaxKind.SetAccessorDeclaration) || a.IsKind(SyntaxKind.InitAccessorDeclaration)))
        {
            Report(context, property.Identifier, "a static property with a setter");
        }
    }

    private static bool IsMutableCollection(ITypeSymbol type)
    {
        if (type is not INamedTypeSymbol named)
        {
            return false;
        }

        // List<int> is first taken back to List<T>, whose metadata name is List`1, so one entry
        // covers every element type. The match is on the exact type; base types are not looked at.
        var definition = named.OriginalDefinition;
        var name = definition.ContainingNamespace.ToDisplayString() + "." + definition.MetadataName;
        return MutableCollections.Contains(name);
    }

    /// <summary>
    /// The location is the name alone, so that each of several fields in one declaration is marked
    /// separately. ValueText drops a leading @ from the name.
    /// </summary>
    private static void Report(SyntaxNodeAnalysisContext context, SyntaxToken identifier, string what) =>
        context.ReportDiagnostic(Diagnostic.Create(Rule, identifier.GetLocation(), identifier.ValueText, what));
}
