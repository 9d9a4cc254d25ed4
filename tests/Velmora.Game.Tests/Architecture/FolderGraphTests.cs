/*
 * Feeds small in-memory projects to FolderGraph.Build and checks the edges and cycles that come
 * out. SourceSet.FromTexts takes a project name and pairs of path and text; the path alone decides
 * the folder, whatever the namespace says. Most cases share the Sources helper, where folder b
 * always uses folder a, so a single use from a to b shows up as a cycle and its absence as none.
 * Expected strings contain line numbers and symbol names, so the layout of the sample texts
 * matters.
 */
namespace Velmora.Game.Tests.Architecture;

/// <summary>The graph on small made-up projects: which uses make an edge, and that a cycle is found as it is.</summary>
public sealed class FolderGraphTests
{
    // Folder b declares what folder a uses, and uses a back, so any use from a to b closes a cycle.
    private const string FolderB = """
        namespace B
        {
            public sealed class Marker { public static Marker Make() => new(); public int Size { get; set; } }

            [System.AttributeUsage(System.AttributeTargets.Class)]
            public sealed class TaggedAttribute : System.Attribute { }

            public static class Numbers { public static int Doubled(this int value) => value * 2; }

            public static class Holder
            {
                    public sealed class Inner { }
            }

            internal sealed class Backwards { private readonly A.Back back = new(); }
        }
        """;

    /// <summary>
    /// The first argument lands above the namespace of a/A.cs and the second inside class User, so
    /// each case supplies only the lines that differ. Both may hold any text that compiles at that
    /// place.
    /// </summary>
    private static SourceSet Sources(string usings, string members) => SourceSet.FromTexts("Test",
    [
        ("a/A.cs", $$"""
            {{usings}}
            namespace A
            {
                public sealed class Back { }

                public class User
                {
                    {{members}}
                }
            }
            """),
        ("b/B.cs", FolderB),
    ]);

    /// <summary>
    /// Each row reaches b by another kind of binding: a field type, a static call, an extension
    /// method, an attribute written without its suffix, a type argument, a static import and a
    /// nested type.
    /// </summary>
    [Theory]
    [InlineData("", "B.Marker field = null!;")]
    [InlineData("using B;", "int M() => Marker.Make().Size;")]
    [InlineData("using B;", "int M() => 3.Doubled();")]
    [InlineData("using B;", "[Tagged] sealed class Tagged { }")]
    [InlineData("", "System.Collections.Generic.List<B.Marker> list = [];")]
    [InlineData("using static B.Numbers;", "int M() => Doubled(2);")]
    [InlineData("", "B.Holder.Inner inner = new();")]
    public void A_use_of_the_other_folder_closes_the_cycle(string usings, string members)
    {
        var cycle = Assert.Single(FolderGraph.Build(Sources(usings, members)).Cycles());

        Assert.Equal("Test: a ⇄ b", cycle.Name);
        // Edges follow the sorted folder names, so index 1 below is the edge from b back to a.
        Assert.Equal(["a → b", "b → a"], cycle.Edges.Select(e => $"{e.From} → {e.To}"));
        Assert.Equal("Test/b/B.cs:15 → Back", cycle.Edges[1].Example.ToString());
    }

    [Fact]
    public void A_nested_indented_type_is_a_use_of_its_own_declaration()
    {
        // Inner is written without Holder, yet the description must carry the containing type,
        // which shows that the symbol was bound and not just its name read.
        var sources = Sources("using static B.Holder;", "object M() => new Inner();");
        var compilation = sources.Compilations.Single();
        var user = compilation.SyntaxTrees.Single(t => sources.FileOf(t)?.Path == "a/A.cs");

        var used = SymbolUses.Of(compilation.GetSemanticModel(user)).Select(u => SymbolUses.Describe(u.Symbol));

        Assert.Contains("Holder.Inner", used);
    }

    [Theory]
    [InlineData("public int Marker { get; set; } int M() => Marker + this.Marker;")]
    [InlineData("private readonly string Holder = \"\"; int M(int Inner) => Holder.Length + Inner;")]
    [InlineData("// B.Marker in a comment, \"B.Marker\" in a text\n string M() => \"Marker\";")]
    public void A_member_named_like_a_type_of_the_other_folder_is_no_use_of_it(string members)
    {
        var graph = FolderGraph.Build(Sources("", members));

        Assert.Empty(graph.Cycles());
        Assert.False(graph.Folders("Test").HasEdge("a", "b"));
        // The edge back from b must still exist, otherwise an empty graph would pass the two
        // checks above.
        Assert.True(graph.Folders("Test").HasEdge("b", "a"));
    }

    [Fact]
    public void Uses_one_way_make_no_cycle()
    {
        var graph = FolderGraph.Build(SourceSet.FromTexts("Test",
        [
            ("low/Low.cs", "namespace L { public sealed class Low { } }"),
            ("high/High.cs", "namespace H { public sealed class High { public L.Low Low { get; } = new(); } }"),
            ("High.cs", "public static class Top { public static H.High Make() => new(); }"),
        ]));

        Assert.Empty(graph.Cycles());
        Assert.True(graph.Folders("Test").HasEdge("high", "low"));
        // High.cs has no folder in its path, so its node is the root folder's name instead of an
        // empty string.
        Assert.True(graph.Folders("Test").HasEdge(FolderGraph.RootFolder, "high"));
    }

    [Fact]
    public void Three_folders_round_are_one_cycle_with_an_example_for_each_edge()
    {
        var graph = FolderGraph.Build(SourceSet.FromTexts("Test",
        [
            ("x/X.cs", "namespace X { public sealed class Ex { Y.Why? next; } }"),
            ("y/Y.cs", "namespace Y { public sealed class Why { Z.Zed? next; } }"),
            ("z/Z.cs", "namespace Z { public sealed class Zed { X.Ex? next; } }"),
        ]));

        // x uses y, y uses z and z uses x, so all three reach each other and form one component,
        // not a cycle per pair.
        var cycle = Assert.Single(graph.Cycles());
        Assert.Equal("Test: x ⇄ y ⇄ z", cycle.Name);
        Assert.Equal(["Test/x/X.cs:1 → Why", "Test/y/Y.cs:1 → Zed", "Test/z/Z.cs:1 → Ex"], cycle.Edges.Select(e => e.Example.ToString()));
    }

    [Fact]
    public void A_member_of_a_partial_type_leads_to_the_folder_of_its_own_part_and_the_type_to_every_part()
    {
        var graph = FolderGraph.Build(SourceSet.FromTexts("Test",
        [
            ("one/Split.cs", "namespace S { public partial class Split { public int InOne; } public static class Factory { public static Split Make() => new(); } }"),
            ("two/Split.More.cs", "namespace S { public partial class Split { public int InTwo; } }"),
            ("named/Use.cs", "namespace N { public static class Use { public static bool M(S.Split? split) => split is null; } }"),
            ("member/Use.cs", "namespace M { public static class Use { public static int M() => S.Factory.Make().InTwo; } }"),
        ]));
        var folders = graph.Folders("Test");

        // The symbol of a partial type has one location per declaration, and each location makes
        // an edge.
        Assert.True(folders.HasEdge("named", "one") && folders.HasEdge("named", "two"), "a named partial type is each of its parts");
        // On equal file and line the graph keeps the ordinally smaller symbol, so a use of Split
        // itself would have replaced Split.InTwo here. The expression reaches the type only
        // through Make and never names it.
        Assert.Equal("Test/member/Use.cs:1 → Split.InTwo", folders.EdgesFrom("member")["two"].ToString());
    }
}
