/*
 * Checks the engine's source text against its layering rules, without loading any engine type.
 * Graph scans the files under src/Easel and maps each top namespace to the ones it names, with the
 * files that do so. One test searches that graph for a cycle, another compares its edges with the
 * table that DocumentedImports parses from docs/architecture.md, and a third looks for forbidden
 * words in the raw files. Failure messages carry the offending files, so a broken rule can be
 * traced to its source.
 */
using System.Text.RegularExpressions;
using TestSupport;

namespace Easel.Tests.Architecture;

/// <summary>The engine's folders import each other without a cycle and only as the architecture notes allow, raylib stays behind Platform/Raylib, and the engine never names the game.</summary>
public sealed partial class EngineLayeringTests
{
    static readonly string Engine = Path.Combine(RepoPaths.Root, "src", "Easel");

    /// <summary>
    /// Build output is skipped because generated sources under obj would otherwise count as
    /// hand-written ones.
    /// </summary>
    static IEnumerable<string> SourceFiles(string root) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    [GeneratedRegex(@"^namespace\s+Easel\.(\w+)", RegexOptions.Multiline)] private static partial Regex NamespaceLine();
    /// <summary>
    /// Covers both "using Easel.Core;" and a spelled-out "Easel.Core.Log", since only the segment
    /// after "Easel." is captured.
    /// </summary>
    [GeneratedRegex(@"\bEasel\.(\w+)")] private static partial Regex QualifiedUse();
    /// <summary>
    /// The lookbehind lets a match begin only at the head of a dotted chain: in "Easel.Core.Log" it
    /// yields "Easel.Core" and never "Core.Log".
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])([A-Z]\w*)\.([A-Z]\w*)")] private static partial Regex BareUse();
    [GeneratedRegex(@"//.*|/\*[\s\S]*?\*/|""(?:\\.|[^""\\\n])*""")] private static partial Regex CommentOrString();

    /// <summary>For each top namespace (Core, Graphics, ...), the others it names: using lines, Easel.X.Y uses, and X.Type uses of a sibling.</summary>
    static Dictionary<string, Dictionary<string, List<string>>> Graph()
    {
        // Only these folder names can become edge targets, so a word that merely looks like a
        // namespace is dropped.
        var folders = Directory.GetDirectories(Engine).Select(Path.GetFileName).Where(n => n is not ("bin" or "obj")).ToHashSet()!;
        var graph = new Dictionary<string, Dictionary<string, List<string>>>();
        foreach (var file in SourceFiles(Engine))
        {
            var text = File.ReadAllText(file);
            var ns = NamespaceLine().Match(text);
            if (!ns.Success) continue;
            string from = ns.Groups[1].Value;
            // Comments and strings go first, so that prose mentioning another namespace does not
            // count as an import.
            var code = CommentOrString().Replace(text, "");
            var used = QualifiedUse().Matches(code).Select(m => m.Groups[1].Value).ToHashSet();
            // A bare "Graphics.Color" counts only if Graphics is an engine folder with a Color.cs
            // directly in it; this tells a sibling namespace from a property that shares a
            // folder's name.
            foreach (Match m in BareUse().Matches(code))
                if (folders.Contains(m.Groups[1].Value) && File.Exists(Path.Combine(Engine, m.Groups[1].Value, m.Groups[2].Value + ".cs")))
                    used.Add(m.Groups[1].Value);
            // A namespace naming itself makes no edge, and one that names no other gets no key in
            // the graph, so readers must allow for a missing key.
            foreach (var to in used.Where(u => u != from && folders.Contains(u)))
            {
                if (!graph.TryGetValue(from, out var edges)) graph[from] = edges = new();
                if (!edges.TryGetValue(to, out var files)) edges[to] = files = new();
                files.Add(Path.GetRelativePath(Engine, file));
            }
        }
        return graph;
    }

    [Fact]
    public void The_engine_namespaces_import_each_other_without_a_cycle()
    {
        var graph = Graph();
        // Depth-first search marks: 0 or absent is unvisited, 1 is on the current path, 2 is
        // finished. Meeting a 1 again means a cycle.
        var state = new Dictionary<string, int>();
        var path = new List<string>();
        string? cycle = null;

        void Visit(string n)
        {
            state[n] = 1;
            path.Add(n);
            // Sorted keys make the same sources report the same cycle on each run.
            foreach (var m in graph.GetValueOrDefault(n)?.Keys.Order() ?? Enumerable.Empty<string>())
            {
                if (cycle != null) break;
                if (state.GetValueOrDefault(m) == 1)
                {
                    // Cuts the lead-in off the path and closes the loop: with path A, B, C and C
                    // importing B, the loop is B, C, B, and zipping it with itself shifted by one
                    // gives the edges B->C and C->B.
                    var loop = path.Skip(path.IndexOf(m)).Append(m).ToList();
                    cycle = string.Join(" -> ", loop) + "  (" + string.Join("; ", loop.Zip(loop.Skip(1),
                        (a, b) => $"{a}->{b}: {string.Join(", ", graph[a][b])}")) + ")";
                }
                else if (state.GetValueOrDefault(m) == 0) Visit(m);
            }
            path.RemoveAt(path.Count - 1);
            state[n] = 2;
        }

        foreach (var n in graph.Keys.Order())
            if (cycle == null && state.GetValueOrDefault(n) == 0) Visit(n);
        // The cycle text doubles as the failure message. The two checks after it keep a scan that
        // finds nothing from passing as free of cycles.
        Assert.True(cycle == null, cycle);
        // The graph really sees imports: the UI uses the input and the window host uses every system.
        Assert.Contains("Input", graph["UI"].Keys);
        Assert.Contains("UI", graph["Platform"].Keys);
    }

    /// <summary>The import table of docs/architecture.md: each folder named there and the folders it may import.</summary>
    static Dictionary<string, HashSet<string>> DocumentedImports()
    {
        var doc = File.ReadAllLines(Path.Combine(RepoPaths.Root, "docs", "architecture.md"));
        int start = Array.FindIndex(doc, l => l.StartsWith("## Folders and what each may import", StringComparison.Ordinal));
        Assert.True(start >= 0, "docs/architecture.md has no import table");
        var allowed = new Dictionary<string, HashSet<string>>();
        var above = new List<string>();
        // Takes the first table after the heading, up to the first line that does not start with a
        // bar; the two skipped rows are the header and its separator.
        foreach (var line in doc.Skip(start + 1).SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|')).Skip(2))
        {
            var cells = line.Split('|', StringSplitOptions.TrimEntries);
            // A row starts with a bar, so cell 0 is empty, cell 1 holds the folders and cell 2
            // their imports. Bracketed notes are removed before the split because they may contain
            // commas.
            var names = DocumentedFolders().Replace(cells[1], "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            // "everything above" copies the folders of earlier rows only, so row order matters and
            // folders sharing a row do not gain each other. Otherwise the cell must list bare
            // folder names, as notes are not stripped there.
            var may = cells[2].StartsWith("nothing", StringComparison.Ordinal) ? new HashSet<string>()
                : cells[2].StartsWith("everything above", StringComparison.Ordinal) ? above.ToHashSet()
                : cells[2].Split(',', StringSplitOptions.TrimEntries).ToHashSet();
            foreach (var name in names) allowed[name] = may;
            above.AddRange(names);
        }
        return allowed;
    }

    /// <summary>
    /// The lazy match ends at the first closing bracket, so "A (x), B (y)" becomes "A, B" and keeps
    /// both names.
    /// </summary>
    [GeneratedRegex(@"\s*\(.*?\)")] private static partial Regex DocumentedFolders();

    [Fact]
    public void Every_engine_folder_imports_only_what_the_architecture_notes_allow_it()
    {
        var allowed = DocumentedImports();
        var folders = Directory.GetDirectories(Engine).Select(Path.GetFileName).Where(n => n is not ("bin" or "obj")).ToList();
        // Comes before the edge check, which looks each importing namespace up in the table and
        // would throw on a missing entry instead of naming the folder.
        Assert.DoesNotContain(folders, f => !allowed.ContainsKey(f!));
        var breaks = Graph().SelectMany(from => from.Value.Keys.Where(to => !allowed[from.Key].Contains(to))
            .Select(to => $"{from.Key} -> {to} ({string.Join(", ", from.Value[to])})")).ToList();
        Assert.True(breaks.Count == 0, "imports the table does not allow: " + string.Join("; ", breaks));
    }

    [Fact]
    public void Only_Platform_Raylib_names_the_window_library_and_the_engine_never_names_the_game()
    {
        // The trailing separator keeps a sibling folder whose name merely begins with "Raylib"
        // from being exempt.
        string raylibFolder = Path.Combine(Engine, "Platform", "Raylib") + Path.DirectorySeparatorChar;
        var src = Path.Combine(RepoPaths.Root, "src");
        // Searches the raw text of the whole src tree, so here, unlike in the graph, a mention in
        // a comment or string counts too.
        var outside = SourceFiles(src).Where(f => !f.StartsWith(raylibFolder, StringComparison.Ordinal) && File.ReadAllText(f).Contains("Raylib"));
        Assert.Empty(outside.Select(f => Path.GetRelativePath(src, f)));
        var naming = SourceFiles(Engine).Where(f => File.ReadAllText(f).Contains("Vivello"));
        Assert.Empty(naming.Select(f => Path.GetRelativePath(Engine, f)));
    }
}
