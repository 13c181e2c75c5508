namespace SoulSect;

/// <summary>The caption of the unlock button.</summary>
public sealed class UnLockBtnCtrl : Component
{
    public Text btnText = null!;
}
