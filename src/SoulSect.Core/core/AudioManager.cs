/*
 * Publishes itself as Instance in Awake, where AudioBase components find their manager.
 */
namespace SoulSect;

public sealed class AudioManager : ManagerBase
{
    public static AudioManager Instance { get; private set; } = null!;
    protected internal override void Awake() => Instance = this;
}
