namespace SoulSect.Engine;

/// <summary>Sound output. The desktop plays through the sound card; without one (or headless) nothing is heard.</summary>
public interface IAudioBackend
{
    bool Ready { get; }
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void Update(IReadOnlyList<AudioSource> sources);
}
