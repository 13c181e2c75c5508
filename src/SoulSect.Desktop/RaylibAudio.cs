using Raylib_cs;
using Core = SoulSect.Engine;

namespace SoulSect.Desktop;

/// <summary>
/// Plays sources through the sound card. Looping clips stream as music; others are loaded whole.
/// Without a sound card (as on headless machines) every call does nothing.
/// </summary>
public sealed class RaylibAudio : Core.IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Music?> music = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sound?> sounds = new(StringComparer.Ordinal);
    private readonly HashSet<Core.AudioSource> playingMusic = new();

    public bool Ready { get; }

    public RaylibAudio()
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) Core.Log.Info("no audio device; the game runs silently");
    }

    public void Play(Core.AudioSource source)
    {
        if (!Ready || source.clip == null) return;
        if (source.loop)
        {
            var m = LoadMusic(source.clip);
            if (m == null) return;
            Raylib.SetMusicVolume(m.Value, source.volume);
            Raylib.PlayMusicStream(m.Value);
            playingMusic.Add(source);
        }
        else
        {
            var s = LoadSound(source.clip);
            if (s == null) return;
            Raylib.SetSoundVolume(s.Value, source.volume);
            // Restart from the beginning, as a fresh click should.
            Raylib.StopSound(s.Value);
            Raylib.PlaySound(s.Value);
        }
    }

    public void Stop(Core.AudioSource source)
    {
        if (!Ready || source.clip == null) return;
        if (source.loop && music.TryGetValue(source.clip, out var m) && m != null) Raylib.StopMusicStream(m.Value);
        else if (sounds.TryGetValue(source.clip, out var s) && s != null) Raylib.StopSound(s.Value);
        playingMusic.Remove(source);
    }

    public void Update(IReadOnlyList<Core.AudioSource> sources)
    {
        if (!Ready) return;
        foreach (var src in sources)
        {
            if (src.clip == null) continue;
            if (src.loop && playingMusic.Contains(src) && music.TryGetValue(src.clip, out var m) && m != null)
            {
                Raylib.SetMusicVolume(m.Value, src.volume);
                Raylib.UpdateMusicStream(m.Value);
            }
            else if (!src.loop && sounds.TryGetValue(src.clip, out var s) && s != null)
            {
                Raylib.SetSoundVolume(s.Value, src.volume);
                if (src.isPlaying && !Raylib.IsSoundPlaying(s.Value)) src.MarkEnded();
            }
        }
    }

    private Music? LoadMusic(string clip)
    {
        if (music.TryGetValue(clip, out var m)) return m;
        var file = Core.Res.FilePath(clip);
        Music? loaded = null;
        if (file != null)
        {
            var x = Raylib.LoadMusicStream(file);
            if (x.FrameCount > 0) { x.Looping = true; loaded = x; }
        }
        if (loaded == null) Core.Log.Warning($"music could not be loaded: {clip}");
        music[clip] = loaded;
        return loaded;
    }

    private Sound? LoadSound(string clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        var file = Core.Res.FilePath(clip);
        Sound? loaded = null;
        if (file != null)
        {
            var x = Raylib.LoadSound(file);
            if (x.FrameCount > 0) loaded = x;
        }
        if (loaded == null) Core.Log.Warning($"sound could not be loaded: {clip}");
        sounds[clip] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var m in music.Values) if (m != null) Raylib.UnloadMusicStream(m.Value);
        foreach (var s in sounds.Values) if (s != null) Raylib.UnloadSound(s.Value);
        Raylib.CloseAudioDevice();
    }
}
