namespace SoulSect;

/// <summary>Codes of the AUDIO area.</summary>
public static class AudioEvent
{
    public const int Btn_Play = 10001;              // none
}
