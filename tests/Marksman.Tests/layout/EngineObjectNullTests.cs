using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Marksman.Tests.Layout;

/// <summary>
/// One rule for engine objects that may be missing or destroyed (written with the lifecycle, on
/// <c>Behaviour</c>): test them with their bool, <c>==</c> or <c>IsAlive()</c>, chain through
/// <c>Alive()</c>; never <c>?.</c>, <c>??</c>, <c>??=</c> or an <c>is</c> pattern on the reference
/// itself, which see a destroyed object as present. The game's and the desktop host's sources are
/// compiled here and every such use is named. The engine's own code is left out: it owns the
/// lifecycle and drops destroyed objects from its lists at fixed points of the frame.
/// </summary>
public class EngineObjectNullTests
{
    [Theory]
    [InlineData("Marksman.Game")]
    [InlineData("Marksman.Desktop")]
    public void No_null_operator_looks_past_a_destroyed_engine_object(string project)
    {
        var compilation = Compile(project);
        var engineObject = compilation.GetTypeByMetadataName("Marksman.Engine.Core.EngineObject");
        Assert.NotNull(engineObject);
        var faults = new List<string>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            if (tree.FilePath.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                var (operand, form) = node switch
                {
                    ConditionalAccessExpressionSyntax c => (c.Expression, "?."),
                    BinaryExpressionSyntax b when b.IsKind(SyntaxKind.CoalesceExpression) => (b.Left, "??"),
                    AssignmentExpressionSyntax a when a.IsKind(SyntaxKind.CoalesceAssignmentExpression) => (a.Left, "??="),
                    IsPatternExpressionSyntax p => (p.Expression, "is " + p.Pattern),
                    _ => (null, ""),
                };
                if (operand is null || IsAliveCall(operand)) continue;
                if (!IsEngineObject(model.GetTypeInfo(operand).Type, engineObject!)) continue;
                var line = tree.GetLineSpan(node.Span).StartLinePosition.Line + 1;
                faults.Add($"{Path.GetRelativePath(SourceFiles.RepositoryRoot, tree.FilePath)}:{line}: {form} on {operand}");
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} uses against the rule (use its bool, == null, IsAlive() or Alive()):\n" + string.Join("\n", faults));
    }

    // x.Alive(), also at the end of a chain: a?.b.Alive()
    private static bool IsAliveCall(ExpressionSyntax e) => e switch
    {
        InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax { Name.Identifier.ValueText: "Alive" } } => true,
        ConditionalAccessExpressionSyntax c => IsAliveCall(c.WhenNotNull),
        _ => false,
    };

    private static bool IsEngineObject(ITypeSymbol? type, INamedTypeSymbol engineObject)
    {
        if (type is ITypeParameterSymbol parameter) return parameter.ConstraintTypes.Any(c => IsEngineObject(c, engineObject));
        for (var t = type; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, engineObject)) return true;
        return false;
    }

    private static CSharpCompilation Compile(string project)
    {
        var dir = Path.Combine(SourceFiles.RepositoryRoot, "src", project);
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")
                        && (!f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || f.EndsWith(".GlobalUsings.g.cs")))
            .GroupBy(f => f.EndsWith(".GlobalUsings.g.cs") ? "global usings" : f).Select(g => g.First())
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f));
        var assemblyName = project == "Marksman.Desktop" ? "Marksman" : project;
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Concat(Directory.GetFiles(AppContext.BaseDirectory, "*.dll"))
            .Where(f => Path.GetFileNameWithoutExtension(f) != assemblyName)
            .GroupBy(Path.GetFileName).Select(g => MetadataReference.CreateFromFile(g.First()));
        var compilation = CSharpCompilation.Create(assemblyName, trees, references,
            new CSharpCompilationOptions(project == "Marksman.Desktop" ? OutputKind.ConsoleApplication : OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        // Source generators (regular expressions) do not run here; the parts they would write are missing.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error && d.Id != "CS8795").Take(5).ToList();
        Assert.True(errors.Count == 0, "the sources did not compile here:\n" + string.Join("\n", errors));
        return compilation;
    }
}
