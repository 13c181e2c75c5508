namespace SoulSect;

/// <summary>Sound components; they bind in the AUDIO area.</summary>
public abstract class AudioBase : BusComponent
{
    protected override ManagerBase AreaManager => AudioManager.Instance;
}
