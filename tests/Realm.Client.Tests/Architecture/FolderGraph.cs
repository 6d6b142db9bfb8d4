using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Realm.Client.Tests.Architecture;

/// <summary>One type of the client naming a type declared in another folder, at its first place.</summary>
public sealed record FolderEdge(string FromFolder, string ToFolder, string FromType, string ToType, string File, int Line)
{
    public string Pair => $"{FromFolder} -> {ToFolder}";
    public string Use => $"{FromType} uses {ToType}";
    public override string ToString() => $"{Pair}: {Use} ({File}:{Line})";
}

/// <summary>
/// The type references between the folders of src/Realm.Client, read by compiling the client's sources with the
/// references the client is built with and binding every name to its symbol. Built once per test run.
/// </summary>
public static class FolderGraph
{
    public const string ClientDir = "src/Realm.Client";

    private static readonly Lazy<IReadOnlyList<FolderEdge>> edges = new(Read, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every (from type, to type) use across folders, each with its first place in the sources.</summary>
    public static IReadOnlyList<FolderEdge> Edges => edges.Value;

    /// <summary>
    /// The folder a source file counts in: a feature, framework and core's own files as a whole, and each of core's
    /// sub-folders (the menu's and the scenes) on its own.
    /// </summary>
    public static string FolderOf(string relativePath)
    {
        var parts = relativePath.Split('/');
        if (parts.Length < 2) return "";
        if (parts[0] == "core" && parts.Length > 2) return "core/" + parts[1];
        return parts[0];
    }

    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Realm.sln"))) return dir.FullName;
        throw new InvalidOperationException("Realm.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The C# files written by hand under <paramref name="dir"/>, relative to it with '/' between folders: the build's
    /// output (obj, bin) left out.
    /// </summary>
    public static IEnumerable<string> SourceFiles(string dir) =>
        Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(dir, file).Replace('\\', '/'))
            .Where(rel => !rel.Split('/').Any(part => part is "obj" or "bin"));

    private static IReadOnlyList<FolderEdge> Read()
    {
        var root = RepoRoot();
        var clientDir = Path.Combine(root, ClientDir);
        var sources = SourceFiles(clientDir).Select(rel => (rel, File.ReadAllText(Path.Combine(clientDir, rel)))).ToList();
        // the action-set wrapper that the build writes counts with framework's input maps
        var actions = Directory.EnumerateFiles(Path.Combine(clientDir, "framework", "obj"), "RealmActions.g.cs", SearchOption.AllDirectories)
            .OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault()
            ?? throw new InvalidOperationException("build the client first: its RealmActions.g.cs is missing");
        sources.Add(("framework/input/RealmActions.g.cs", File.ReadAllText(actions)));
        return Analyze(sources);
    }

    /// <summary>
    /// The edges between the folders of <paramref name="sources"/> (paths relative to the client's folder, with their
    /// text), compiled with the implicit usings and the assemblies the tests run with.
    /// </summary>
    public static IReadOnlyList<FolderEdge> Analyze(IEnumerable<(string Path, string Text)> sources)
    {
        var options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.CSharp13);
        var relative = new Dictionary<SyntaxTree, string>();
        foreach (var (path, text) in sources) relative[CSharpSyntaxTree.ParseText(text, options, path)] = path;
        var trees = relative.Keys.Append(CSharpSyntaxTree.ParseText(
            "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; " +
            "global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;", options, "GlobalUsings.g.cs"));

        var skip = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "Realm.Client", "Realm.Framework", "Realm.Client.Tests", "Realm.TestServer", "Realm" };
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(p => !skip.Contains(Path.GetFileNameWithoutExtension(p)))
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("Realm.Client", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(10).ToList();
        if (errors.Count > 0)
            throw new InvalidOperationException("the client's sources do not compile here:\n" + string.Join("\n", errors));

        var found = new ConcurrentDictionary<(string, string, string, string), FolderEdge>();
        Parallel.ForEach(relative.Keys, tree =>
        {
            var model = compilation.GetSemanticModel(tree);
            var fromRel = relative[tree];
            var fromFolder = FolderOf(fromRel);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                ISymbol? symbol = node switch
                {
                    SimpleNameSyntax name => Bound(model.GetSymbolInfo(name)),
                    ImplicitObjectCreationExpressionSyntax creation => model.GetTypeInfo(creation).Type,
                    _ => null,
                };
                if (symbol == null) continue;
                foreach (var type in TypesOf(symbol))
                {
                    var declared = DeclaredIn(type, relative);
                    if (declared == null) continue;
                    var toFolder = FolderOf(declared);
                    if (toFolder == fromFolder) continue;
                    var fromType = EnclosingType(node, model) ?? Path.GetFileNameWithoutExtension(fromRel);
                    var line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    var edge = new FolderEdge(fromFolder, toFolder, fromType, NameOf(type), fromRel, line);
                    found.AddOrUpdate((edge.FromFolder, edge.ToFolder, edge.FromType, edge.ToType), edge,
                        (_, old) => Earlier(old, edge));
                }
            }
        });
        return found.Values.OrderBy(e => e.Pair, StringComparer.Ordinal).ThenBy(e => e.Use, StringComparer.Ordinal).ToList();
    }

    private static FolderEdge Earlier(FolderEdge a, FolderEdge b)
    {
        var byFile = string.CompareOrdinal(a.File, b.File);
        return byFile < 0 || (byFile == 0 && a.Line <= b.Line) ? a : b;
    }

    private static ISymbol? Bound(SymbolInfo info) => info.Symbol ?? info.CandidateSymbols.FirstOrDefault();

    /// <summary>The types a bound name makes its code depend on: a type itself, or the type that declares a member.</summary>
    private static IEnumerable<INamedTypeSymbol> TypesOf(ISymbol symbol)
    {
        switch (symbol)
        {
            case ITypeSymbol type:
                foreach (var t in Unwrap(type)) yield return t;
                break;
            case IMethodSymbol method:
                var m = method.ReducedFrom ?? method;
                if (m.ContainingType != null) yield return (INamedTypeSymbol)m.ContainingType.OriginalDefinition;
                break;
            case IPropertySymbol or IFieldSymbol or IEventSymbol:
                if (symbol.ContainingType != null) yield return (INamedTypeSymbol)symbol.ContainingType.OriginalDefinition;
                break;
        }
    }

    private static IEnumerable<INamedTypeSymbol> Unwrap(ITypeSymbol type)
    {
        switch (type)
        {
            case IArrayTypeSymbol array:
                foreach (var t in Unwrap(array.ElementType)) yield return t;
                break;
            case IPointerTypeSymbol pointer:
                foreach (var t in Unwrap(pointer.PointedAtType)) yield return t;
                break;
            case INamedTypeSymbol named:
                yield return (INamedTypeSymbol)named.OriginalDefinition;
                break;
        }
    }

    /// <summary>The client file a type is declared in (a nested type counts in its outer type's file).</summary>
    private static string? DeclaredIn(INamedTypeSymbol type, Dictionary<SyntaxTree, string> relative)
    {
        var outer = type;
        while (outer.ContainingType != null) outer = outer.ContainingType;
        foreach (var location in outer.Locations)
            if (location.SourceTree != null && relative.TryGetValue(location.SourceTree, out var rel)) return rel;
        return null;
    }

    private static string? EnclosingType(SyntaxNode node, SemanticModel model)
    {
        var declaration = node.Ancestors().OfType<BaseTypeDeclarationSyntax>().FirstOrDefault() as MemberDeclarationSyntax
            ?? node.Ancestors().OfType<DelegateDeclarationSyntax>().FirstOrDefault();
        return declaration != null && model.GetDeclaredSymbol(declaration) is INamedTypeSymbol type ? NameOf(type) : null;
    }

    /// <summary>A type's name with its outer types, without namespace or type parameters.</summary>
    private static string NameOf(INamedTypeSymbol type)
        => type.ContainingType == null ? type.Name : NameOf(type.ContainingType) + "." + type.Name;
}
