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
    public void Play(AudioSource source) => Played.Add((source.clip ?? "", source.volume));
    public void Stop(AudioSource source) { }
    public void Update(IReadOnlyList<AudioSource> sources) { }
}

/// <summary>A sound player: a clip by content path (with extension), a volume from 0 to 1, and looping.</summary>
public sealed class AudioSource : Component
{
    internal static readonly List<AudioSource> All = new();

    public string? clip;
    public bool loop;
    public bool playOnAwake;
    private float vol = 1f;
    public bool isPlaying { get; private set; }

    public float volume
    {
        get => vol;
        set => vol = Math.Clamp(value, 0f, 1f);
    }

    protected internal override void Awake() => All.Add(this);
    protected internal override void Start() { if (playOnAwake) Play(); }

    /// <summary>Plays from the start (restarts if already playing).</summary>
    public void Play()
    {
        isPlaying = true;
        EngineLoop.Audio.Play(this);
    }

    public void Stop()
    {
        isPlaying = false;
        EngineLoop.Audio.Stop(this);
    }

    /// <summary>Called by the backend when a clip that does not loop has ended.</summary>
    public void MarkEnded() => isPlaying = false;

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
    public float amplitude = 8f;
    public float period = 2.4f;
    private Vector2 basePosition;
    private float phase;
    private bool flip;

    public bool flipX
    {
        get => flip;
        set
        {
            flip = value;
            var img = transform.GetComponent<Image>();
            if (img != null) img.flipX = value;
        }
    }

    protected internal override void Start() => basePosition = transform.anchoredPosition;

    protected internal override void Update()
    {
        phase += Time.deltaTime;
        float k = MathF.Sin(phase / period * MathF.Tau);
        transform.anchoredPosition = basePosition + new Vector2(0, k * amplitude);
        float breathe = 1f + 0.012f * k;
        transform.localScale = new Vector2(1f / breathe, breathe);
    }
}
