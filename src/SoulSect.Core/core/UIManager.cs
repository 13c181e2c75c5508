/*
 * Holds one static Instance, which stays null until Awake runs.
 */
namespace SoulSect;

public sealed class UIManager : ManagerBase
{
    public static UIManager Instance { get; private set; } = null!;
    protected internal override void Awake() => Instance = this;
}
