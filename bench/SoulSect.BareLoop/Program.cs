/*
 * Replays a recorded frame list as fast as it can and prints timing figures for the run. The list
 * is read and split once, then its textures and one font are loaded, which needs the window to be
 * open already. Each line then becomes a closure in `ops`, and the frame loop runs those closures
 * in file order. GPU resources are released before the window closes.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SoulSect.Desktop;

// The yardstick of the window benchmark: a plain Raylib loop that draws a recorded frame of the game (textures at
// their places, glyphs of the game's font) and nothing else: no UI tree, no rules, no layout.
// Usage: SoulSect.BareLoop FRAME-LIST FRAMES
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: SoulSect.BareLoop FRAME-LIST FRAMES");
    return 2;
}
var stats = new FrameStats();
var inv = CultureInfo.InvariantCulture;
// Fields are split on single spaces and read by index, so a doubled space would shift every later
// field of its line.
var lines = File.ReadAllLines(args[0]).Where(l => l.Length > 0 && l[0] != '#').Select(l => l.Split(' ')).ToArray();
int frames = int.Parse(args[1], inv);
// Two levels above the list's folder: bench/SoulSect.BareLoop/nest-frame.txt gives the content
// folder at the repository root.
string content = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(args[0]))!, "..", "..", "content");

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "bare loop");
// Zero means no frame cap, so the loop measures drawing and not waiting.
Raylib.SetTargetFPS(0);

float F(string s) => float.Parse(s, inv);
byte B(string s) => byte.Parse(s, inv);

var textures = new Dictionary<string, Texture2D>();
foreach (var l in lines.Where(l => l[0] == "tex"))
    if (!textures.ContainsKey(l[1]))
    {
        var t = Raylib.LoadTexture(Path.Combine(content, l[1]));
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        textures[l[1]] = t;
    }
var glyphs = lines.Where(l => l[0] == "glyph").ToArray();
int[] codepoints = glyphs.Select(l => int.Parse(l[1], inv)).Distinct().ToArray();
// The atlas is baked at the largest size used, rounded up (27.5 gives 28), so smaller glyphs are
// scaled down from it. Without glyphs it is 16.
int fontSize = (int)MathF.Ceiling(glyphs.Length == 0 ? 16 : glyphs.Max(l => F(l[4])));
var fontFile = Directory.GetFiles(Path.Combine(content, "Fonts"), "*.ttf").First();
var font = Raylib.LoadFontEx(fontFile, fontSize, codepoints, codepoints.Length);
Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

// Parsed once: the loop itself only draws.
var ops = new List<Action>();
// File order is paint order, and a clip applies to whatever follows it until unclip. Lines with an
// unknown first word are skipped.
foreach (var l in lines)
{
    switch (l[0])
    {
        case "tex":
        {
            var t = textures[l[1]];
            var src = new Rectangle(F(l[2]), F(l[3]), F(l[4]), F(l[5]));
            var dst = new Rectangle(F(l[6]), F(l[7]), F(l[8]), F(l[9]));
            var origin = new Vector2(F(l[10]), F(l[11]));
            float rot = F(l[12]);
            var c = new Color(B(l[13]), B(l[14]), B(l[15]), B(l[16]));
            ops.Add(() => Raylib.DrawTexturePro(t, src, dst, origin, rot, c));
            break;
        }
        case "glyph":
        {
            int cp = int.Parse(l[1], inv);
            var at = new Vector2(F(l[2]), F(l[3]));
            float px = F(l[4]);
            var c = new Color(B(l[5]), B(l[6]), B(l[7]), B(l[8]));
            ops.Add(() => Raylib.DrawTextCodepoint(font, cp, at, px, c));
            break;
        }
        case "rect":
        {
            var r = new Rectangle(F(l[1]), F(l[2]), F(l[3]), F(l[4]));
            var c = new Color(B(l[5]), B(l[6]), B(l[7]), B(l[8]));
            ops.Add(() => Raylib.DrawRectangleRec(r, c));
            break;
        }
        case "clip":
        {
            int x = int.Parse(l[1], inv), y = int.Parse(l[2], inv), w = int.Parse(l[3], inv), h = int.Parse(l[4], inv);
            ops.Add(() => Raylib.BeginScissorMode(x, y, w, h));
            break;
        }
        case "unclip":
            ops.Add(Raylib.EndScissorMode);
            break;
    }
}
var bg = new Color(18, 14, 12, 255);
for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    long before = GC.GetAllocatedBytesForCurrentThread();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(bg);
    foreach (var op in ops) op();
    Raylib.EndDrawing();
    // The allocation figure is taken before the call, so what Presented itself allocates stays out
    // of it. The count includes clip and unclip steps.
    stats.Presented(ops.Count, GC.GetAllocatedBytesForCurrentThread() - before);
}
// The extra one is the font's atlas texture.
Console.WriteLine(stats.Summary(textures.Count + 1));
foreach (var t in textures.Values) Raylib.UnloadTexture(t);
Raylib.UnloadFont(font);
Raylib.CloseWindow();
return 0;
