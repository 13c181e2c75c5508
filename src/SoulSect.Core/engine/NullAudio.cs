namespace SoulSect.Engine;

/// <summary>Keeps a record of what would have been played, for tests.</summary>
public sealed class NullAudio : IAudioBackend
{
    public readonly List<(string clip, float volume)> Played = new();
    public bool Ready => false;
    public void Play(AudioSource source) => Played.Add((source.Clip ?? "", source.Volume));
    public void Stop(AudioSource source) { }
    public void Update(IReadOnlyList<AudioSource> sources) { }
}
