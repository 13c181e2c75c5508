namespace SoulSect;

/// <summary>Codes of the AUDIO area.</summary>
public static class AudioEvent
{
    public const int Btn_Play = 10001;              // none
    public const int Chime_Play = 10002;            // none: a building or talent has grown
}
