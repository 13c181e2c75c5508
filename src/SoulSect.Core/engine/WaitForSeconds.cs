namespace SoulSect.Engine;

/// <summary>Yield this from a coroutine to wait; yield null to wait one frame.</summary>
public sealed class WaitForSeconds
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds) => Seconds = seconds;
}
