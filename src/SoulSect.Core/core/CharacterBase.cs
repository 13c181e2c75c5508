namespace SoulSect;

/// <summary>Rule holders; they bind in the CHARACTER area.</summary>
public abstract partial class CharacterBase : BusComponent
{
    protected override ManagerBase AreaManager => CharacterManager.Instance;
}
