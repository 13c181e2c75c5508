using System.Numerics;
using Raylib_cs;
using SoulSect;
using Core = SoulSect.Engine;

namespace SoulSect.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (cmd, error) = CommandLine.Parse(args);
        if (cmd == null)
        {
            if (!string.IsNullOrEmpty(error)) Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return string.IsNullOrEmpty(error) && args.Length > 0 ? 0 : 2;
        }
        return new DesktopHost(cmd).Run();
    }
}

/// <summary>The window: maps the mouse to touches and the keys to actions (see <see cref="WindowKeys"/>), runs frames, draws.</summary>
public sealed class DesktopHost
{
    private readonly CommandLine cmd;
    private readonly WindowKeys keys = new();
    private bool quit;
    private FrameStats? stats;

    public DesktopHost(CommandLine cmd) => this.cmd = cmd;

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The font's picture is read while the window opens and the game boots.
        var fontReading = FontLoader.Begin(cmd.ContentDir != null ? Path.GetFullPath(cmd.ContentDir) : Core.EngineHost.DefaultContentDir);
        // Culture-aware text handling loads its libraries on first use: let that happen off the way to the first frame.
        _ = Task.Run(() => string.Compare("灵", "宗", StringComparison.CurrentCulture));
        stats = cmd.Stats ? new FrameStats() : null;
        var audio = new RaylibAudio();
        // The game boots, runs its first frame and reads the pictures that frame shows while the window opens:
        // neither needs the other until the first picture is drawn.
        var booting = Task.Run(() =>
        {
            GameBoot.Boot(new Core.HostOptions
            {
                DataDir = cmd.DataDir,
                ContentDir = cmd.ContentDir != null ? Path.GetFullPath(cmd.ContentDir) : null,
                QuitHandler = () => quit = true,
                Language = cmd.Language,
                Seed = cmd.Seed,
                Audio = audio,
                // The window stays alive (a "connecting" plaque) while the game waits for the time server.
                DrawWhileWaiting = true,
            });
            // The start screen's pictures are known once it is built; reading them need not wait for the data.
            var ahead = RaylibRenderer.BeginReadingPictures();
            // Nor need the font's measures, which the first frame's texts are laid out with.
            _ = Task.Run(() => Core.GameFont.Metrics);
            Core.EngineLoop.Frame(cmd.Screenshot != null ? ScriptStep : 0);
            return RaylibRenderer.ReadFirstPictures(ahead);
        });
        Raylib.SetConfigFlags(cmd.Uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // Below the minimum window the smallest text would shrink past reading; a smaller size asked for is raised.
        int minW = Core.EngineLoop.MinWindowWidth, minH = Core.EngineLoop.MinWindowHeight;
        Raylib.InitWindow(Math.Max(cmd.Width, minW), Math.Max(cmd.Height, minH), "灵宗 SoulSect");
        Raylib.SetWindowMinSize(minW, minH);
        MouseButtonHook.TryInstall();
        Raylib.SetTargetFPS(cmd.Uncapped ? 0 : 60);
        // Esc is the phone's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);

        var font = FontLoader.Finish(fontReading);
        var pictures = booting.GetAwaiter().GetResult();
        // Without the ready-made atlas the glyphs are rasterised here, from the texts of the game that booted.
        font ??= FontLoader.RasteriseNow();
        FontLoader.Report(font);
        var renderer = new RaylibRenderer(font, pictures);
        // The window takes its kept place and size before anything is shown in it.
        if (cmd.Screenshot == null) RestoreWindow();
        renderer.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Show(renderer, audio);
        // Start-up leaves the garbage of reading every table, save and picture behind: collected once, while the
        // start screen stands still, its memory goes back to the system instead of staying with the game all run.
        // About 10 ms, once.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        int exit = cmd.Screenshot != null ? RunScripted(renderer, audio) : RunInteractive(renderer, audio);
        if (stats != null) Console.WriteLine(stats.Summary(renderer.TextureCount));
        // Everything that lives on the GPU or the sound device goes before the window closes its context; the
        // settings are written as the host stops.
        Core.EngineHost.StopCurrent();
        ReleaseTargets();
        renderer.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
        return exit;
    }

    private void RestoreWindow()
    {
        var settings = Core.EngineHost.Current.Settings;
        keys.RememberNow = () => keys.Remember(settings);
        // A size asked for on the command line wins over the one kept from last time.
        if (!cmd.SizeGiven) keys.Restore(settings);
    }

    private int RunInteractive(RaylibRenderer renderer, RaylibAudio audio)
    {
        var settings = Core.EngineHost.Current.Settings;
        while (!quit && !Raylib.WindowShouldClose())
            Frame(renderer, audio, Math.Min(Raylib.GetFrameTime(), 0.25f), readDevices: true);
        keys.Remember(settings);
        return 0;
    }

    /// <summary>The fixed frame time of a scripted run.</summary>
    private const float ScriptStep = 1f / 60f;

    /// <summary>Runs the frames and clicks asked for on the command line, then saves a screenshot.</summary>
    private int RunScripted(RaylibRenderer renderer, RaylibAudio audio)
    {
        const float step = ScriptStep;
        // The first frame ran as the game booted.
        for (int i = 1; i < cmd.Frames && !quit; i++) Frame(renderer, audio, step, readDevices: false);
        foreach (var (press, name) in cmd.Clicks)
        {
            if (press)
            {
                Core.EngineLoop.Input.Act(Enum.Parse<Core.InputAction>(name, ignoreCase: true));
                for (int i = 0; i < cmd.Frames && !quit; i++) Frame(renderer, audio, step, readDevices: false);
                continue;
            }
            var target = Core.EngineLoop.FindTouchable(name, out var reason);
            if (target == null)
            {
                Console.Error.WriteLine($"--click: cannot click '{name}': {reason}");
                return 3;
            }
            Core.EngineLoop.Input.Tap(Core.EngineLoop.TouchPoint(target));
            for (int i = 0; i < cmd.Frames && !quit; i++) Frame(renderer, audio, step, readDevices: false);
        }
        if (cmd.Measure > 0)
        {
            stats?.Reset();
            for (int i = 0; i < cmd.Measure && !quit; i++) Frame(renderer, audio, step, readDevices: false);
        }
        // Draw once more and read the picture back once it is presented.
        StreamWriter? dump = cmd.DumpFrame != null ? new StreamWriter(cmd.DumpFrame) : null;
        renderer.Recorder = dump;
        Present(renderer);
        renderer.Recorder = null;
        dump?.Dispose();
        var image = Raylib.LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(cmd.Screenshot!));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        bool ok = Raylib.ExportImage(image, cmd.Screenshot!);
        Raylib.UnloadImage(image);
        if (!ok) { Console.Error.WriteLine($"could not write {cmd.Screenshot}"); return 4; }
        return 0;
    }

    private void Frame(RaylibRenderer renderer, RaylibAudio audio, float dt, bool readDevices)
    {
        renderer.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (readDevices) ReadDevices(renderer);
        Core.EngineLoop.Frame(dt);
        Show(renderer, audio);
    }

    /// <summary>The frame's sounds and picture, once the game has run the frame.</summary>
    private void Show(RaylibRenderer renderer, RaylibAudio audio)
    {
        audio.Update(Core.AudioSource.Sources);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Present(renderer);
        stats?.Presented(renderer.DrawCalls, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static readonly Color Bars = new(18, 14, 12, 255);
    // The letterbox shows the scene itself, spread over the whole window, blurred and darkened, so the bars look
    // like part of the picture rather than a hole around it.
    private static readonly Color BarShade = new(104, 96, 90, 255);
    private RenderTexture2D frame, blur;
    private bool hasFrame;

    /// <summary>Draws one frame into the window and shows it.</summary>
    private void Present(RaylibRenderer renderer)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var canvas = new Rectangle(renderer.Offset.X, renderer.Offset.Y, Core.EngineLoop.DesignWidth * renderer.Scale, Core.EngineLoop.DesignHeight * renderer.Scale);
        bool letterboxed = canvas.X >= 1 || canvas.Y >= 1;
        if (!letterboxed || !EnsureTargets(w, h))
        {
            Raylib.BeginDrawing();
            renderer.BeginFrame();
            Raylib.ClearBackground(Bars);
            Core.UiRenderer.Draw(renderer);
            Raylib.EndDrawing();
            return;
        }
        Raylib.BeginTextureMode(frame);
        renderer.BeginFrame();
        Raylib.ClearBackground(Bars);
        Core.UiRenderer.Draw(renderer);
        Raylib.EndTextureMode();
        // Render textures are stored bottom up: a source rectangle with a negative height reads them upright.
        var canvasInFrame = new Rectangle(canvas.X, h - canvas.Y - canvas.Height, canvas.Width, -canvas.Height);
        Raylib.BeginTextureMode(blur);
        Raylib.ClearBackground(Bars);
        Raylib.DrawTexturePro(frame.Texture, canvasInFrame, new Rectangle(0, 0, blur.Texture.Width, blur.Texture.Height), Vector2.Zero, 0, Color.White);
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        float cover = MathF.Max(w / canvas.Width, h / canvas.Height);
        float cw = canvas.Width * cover, ch = canvas.Height * cover;
        Raylib.DrawTexturePro(blur.Texture, new Rectangle(0, 0, blur.Texture.Width, -blur.Texture.Height),
            new Rectangle((w - cw) / 2, (h - ch) / 2, cw, ch), Vector2.Zero, 0, BarShade);
        // The frame is copied as it is: blending it again would let the bars show through its soft edges.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(frame.Texture, canvasInFrame, canvas, Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
    }

    /// <summary>The frame and the small picture the bars are blurred from, made again when the window changes size.</summary>
    private bool EnsureTargets(int w, int h)
    {
        if (hasFrame && frame.Texture.Width == w && frame.Texture.Height == h) return true;
        ReleaseTargets();
        frame = Raylib.LoadRenderTexture(w, h);
        blur = Raylib.LoadRenderTexture((int)(Core.EngineLoop.DesignWidth / 40), (int)(Core.EngineLoop.DesignHeight / 40));
        hasFrame = frame.Id != 0 && blur.Id != 0;
        if (!hasFrame) { ReleaseTargets(); return false; }
        Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(blur.Texture, TextureFilter.Bilinear);
        return true;
    }

    private void ReleaseTargets()
    {
        if (frame.Id != 0) Raylib.UnloadRenderTexture(frame);
        if (blur.Id != 0) Raylib.UnloadRenderTexture(blur);
        frame = default;
        blur = default;
        hasFrame = false;
    }

    private void ReadDevices(RaylibRenderer renderer)
    {
        var input = Core.EngineLoop.Input;
        var p = renderer.ToDesign(Raylib.GetMousePosition());
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (MouseButtonHook.Events is { } events)
        {
            // Every press and release of the frame, so a tap between two frames is a tap.
            foreach (var change in events.Frame(held))
            {
                if (change == PointerChange.Down) input.PointerDown(p);
                else if (change == PointerChange.Move) input.PointerMove(p);
                else input.PointerUp(p);
            }
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(p);
            else if (held) input.PointerMove(p);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(p);
        }
        if (!held) input.Hover = p;
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Wheel(p, wheel);
        keys.Read(input);
    }
}
