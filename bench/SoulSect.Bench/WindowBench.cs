using System.Diagnostics;
using System.Globalization;
using SoulSect.Engine;

namespace SoulSect.Bench;

/// <summary>
/// The game's window on its busiest screen against a bare Raylib loop drawing the same frame, one process run each,
/// interleaved, several rounds, under the display it is given (Xvfb here). The game starts on a prepared save of a
/// returning player with every nest position open and full; the bare loop replays a draw list recorded from the
/// game's nest (bench/SoulSect.BareLoop/nest-frame.txt): the same sprites, slices and glyphs, nothing else.
/// </summary>
public static class WindowBench
{
    /// <summary>A returning player's folder: the character chosen, all fifteen positions open and holding souls.</summary>
    public static void PrepareSave(string dir)
    {
        Directory.CreateDirectory(dir);
        SaveFolder.Use(dir);
        GameDataManager.LoadAll();
        Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
        var nest = GameDataManager.beastNestData;
        nest.unlockPos = Enumerable.Range(0, 15).ToList();
        nest.lockPos = new();
        nest.willUnlockPos = 15;
        nest.soulPosInfos.Clear();
        for (int pos = 0; pos < 15; pos++) nest.soulPosInfos.Add(new SoulPosInfo { pos = pos, grade = 1 + pos % 6 });
        GameDataManager.BeastNestDataSave();
        // Away for an hour, so the start shows the welcome-back settlement that the run clicks through.
        var away = GameDataManager.offLineTime;
        away.currentNetTime = away.currentNetTime.AddHours(-1);
        away.currentLocaTime = away.currentLocaTime.AddHours(-1);
        GameDataManager.OffLineTimeSave();
        EngineHost.StopCurrent();
    }

    private sealed record Run(string Who, Dictionary<string, double> Figures);

    public static int Start(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        string root = FindRoot();
        string game = Path.Combine(root, "src/SoulSect.Desktop/bin/Release/net10.0/SoulSect.Desktop");
        string bare = Path.Combine(root, "bench/SoulSect.BareLoop/bin/Release/net10.0/SoulSect.BareLoop");
        string list = Path.Combine(root, "bench/SoulSect.BareLoop/nest-frame.txt");
        foreach (var f in new[] { game, bare })
            if (!File.Exists(f)) { Console.Error.WriteLine($"build first (dotnet build -c Release SoulSect.sln): {f} is missing"); return 2; }
        if (Environment.GetEnvironmentVariable("DISPLAY") == null) { Console.Error.WriteLine("no DISPLAY: run under xvfb-run"); return 2; }

        var prepared = Path.Combine(Path.GetTempPath(), "soulsect-window-save-" + Guid.NewGuid().ToString("N"));
        PrepareSave(prepared);
        var runs = new List<Run>();
        try
        {
            for (int r = 0; r < rounds; r++)
            {
                // Each round copies the save: a run writes its income and settings back.
                var data = SaveFolder.CopyFrom(prepared);
                try
                {
                    // The game: the start screen, start, take the welcome-back income, open the nest, then the measured frames.
                    runs.Add(new Run("game", Start(game, "--data-dir", data, "--uncapped", "--stats", "--frames", "30",
                        "--click", "StartBtn", "--click", "receiveBtn", "--click", "BeastNestBtn", "--measure", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", Path.Combine(data, "last.png"))));
                }
                finally { SaveFolder.Delete(data); }
                runs.Add(new Run("bare", Start(bare, list, (frames + 30).ToString(CultureInfo.InvariantCulture))));
                Console.Error.WriteLine($"round {r + 1}/{rounds} done");
            }
        }
        finally { SaveFolder.Delete(prepared); }

        double Med(string who, string key)
        {
            var v = runs.Where(x => x.Who == who && x.Figures.ContainsKey(key)).Select(x => x.Figures[key]).OrderBy(x => x).ToArray();
            return v.Length == 0 ? double.NaN : v[v.Length / 2];
        }
        // Ratios are of the medians over the rounds; each round's pair ran back to back.
        Console.WriteLine($"| measure (median of {rounds} rounds) | game | bare loop | ratio | goal |");
        Console.WriteLine("|---|---|---|---|---|");
        void Row(string name, string key, string unit, string goal)
        {
            double g = Med("game", key), b = Med("bare", key);
            Console.WriteLine(FormattableString.Invariant($"| {name} | {g:F1} {unit} | {b:F1} {unit} | {g / b:F2} | {goal} |"));
        }
        Row("frame, no cap, median", "median_ms", "ms", "<= 1.5");
        Row("frame, no cap, p95", "p95_ms", "ms", "<= 1.5");
        Row("process start to first frame", "first_frame_ms", "ms", "<= 1.5");
        Row("peak resident memory", "peak_rss_mb", "MB", "<= 1.5");
        Row("draw calls per frame", "draw_calls", "", "-");
        Row("textures", "textures", "", "-");
        Console.WriteLine(FormattableString.Invariant($"| managed allocation per drawn frame | {Med("game", "alloc_per_frame_b"):F0} B | {Med("bare", "alloc_per_frame_b"):F0} B | - | 0 B |"));
        // The rest of a frame's allocation is the game's own work (its saves, once a second), not drawing.
        Console.WriteLine(FormattableString.Invariant($"| of it in drawing (the real renderer) | {Med("game", "draw_alloc_per_frame_b"):F1} B | {Med("bare", "draw_alloc_per_frame_b"):F1} B | - | 0 B |"));
        return 0;
    }

    private static Dictionary<string, double> Start(string exe, params string[] args)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // A click that found nothing means the run never reached the measured screen: its figures are of another.
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(exe)} exited {p.ExitCode}: {err.Result}");
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("stats:"));
        if (line == null) throw new InvalidOperationException($"{Path.GetFileName(exe)} printed no stats (exit {p.ExitCode}): {err.Result}");
        var figures = new Dictionary<string, double>();
        foreach (var pair in line["stats:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            figures[kv[0]] = double.Parse(kv[1], CultureInfo.InvariantCulture);
        }
        return figures;
    }

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "SoulSect.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("run from inside the repository");
    }
}
