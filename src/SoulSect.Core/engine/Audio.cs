namespace SoulSect.Engine;

/// <summary>Sound output. The desktop plays through the sound card; without one (or headless) nothing is heard.</summary>
public interface IAudioBackend
{
    bool Ready { get; }
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void Update(IReadOnlyList<AudioSource> sources);
}

/// <summary>Keeps a record of what would have been played, for tests.</summary>
public sealed class NullAudio : IAudioBackend
{
    public readonly List<(string clip, float volume)> Played = new();
    public bool Ready => false;
    public void Play(AudioSource source) => Played.Add((source.Clip ?? "", source.Volume));
    public void Stop(AudioSource source) { }
    public void Update(IReadOnlyList<AudioSource> sources) { }
}

/// <summary>A sound player: a clip by content path (with extension), a volume from 0 to 1, and looping.</summary>
public sealed class AudioSource : Component
{
    internal static readonly List<AudioSource> All = new();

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

    protected internal override void Awake() => All.Add(this);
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
        All.Remove(this);
    }

    public static IReadOnlyList<AudioSource> Sources => All;
}

/// <summary>Stand-in for an animated figure: a picture that breathes and bobs, and can be mirrored.</summary>
public sealed class FigureAnim : Component
{
    public float Amplitude = 8f;
    public float Period = 2.4f;
    private Vector2 basePosition;
    private float phase;
    private bool flip;

    public bool FlipX
    {
        get => flip;
        set
        {
            flip = value;
            var img = Transform.GetComponent<Image>();
            if (img != null) img.FlipX = value;
        }
    }

    protected internal override void Start() => basePosition = Transform.AnchoredPosition;

    protected internal override void Update()
    {
        phase += Time.DeltaTime;
        float k = MathF.Sin(phase / Period * MathF.Tau);
        Transform.AnchoredPosition = basePosition + new Vector2(0, k * Amplitude);
        float breathe = 1f + 0.012f * k;
        Transform.LocalScale = new Vector2(1f / breathe, breathe);
    }
}
