/*
 * Delivers CHARACTER codes through the inherited subscriber table; Awake publishes the instance.
 */
namespace SoulSect;

public sealed class CharacterManager : ManagerBase
{
    public static CharacterManager Instance { get; private set; } = null!;
    protected internal override void Awake() => Instance = this;
}
