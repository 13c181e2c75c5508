using SkiaSharp;

namespace ArtGen;

/// Renders every sprite of the game into content/Sprite/<set>/<name>.png, and with the interface set its
/// manifest (content/Sprite/UI-KIT.json, UI-KIT.md) and the game's constants of it (src/SoulSect.Core/data/UiSprites.cs).
///   dotnet run -c Release -- [--content DIR] [--tables DIR] [--code FILE] [--only SET[,SET]]
/// --tables points at a content folder holding ConstTable/ (defaults to --content).
public static class Program
{
    public static int Main(string[] args)
    {
        string root = FindRoot();
        string content = Path.Combine(root, "content");
        string? tables = null;
        string code = Path.Combine(root, "src", "SoulSect.Core", "data", "UiSprites.cs");
        HashSet<string>? only = null;
        string? preview = null;
        bool noQuantize = false;
        var previewNames = new List<string>();
        var flags = new SoulSect.Engine.FlagParser("ArtGen")
            .Value("--content", "DIR", "write the sprites into DIR/Sprite (default: the repository's content)", v => { content = Path.GetFullPath(v); return null; })
            .Value("--tables", "DIR", "read the tables from DIR/ConstTable (default: --content)", v => { tables = Path.GetFullPath(v); return null; })
            .Value("--code", "FILE", "write the interface constants to FILE (default: the game's source)", v => { code = Path.GetFullPath(v); return null; })
            .Value("--only", "SET[,SET]", "render only these sets", v => { only = v.Split(',').ToHashSet(StringComparer.OrdinalIgnoreCase); return null; })
            .Switch("--no-quantize", "skip pngquant, for a quick look", () => noQuantize = true)
            // Renders the named icons alone into DIR, to choose sources before writing a set.
            .Value("--preview", "DIR", "render the named icons alone into DIR", v => { preview = Path.GetFullPath(v); return null; })
            .Rest("ICON", "icons for --preview", v => { previewNames.Add(v); return null; });
        if (flags.Parse(args) is { } error)
        {
            if (error != "") Console.Error.WriteLine(error);
            Console.Error.WriteLine(flags.Usage());
            return error == "" ? 0 : 2;
        }
        if (previewNames.Count > 0 && preview == null) { Console.Error.WriteLine("icon names need --preview DIR"); return 2; }
        tables ??= content;

        var emoji = new Emoji(Path.Combine(root, "tools", "ArtGen", "node_modules"));
        if (preview != null) return Preview(emoji, preview, previewNames);
        var cat = new Catalog(tables);
        foreach (var n in cat.Notes) Console.WriteLine("data: " + n);
        var outp = new Output(Path.Combine(content, "Sprite"));
        var art = new Art(emoji, cat, outp);

        var jobs = new (string set, Action run)[]
        {
            ("UiSprite", () => new UiSet(art).Run()),
            ("Builds", () => new BuildSet(art).Run()),
            ("Real", () => new RealSet(art).Run()),
            ("Item", () => new ItemSet(art).Run()),
            ("Npc", () => new NpcSet(art).Run()),
            ("ShopItem", () => new ShopSet(art).Run()),
        };
        foreach (var (set, run) in jobs)
        {
            if (only != null && !only.Contains(set)) continue;
            outp.Clean(set == "Npc" ? new[] { "Npc/Pic", "Npc/Q", "Npc/Avatar" } : new[] { set });
            run();
        }
        if (only == null || only.Contains("UiSprite"))
        {
            outp.WriteKit(Path.Combine(content, "Sprite", "UI-KIT.md"));
            outp.WriteManifest(Path.Combine(content, "Sprite", "UI-KIT.json"));
            outp.WriteConstants(code);
        }
        // The list of icons the pictures use is only whole after a run of every set.
        if (only == null)
            File.WriteAllLines(Path.Combine(root, "tools", "ArtGen", "icons-used.txt"), emoji.Used.OrderBy(x => x));
        Console.WriteLine($"wrote {outp.Count} sprites, {outp.Bytes / 1024} KiB");
        if (!noQuantize) outp.Quantize();
        return 0;
    }

    static int Preview(Emoji emoji, string dir, List<string> names)
    {
        Directory.CreateDirectory(dir);
        foreach (var n in names)
        {
            if (!emoji.Has(n)) { Console.WriteLine("no icon " + n); continue; }
            using var s = SKSurface.Create(new SKImageInfo(160, 160, SKColorType.Rgba8888, SKAlphaType.Premul));
            s.Canvas.Clear(SKColors.Transparent);
            emoji.Draw(s.Canvas, n, new SKRect(4, 4, 156, 156));
            using var img = s.Snapshot();
            using var data = img.Encode(SKEncodedImageFormat.Png, 100);
            using var f = File.Create(Path.Combine(dir, n + ".png"));
            data.SaveTo(f);
        }
        return 0;
    }

    static string FindRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            var dir = new DirectoryInfo(start);
            while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "tools", "ArtGen")))
                dir = dir.Parent;
            if (dir != null) return dir.FullName;
        }
        throw new InvalidOperationException("Run from inside the repository");
    }
}

/// Shared context of the set generators.
public sealed class Art(Emoji emoji, Catalog cat, Output output)
{
    public Emoji E => emoji;
    public Catalog Cat => cat;
    public Output Out => output;
}

public sealed record KitEntry(string Name, int W, int H, string Use, string Slice)
{
    /// Left, top, right, bottom; all zero for a simple image.
    public int[] Border => Slice == "-" ? new int[4] : Slice.Split(',').Select(int.Parse).ToArray() is { Length: 4 } b ? b
        : throw new InvalidOperationException($"{Name}: slice must be four numbers, not {Slice}");

    /// The C# name: parts between underscores capitalised ("panel_board" -> PanelBoard); the game's own Chinese
    /// names stay as they are ("按钮1灰").
    public string Identifier => string.Concat(Name.Split('_').Select(p => p.Length > 0 && char.IsAsciiLetterLower(p[0]) ? char.ToUpperInvariant(p[0]) + p[1..] : p));
}

public sealed class Output(string spriteRoot)
{
    public int Count;
    public long Bytes;
    readonly List<KitEntry> kit = new();

    public void Clean(IEnumerable<string> sets)
    {
        foreach (var s in sets)
        {
            var dir = Path.Combine(spriteRoot, s);
            if (Directory.Exists(dir))
                foreach (var f in Directory.GetFiles(dir, "*.png")) File.Delete(f);
        }
    }

    public SKSurface Begin(int w, int h)
    {
        var s = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        s.Canvas.Clear(SKColors.Transparent);
        return s;
    }

    readonly List<string> written = new();

    /// Shrinks every written PNG to a palette image (Debian's pngquant): the soft
    /// gradients survive with dithering and the set stays a few MB in the repository.
    public void Quantize()
    {
        if (written.Count == 0) return;
        long before = written.Sum(f => new FileInfo(f).Length);
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(written.Chunk(16), new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, batch =>
        {
            var psi = new System.Diagnostics.ProcessStartInfo("pngquant") { RedirectStandardError = true };
            foreach (var a in new[] { "--quality", "70-96", "--speed", "1", "--strip", "--force", "--skip-if-larger", "--ext", ".png" }) psi.ArgumentList.Add(a);
            foreach (var f in batch) psi.ArgumentList.Add(f);
            System.Diagnostics.Process? p;
            try { p = System.Diagnostics.Process.Start(psi); }
            catch (System.ComponentModel.Win32Exception)
            {
                throw new InvalidOperationException("pngquant not found: apt-get install pngquant, or pass --no-quantize");
            }
            p!.WaitForExit();
            // 98/99: the quality floor was not reached or the result was larger; the file is kept as drawn.
            if (p.ExitCode is not (0 or 98 or 99)) failures.Add($"pngquant exit {p.ExitCode} on {batch[0]} and {batch.Length - 1} more: {p.StandardError.ReadToEnd()}");
        });
        // A batch left as drawn would be committed as a silent change of those pictures.
        if (!failures.IsEmpty) throw new InvalidOperationException(string.Join("\n", failures));
        long after = written.Sum(f => new FileInfo(f).Length);
        Console.WriteLine($"quantized {written.Count} sprites: {before / 1024} KiB -> {after / 1024} KiB");
    }

    public void Save(string set, string name, SKSurface surface)
    {
        string dir = Path.Combine(spriteRoot, set);
        Directory.CreateDirectory(dir);
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        string path = Path.Combine(dir, name + ".png");
        using (var f = File.Create(path)) data.SaveTo(f);
        written.Add(path);
        Count++;
        Bytes += data.Size;
    }

    /// Saves a UI sprite and records it for the kit document.
    public void Ui(string name, SKSurface s, string use, string slice = "-")
    {
        Save("UiSprite", name, s);
        var info = s.Canvas.DeviceClipBounds;
        kit.Add(new KitEntry(name, info.Width, info.Height, use, slice));
    }

    /// The machine-readable twin of UI-KIT.md: what tools and tests read.
    public void WriteManifest(string path)
    {
        using var w = new StreamWriter(path) { NewLine = "\n" };
        w.WriteLine("[");
        for (int i = 0; i < kit.Count; i++)
        {
            var e = kit[i];
            w.WriteLine($"  {{ \"name\": {System.Text.Json.JsonSerializer.Serialize(e.Name, JsonOptions)}, \"width\": {e.W}, \"height\": {e.H}, \"slice\": [{string.Join(", ", e.Border)}] }}{(i + 1 < kit.Count ? "," : "")}");
        }
        w.WriteLine("]");
    }

    static readonly System.Text.Json.JsonSerializerOptions JsonOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// The constants through which the game names interface sprites, so a missing one fails to compile.
    public void WriteConstants(string path)
    {
        var dup = kit.GroupBy(e => e.Identifier).FirstOrDefault(g => g.Count() > 1);
        if (dup != null) throw new InvalidOperationException("two interface sprites map to the C# name " + dup.Key);
        using var w = new StreamWriter(path) { NewLine = "\n" };
        w.WriteLine("// Generated by tools/ArtGen from the interface sprites it draws; do not edit, rerun the tool.");
        w.WriteLine("namespace SoulSect;");
        w.WriteLine();
        w.WriteLine("/// <summary>Every interface sprite with its pixel size and slice border (left, top, right, bottom).</summary>");
        w.WriteLine("public static class UiSprites");
        w.WriteLine("{");
        foreach (var e in kit)
        {
            var b = e.Border;
            w.WriteLine($"    /// <summary>{System.Security.SecurityElement.Escape(e.Use)}</summary>");
            w.WriteLine($"    public static readonly UiSprite {e.Identifier} = new(\"{e.Name}\", {e.W}, {e.H}, new SliceBorder({b[0]}, {b[1]}, {b[2]}, {b[3]}));");
        }
        w.WriteLine();
        w.WriteLine("    public static readonly IReadOnlyList<UiSprite> All = new[]");
        w.WriteLine("    {");
        foreach (var chunk in kit.Chunk(6))
            w.WriteLine("        " + string.Join(" ", chunk.Select(e => e.Identifier + ",")));
        w.WriteLine("    };");
        w.WriteLine("}");
    }

    public void WriteKit(string path)
    {
        using var w = new StreamWriter(path);
        w.WriteLine("# Interface sprites (Sprite/UiSprite)");
        w.WriteLine();
        w.WriteLine("Generated by tools/ArtGen; do not edit the PNGs by hand, change the generator and rerun it.");
        w.WriteLine("The same list is in UI-KIT.json for tools, and in src/SoulSect.Core/data/UiSprites.cs for the game,");
        w.WriteLine("which names interface sprites only through those constants.");
        w.WriteLine("Slice = 9-slice border in pixels as left,top,right,bottom (\"-\" = draw as a simple image).");
        w.WriteLine("Sizes are pixels of the PNG; the design canvas is 1080x1920, so most pictures are drawn at 1x-2x.");
        w.WriteLine();
        w.WriteLine("| Name | Size | Slice | Use |");
        w.WriteLine("|---|---|---|---|");
        foreach (var e in kit)
            w.WriteLine($"| `{e.Name}` | {e.W}x{e.H} | {e.Slice} | {e.Use} |");
    }
}
