namespace SoulSect;

/// <summary>
/// The game's one sound component: the looping music, and the sound effects (the button click, the chime of a
/// step bought), with a volume each for music and effects that the player sets on a slider and that is stored as
/// "Bgm" and "Btn". Every button press sends <see cref="AudioEvent.Btn_Play"/>, a step bought
/// <see cref="AudioEvent.Chime_Play"/>.
/// It lives for the whole run so the music does not restart with every scene; the settings screen hands it
/// its sliders with <see cref="SetSliders"/>.
/// </summary>
public sealed class AudioBgm : AudioBase
{
    public const string HostName = "AudioBgm";
    public const string BgmClip = "Audio/bgm.ogg";
    public const string BtnClip = "Audio/click.wav";
    public const string ChimeClip = "Audio/chime.wav";
    public const string BgmKey = "Bgm";
    public const string BtnKey = "Btn";

    public static AudioBgm? Instance { get; private set; }

    public AudioSource bgmAudio = null!;
    public AudioSource btnAudio = null!;
    public AudioSource chimeAudio = null!;
    public Slider? bgmSlider;
    public Slider? btnSlider;

    // The volumes while no settings screen is open; the sliders move them when there is one.
    private float bgmValue = 1f, btnValue = 1f;

    /// <summary>Makes the run-long sound host, or returns the one that exists.</summary>
    public static AudioBgm Create()
    {
        if (Instance != null && !Instance.destroyed) return Instance;
        var host = new Transform(HostName);
        SceneManager.DontDestroyOnLoad(host);
        var music = new Transform("BgmAudio", host).AddComponent<AudioSource>();
        music.Clip = BgmClip;
        music.Loop = true;
        var click = new Transform("BtnAudio", host).AddComponent<AudioSource>();
        click.Clip = BtnClip;
        var chime = new Transform("ChimeAudio", host).AddComponent<AudioSource>();
        chime.Clip = ChimeClip;
        var audio = host.AddComponent<AudioBgm>();
        audio.bgmAudio = music;
        audio.btnAudio = click;
        audio.chimeAudio = chime;
        return audio;
    }

    protected internal override void Awake()
    {
        Instance = this;
        Bind(AudioEvent.Btn_Play, AudioEvent.Chime_Play);
    }

    protected internal override void Start()
    {
        bgmValue = StoredVolume(BgmKey);
        btnValue = StoredVolume(BtnKey);
        if (bgmSlider != null) bgmSlider.Value = bgmValue;
        if (btnSlider != null) btnSlider.Value = btnValue;
        Apply();
        bgmAudio.Play();
    }

    /// <summary>
    /// A stored volume, 1 if absent. A hand-edited or damaged value ("NaN", 7) must not reach the players: a NaN
    /// volume would stick, as clamping keeps NaN.
    /// </summary>
    private static float StoredVolume(string key)
    {
        float v = Platform.Settings.GetFloat(key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }

    /// <summary>Connects the settings screen's sliders; they start at the stored volumes.</summary>
    public void SetSliders(Slider? bgm, Slider? btn)
    {
        bgmSlider = bgm;
        btnSlider = btn;
        if (bgm != null) bgm.Value = bgmValue;
        if (btn != null) btn.Value = btnValue;
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode is not (AudioEvent.Btn_Play or AudioEvent.Chime_Play)) return;
        // A press in the same frame as a slider move already uses the new volume.
        Apply();
        (eventCode == AudioEvent.Chime_Play ? chimeAudio : btnAudio).Play();
    }

    protected internal override void Update() => Apply();

    private void Apply()
    {
        if (bgmSlider is { destroyed: false } b) bgmValue = b.Value;
        if (btnSlider is { destroyed: false } c) btnValue = c.Value;
        bgmAudio.Volume = bgmValue;
        btnAudio.Volume = btnValue;
        if (chimeAudio != null) chimeAudio.Volume = btnValue;
        // Settings write only on a change, so storing every frame costs nothing.
        Platform.Settings.SetFloat(BgmKey, bgmAudio.Volume);
        Platform.Settings.SetFloat(BtnKey, btnAudio.Volume);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }
}
