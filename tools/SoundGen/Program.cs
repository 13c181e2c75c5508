// Writes the game's sounds: a calm pentatonic loop (bgm.ogg, through sox),
// a soft jade click (click.wav) and a rising bell chime for a building or
// talent that has just grown (chime.wav). Everything is synthesised from a fixed
// seed, so a rerun gives the same files.
using System.Diagnostics;

namespace SoundGen;

public static class Program
{
    const int Rate = 22050;

    public static int Main(string[] args)
    {
        string outDir = Path.Combine(FindRoot(), "content", "Audio");
        var flags = new SoulSect.Engine.FlagParser("SoundGen")
            .Value("--out", "DIR", "write the sounds into DIR (default: content/Audio)", v => { outDir = v; return null; });
        if (flags.Parse(args) is { } error)
        {
            if (error != "") Console.Error.WriteLine(error);
            Console.Error.WriteLine(flags.Usage());
            return error == "" ? 0 : 2;
        }
        Directory.CreateDirectory(outDir);

        var click = Click.Render(Rate);
        Wav.Write(Path.Combine(outDir, "click.wav"), click, Rate);
        var chime = Chime.Render(Rate);
        Wav.Write(Path.Combine(outDir, "chime.wav"), chime, Rate);

        var bgm = Bgm.Render(Rate);
        string tmp = Path.Combine(Path.GetTempPath(), "soulsect-bgm.wav");
        Wav.Write(tmp, bgm, Rate);
        string ogg = Path.Combine(outDir, "bgm.ogg");
        bool encoded = RunSox(tmp, ogg);
        File.Delete(tmp);
        // The game loads the loop as Ogg only: a WAV beside it would never be played, so fail loudly instead.
        if (!encoded)
        {
            Console.Error.WriteLine("sox could not write bgm.ogg (apt-get install sox libsox-fmt-all, or run tools/setup-content-deps.sh)");
            return 1;
        }
        Console.WriteLine($"click {click.Length / (double)Rate:0.00}s, chime {chime.Length / (double)Rate:0.00}s, bgm {bgm.Length / (double)Rate:0.0}s -> {outDir}");
        return 0;
    }

    static bool RunSox(string wav, string ogg)
    {
        try
        {
            var psi = new ProcessStartInfo("sox") { UseShellExecute = false };
            foreach (var a in new[] { wav, "-C", "2", ogg }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode == 0 && File.Exists(ogg);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "tools", "SoundGen")))
            dir = dir.Parent;
        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}

static class Wav
{
    public static void Write(string path, float[] samples, int rate)
    {
        using var fs = File.Create(path);
        using var w = new BinaryWriter(fs);
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8.ToArray()); w.Write(36 + bytes); w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray()); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8.ToArray()); w.Write(bytes);
        foreach (var s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32000));
    }
}

static class Click
{
    // A struck jade/wood block: two inharmonic modes that die within ~80 ms,
    // a breath of filtered noise for the attack, no low end so it stays soft.
    public static float[] Render(int rate)
    {
        int n = (int)(rate * 0.12);
        var buf = new float[n];
        var rnd = new Random(7);
        double lp = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)rate;
            double body = 0.55 * Math.Sin(2 * Math.PI * 1320 * t) * Math.Exp(-t * 55)
                        + 0.25 * Math.Sin(2 * Math.PI * 2790 * t) * Math.Exp(-t * 90)
                        + 0.12 * Math.Sin(2 * Math.PI * 4410 * t) * Math.Exp(-t * 140);
            lp += 0.35 * ((rnd.NextDouble() * 2 - 1) - lp);
            double noise = lp * Math.Exp(-t * 400) * 0.5;
            double attack = Math.Min(1, t / 0.0015);
            buf[i] = (float)((body + noise) * attack * 0.6);
        }
        return buf;
    }
}

static class Chime
{
    // Three bell strokes rising through the loop's pentatonic scale (G, B, D an octave up), each ringing on
    // under the next, so a step up sounds like a small fanfare rather than another click.
    public static float[] Render(int rate)
    {
        int n = (int)(rate * 1.3);
        var mix = new double[n];
        double[] freqs = { 783.99, 987.77, 1174.66 };
        for (int j = 0; j < freqs.Length; j++)
        {
            int s0 = (int)(j * 0.11 * rate);
            for (int k = 0; s0 + k < n; k++)
            {
                double t = k / (double)rate;
                double v = Math.Sin(2 * Math.PI * freqs[j] * t) * Math.Exp(-t * 3.2)
                         + 0.35 * Math.Sin(2 * Math.PI * freqs[j] * 2.76 * t) * Math.Exp(-t * 6)
                         + 0.15 * Math.Sin(2 * Math.PI * freqs[j] * 5.4 * t) * Math.Exp(-t * 10);
                mix[s0 + k] += v * (j == 2 ? 0.34 : 0.26) * Math.Min(1, t / 0.003);
            }
        }
        var buf = new float[n];
        for (int i = 0; i < n; i++)
        {
            // The tail fades to silence, so the file never ends on a step.
            double tail = Math.Min(1, (n - i) / (0.15 * rate));
            buf[i] = (float)(mix[i] * tail);
        }
        return buf;
    }
}

static class Bgm
{
    // D major pentatonic (D E F# A B) over a slow 8-chord cycle. All notes are
    // placed modulo the loop length and the echo is computed around the ring,
    // so the end flows into the start without a seam.
    const double Bpm = 60;
    const int Bars = 16;               // 4 beats each -> 64 s
    static readonly int[] Scale = { 0, 2, 4, 7, 9 };
    const int Root = 62;               // D4

    // Chords as MIDI notes, one per two bars.
    static readonly int[][] Chords =
    {
        new[] { 50, 57, 62, 66 },   // D  A  D  F#
        new[] { 47, 54, 59, 62 },   // B  F# B  D
        new[] { 45, 52, 57, 64 },   // A  E  A  E
        new[] { 52, 57, 59, 66 },   // E  A  B  F#  (sus colour)
        new[] { 50, 57, 64, 66 },   // D  A  E  F#
        new[] { 47, 54, 62, 64 },   // B  F# D  E
        new[] { 47, 54, 57, 64 },   // B  F# A  E
        new[] { 45, 52, 59, 64 },   // A  E  B  E   (leads back to D)
    };

    public static float[] Render(int rate)
    {
        double beat = 60.0 / Bpm;
        int n = (int)Math.Round(Bars * 4 * beat * rate);
        var mix = new double[n];
        var rnd = new Random(20240611);

        // Pads: two bars per chord, slow swell, overlapping the next chord.
        double chordLen = 8 * beat;
        for (int c = 0; c < Chords.Length; c++)
        {
            double start = c * chordLen - 1.5;
            foreach (var raw in Chords[c])
            {
                double f = Midi(raw);
                AddPad(mix, rate, start, chordLen + 3.0, f, 0.055);
            }
        }

        // Drone on D2 and A2 through the whole loop, with a slow breathing swell.
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)rate;
            double swell = 0.75 + 0.25 * Math.Sin(2 * Math.PI * t / (n / (double)rate) * 4);
            mix[i] += swell * (0.05 * Math.Sin(2 * Math.PI * Midi(38) * t) + 0.03 * Math.Sin(2 * Math.PI * Midi(45) * t));
        }

        // Melody: plucked zither phrases, stepwise motion in the scale with rests.
        int degree = 5; // index into the two-octave scale ladder
        var ladder = new List<int>();
        for (int o = 0; o < 3; o++) foreach (var s in Scale) ladder.Add(Root - 12 + o * 12 + s);
        for (int bar = 0; bar < Bars; bar++)
        {
            bool rest = bar % 4 == 3;
            for (int step = 0; step < 8; step++)
            {
                double t = (bar * 4 + step * 0.5) * beat;
                bool play = !rest && (step % 2 == 0 ? rnd.NextDouble() < 0.8 : rnd.NextDouble() < 0.3);
                if (!play) continue;
                degree = Math.Clamp(degree + rnd.Next(-2, 3), 4, ladder.Count - 3);
                double vel = 0.18 + 0.08 * rnd.NextDouble();
                AddPluck(mix, rate, t, Midi(ladder[degree]), vel, rnd);
                if (rnd.NextDouble() < 0.18)
                    AddPluck(mix, rate, t + 0.12, Midi(ladder[degree] + 12), vel * 0.4, rnd);
            }
        }

        // Bell accents at the start of every fourth bar.
        for (int bar = 0; bar < Bars; bar += 4)
            AddBell(mix, rate, bar * 4 * beat + 0.01, Midi(Root + 12 + Scale[(bar / 4) % 5]), 0.08);

        // Feedback echo around the ring; the second lap fills in the tail that
        // the first lap's start could not yet see, so the wrap point is clean.
        var wet = new double[n];
        int d1 = (int)(beat * 0.75 * rate), d2 = (int)(beat * 1.5 * rate);
        for (int lap = 0; lap < 2; lap++)
            for (int i = 0; i < n; i++)
                wet[i] = 0.3 * wet[(i - d1 + n) % n] + 0.3 * mix[(i - d1 + n) % n] + 0.18 * mix[(i - d2 + n) % n];

        var outBuf = new float[n];
        double peak = 0;
        for (int i = 0; i < n; i++) peak = Math.Max(peak, Math.Abs(mix[i] + wet[i]));
        double gain = 0.7 / Math.Max(peak, 1e-6);
        // Gentle low-pass over the whole ring (two laps, so the wrap is seamless).
        double y = 0;
        const double a = 0.55;
        for (int lap = 0; lap < 2; lap++)
            for (int i = 0; i < n; i++)
            {
                y += a * ((mix[i] + wet[i]) * gain - y);
                outBuf[i] = (float)Math.Tanh(y);
            }
        return outBuf;
    }

    static double Midi(int m) => 440.0 * Math.Pow(2, (m - 69) / 12.0);

    static void AddPad(double[] mix, int rate, double start, double len, double f, double amp)
    {
        int n = mix.Length;
        int s0 = (int)(start * rate), count = (int)(len * rate);
        double attack = 2.2, release = 2.5;
        for (int k = 0; k < count; k++)
        {
            double t = k / (double)rate;
            double env = Math.Min(1, t / attack) * Math.Min(1, Math.Max(0, (len - t) / release));
            env = env * env * (3 - 2 * env);
            double ph = 2 * Math.PI * f * t;
            // Slightly detuned pair with a soft third harmonic: warm, no buzz.
            double v = Math.Sin(ph) + 0.6 * Math.Sin(ph * 1.003 + 1.1) + 0.12 * Math.Sin(ph * 3.0);
            double vib = 1 + 0.15 * Math.Sin(2 * Math.PI * 0.2 * t);
            int idx = ((s0 + k) % n + n) % n;
            mix[idx] += v * env * amp * vib;
        }
    }

    static void AddPluck(double[] mix, int rate, double start, double f, double amp, Random rnd)
    {
        // Karplus-Strong string with a gentle low-pass: a zither-like pluck.
        int n = mix.Length;
        int period = Math.Max(2, (int)Math.Round(rate / f));
        var line = new double[period];
        for (int i = 0; i < period; i++) line[i] = rnd.NextDouble() * 2 - 1;
        // Smooth the excitation: a soft finger pluck rather than a bright pick.
        for (int pass = 0; pass < 4; pass++)
            for (int i = 0; i < period; i++) line[i] = 0.5 * (line[i] + line[(i + 1) % period]);
        double mean = line.Average();
        for (int i = 0; i < period; i++) line[i] = (line[i] - mean) * 2.2;
        int s0 = (int)(start * rate), count = (int)(2.8 * rate);
        int p = 0; double prev = 0;
        for (int k = 0; k < count; k++)
        {
            double cur = line[p];
            double next = 0.5 * (cur + line[(p + 1) % period]) * 0.996;
            line[p] = next;
            p = (p + 1) % period;
            prev += 0.5 * (cur - prev);
            double fade = Math.Min(1, (count - k) / (0.3 * rate)) * Math.Min(1, k / (0.004 * rate));
            int idx = (s0 + k) % n;
            mix[idx] += prev * amp * fade;
        }
    }

    static void AddBell(double[] mix, int rate, double start, double f, double amp)
    {
        int n = mix.Length;
        int s0 = (int)(start * rate), count = (int)(4.0 * rate);
        for (int k = 0; k < count; k++)
        {
            double t = k / (double)rate;
            double v = Math.Sin(2 * Math.PI * f * t) * Math.Exp(-t * 1.2)
                     + 0.4 * Math.Sin(2 * Math.PI * f * 2.76 * t) * Math.Exp(-t * 2.5)
                     + 0.2 * Math.Sin(2 * Math.PI * f * 5.4 * t) * Math.Exp(-t * 4);
            mix[(s0 + k) % n] += v * amp * Math.Min(1, t / 0.004);
        }
    }
}
