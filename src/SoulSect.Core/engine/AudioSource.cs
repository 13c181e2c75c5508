namespace SoulSect.Engine;

/// <summary>A sound player: a clip by content path (with extension), a volume from 0 to 1, and looping.</summary>
public sealed class AudioSource : Component
{

    public string? Clip;
    public bool Loop;
    public bool PlayOnAwake;
    private float vol = 1f;
    public bool IsPlaying { get; private set; }

    public float Volume
    {
        get => vol;
        set => vol = Math.Clamp(value, 0f, 1f);
    }

    protected internal override void Awake() => EngineHost.Current.AudioSources.Add(this);
    protected internal override void Start() { if (PlayOnAwake) Play(); }

    /// <summary>Plays from the start (restarts if already playing).</summary>
    public void Play()
    {
        IsPlaying = true;
        EngineLoop.Audio.Play(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        EngineLoop.Audio.Stop(this);
    }

    /// <summary>Called by the backend when a clip that does not loop has ended.</summary>
    public void MarkEnded() => IsPlaying = false;

    protected internal override void OnDestroy()
    {
        Stop();
        EngineHost.Current.AudioSources.Remove(this);
    }

    public static IReadOnlyList<AudioSource> Sources => EngineHost.Current.AudioSources;
}
