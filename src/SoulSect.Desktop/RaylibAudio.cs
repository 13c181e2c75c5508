/*
 * Turns the engine's audio sources into raylib playback, keeping loaded clips in two caches keyed
 * by clip name, so sources that name the same clip share one handle and its volume. Play loads a
 * clip on first use and starts it. Update must then run every frame: it passes on volume changes,
 * feeds the running music streams and tells a source when its sound has finished. Dispose frees
 * the cached clips and then closes the device.
 */
using Raylib_cs;
using Core = SoulSect.Engine;

namespace SoulSect.Desktop;

/// <summary>
/// Plays sources through the sound card. Looping clips stream as music; others are loaded whole.
/// Without a sound card (as on headless machines) every call does nothing.
/// </summary>
public sealed class RaylibAudio : Core.IAudioBackend, IDisposable
{
    /// <summary>
    /// A null value records a clip that failed to load, so the file lookup and the warning happen
    /// once per clip, not at every Play.
    /// </summary>
    private readonly Dictionary<string, Music?> music = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sound?> sounds = new(StringComparer.Ordinal);
    /// <summary>
    /// Looping sources started by Play and not yet stopped; Update feeds a stream only while its
    /// source is in here.
    /// </summary>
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
        if (!Ready || source.Clip == null) return;
        if (source.Loop)
        {
            var m = LoadMusic(source.Clip);
            if (m == null) return;
            Raylib.SetMusicVolume(m.Value, source.Volume);
            Raylib.PlayMusicStream(m.Value);
            playingMusic.Add(source);
        }
        else
        {
            var s = LoadSound(source.Clip);
            if (s == null) return;
            Raylib.SetSoundVolume(s.Value, source.Volume);
            // Restart from the beginning, as a fresh click should.
            Raylib.StopSound(s.Value);
            Raylib.PlaySound(s.Value);
        }
    }

    public void Stop(Core.AudioSource source)
    {
        if (!Ready || source.Clip == null) return;
        if (source.Loop && music.TryGetValue(source.Clip, out var m) && m != null) Raylib.StopMusicStream(m.Value);
        else if (sounds.TryGetValue(source.Clip, out var s) && s != null) Raylib.StopSound(s.Value);
        playingMusic.Remove(source);
    }

    public void Update(IReadOnlyList<Core.AudioSource> sources)
    {
        if (!Ready) return;
        foreach (var src in sources)
        {
            if (src.Clip == null) continue;
            if (src.Loop && playingMusic.Contains(src) && music.TryGetValue(src.Clip, out var m) && m != null)
            {
                Raylib.SetMusicVolume(m.Value, src.Volume);
                // Raylib decodes music piece by piece into a short buffer; without this call each
                // frame the buffer runs dry and the music breaks off.
                Raylib.UpdateMusicStream(m.Value);
            }
            else if (!src.Loop && sounds.TryGetValue(src.Clip, out var s) && s != null)
            {
                Raylib.SetSoundVolume(s.Value, src.Volume);
                // Raylib does not announce the end of a sound, so it is polled: a source still
                // marked playing whose sound has gone quiet is told so.
                if (src.IsPlaying && !Raylib.IsSoundPlaying(s.Value)) src.MarkEnded();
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
            // Zero frames means the load failed. Music is a struct, so Looping is set before the
            // copy that goes into the cache.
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
        // Without a device Play returns before loading, so there is nothing to free.
        if (!Ready) return;
        foreach (var m in music.Values) if (m != null) Raylib.UnloadMusicStream(m.Value);
        foreach (var s in sounds.Values) if (s != null) Raylib.UnloadSound(s.Value);
        Raylib.CloseAudioDevice();
    }
}
