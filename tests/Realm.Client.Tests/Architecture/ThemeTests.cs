using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Realm.Client.Tests.Architecture;

/// <summary>
/// The look comes from one theme: no colour of the client or the engine is built from numbers anywhere but in
/// <c>Theme</c>, apart from the few colours below that are data of the game rather than look.
/// </summary>
public sealed class ThemeTests
{
    private static readonly string[] Sources = ["src/Realm.Client", "src/Realm.Engine"];

    /// <summary>Files that may build colours from numbers.</summary>
    private static readonly HashSet<string> AllowedFiles = new(StringComparer.Ordinal)
    {
        // the theme itself
        "src/Realm.Engine/UI/Theme.cs",
        // the colour type: its named colours and the colour names markup may use
        "src/Realm.Engine/Rendering/Color.cs",
    };

    /// <summary>Members (type.member) whose colour is a fixed value of the game's rules, not a choice of look.</summary>
    private static readonly HashSet<string> AllowedMembers = new(StringComparer.Ordinal)
    {
        // an item requirement that is met and one that is not, in the tooltip's fixed blue and red
        "ItemReqAttribute.blue",
        "ItemReqAttribute.red",
        // a tab's active tint by default, a fixed orange that screens may override
        "Color3.active",
    };

    [Fact]
    public void NoColourOutsideTheThemeIsBuiltFromNumbers()
    {
        var root = FolderGraph.RepoRoot();
        var found = new List<string>();
        foreach (var dir in Sources)
            foreach (var rel in FolderGraph.SourceFiles(Path.Combine(root, dir)).Select(f => dir + "/" + f))
            {
                if (AllowedFiles.Contains(rel)) continue;
                found.AddRange(NumericColours(File.ReadAllText(Path.Combine(root, rel))).Select(place => $"{rel}:{place}"));
            }

        Assert.True(found.Count == 0, "colours built from numbers (take them from Theme):\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("class A { Color c = new Color(1, 2, 3); }", true)]
    [InlineData("class A { static readonly Color c = new(1, 2, 3, 4); }", true)]
    [InlineData("class A { Color C { get; } = new((byte)1, 2, 3); }", true)]
    [InlineData("class A { void F(Image i) { i.Color = new(200, 80, 80); } }", true)]
    [InlineData("class A { void F(bool b) { Use(b ? Theme.Panel : new Rendering.Color(1, 2, 3)); } }", true)]
    [InlineData("class A { Color F(int s) => s switch { 1 => new(1, 2, 3), _ => Theme.Text }; }", true)]
    [InlineData("class A { object c = Color.FromNonPremultiplied(255, 0, 0, 128); }", true)]
    [InlineData("class A { Color c = Color.FromHex(\"#ff0000\"); }", true)]
    [InlineData("class ItemReqAttribute { static Color red = new(255, 77, 51); }", false)]
    [InlineData("class A { Color c = new(r, g, b); Color d = new Color((byte)(60 + i * 12), 90, 140); }", false)]
    [InlineData("class A { Color c = Theme.Panel with { A = 200 }; Color d = Color.White.WithAlpha(0.5f); }", false)]
    [InlineData("class A { Vector3 v = new(72, 72, 0); Padding p = new Padding(16, 6, 16, 6); }", false)]
    [InlineData("class A { Color c = Color.FromHex(text); }", false)]
    public void NumericColoursAreFound(string source, bool found)
    {
        Assert.Equal(found, NumericColours(source).Any());
    }

    /// <summary>The places (line: type.member) of <paramref name="source"/> that build a colour from numbers.</summary>
    private static IEnumerable<string> NumericColours(string source)
    {
        var tree = CSharpSyntaxTree.ParseText(source);
        foreach (var node in tree.GetRoot().DescendantNodes())
        {
            var numeric = node switch
            {
                ObjectCreationExpressionSyntax creation => IsColour(creation.Type) && AllNumbers(creation.ArgumentList),
                ImplicitObjectCreationExpressionSyntax creation => AllNumbers(creation.ArgumentList) && TargetIsColour(creation),
                InvocationExpressionSyntax call => IsNumericColourCall(call),
                _ => false,
            };
            if (!numeric) continue;
            var member = MemberName(node);
            if (AllowedMembers.Contains(member)) continue;
            yield return $"{node.GetLocation().GetLineSpan().StartLinePosition.Line + 1}: {member}: {node}";
        }
    }

    private static bool IsColour(TypeSyntax type) => type switch
    {
        NullableTypeSyntax nullable => IsColour(nullable.ElementType),
        QualifiedNameSyntax qualified => qualified.Right.Identifier.Text == "Color",
        IdentifierNameSyntax name => name.Identifier.Text == "Color",
        _ => false,
    };

    private static bool AllNumbers(ArgumentListSyntax? arguments) =>
        arguments is { Arguments.Count: >= 3 } && arguments.Arguments.All(a => IsNumber(a.Expression));

    private static bool IsNumber(ExpressionSyntax expression) => expression switch
    {
        LiteralExpressionSyntax literal => literal.IsKind(SyntaxKind.NumericLiteralExpression),
        CastExpressionSyntax cast => IsNumber(cast.Expression),
        ParenthesizedExpressionSyntax parenthesized => IsNumber(parenthesized.Expression),
        PrefixUnaryExpressionSyntax unary => IsNumber(unary.Operand),
        BinaryExpressionSyntax binary => IsNumber(binary.Left) && IsNumber(binary.Right),
        _ => false,
    };

    /// <summary>
    /// Whether a target-typed <c>new(...)</c> makes a colour: by the declared type it initialises or returns, and,
    /// where the syntax does not tell (an argument, an assignment), by its shape of three or four whole numbers.
    /// </summary>
    private static bool TargetIsColour(ImplicitObjectCreationExpressionSyntax creation)
    {
        SyntaxNode node = creation;
        while (node.Parent is { } parent)
        {
            switch (parent)
            {
                case ParenthesizedExpressionSyntax or ConditionalExpressionSyntax or SwitchExpressionArmSyntax
                    or SwitchExpressionSyntax or EqualsValueClauseSyntax or VariableDeclaratorSyntax
                    or ArrowExpressionClauseSyntax or ReturnStatementSyntax or BlockSyntax:
                    node = parent;
                    continue;
                case VariableDeclarationSyntax declaration:
                    return IsColour(declaration.Type);
                case PropertyDeclarationSyntax property:
                    return IsColour(property.Type);
                case ParameterSyntax parameter:
                    return parameter.Type != null && IsColour(parameter.Type);
                case MethodDeclarationSyntax method:
                    return IsColour(method.ReturnType);
                case LocalFunctionStatementSyntax function:
                    return IsColour(function.ReturnType);
            }
            break;
        }
        var arguments = creation.ArgumentList.Arguments;
        return arguments.Count is 3 or 4 && arguments.All(a => a.Expression is LiteralExpressionSyntax l && l.Token.Value is int);
    }

    private static bool IsNumericColourCall(InvocationExpressionSyntax call)
    {
        if (call.Expression is not MemberAccessExpressionSyntax { Expression: var owner, Name.Identifier.Text: var name }) return false;
        var ownerName = owner.ToString();
        if (ownerName != "Color" && !ownerName.EndsWith(".Color", StringComparison.Ordinal)) return false;
        var arguments = call.ArgumentList.Arguments;
        return name switch
        {
            "FromNonPremultiplied" => AllNumbers(call.ArgumentList),
            "FromHex" or "TryParse" => arguments.Count > 0 && arguments[0].Expression.IsKind(SyntaxKind.StringLiteralExpression),
            _ => false,
        };
    }

    /// <summary>"Type.member" of the field, property or method a node stands in.</summary>
    private static string MemberName(SyntaxNode node)
    {
        var type = node.Ancestors().OfType<BaseTypeDeclarationSyntax>().FirstOrDefault()?.Identifier.Text ?? "";
        var member = node.Ancestors().OfType<MemberDeclarationSyntax>().FirstOrDefault() switch
        {
            FieldDeclarationSyntax field => VariableOf(node, field.Declaration),
            PropertyDeclarationSyntax property => property.Identifier.Text,
            MethodDeclarationSyntax method => method.Identifier.Text,
            ConstructorDeclarationSyntax => ".ctor",
            _ => "",
        };
        return type + "." + member;
    }

    private static string VariableOf(SyntaxNode node, VariableDeclarationSyntax declaration) =>
        node.Ancestors().OfType<VariableDeclaratorSyntax>().FirstOrDefault()?.Identifier.Text
        ?? declaration.Variables.First().Identifier.Text;
}
