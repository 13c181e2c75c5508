namespace SoulSect;

/// <summary>Codes of the SCENE area.</summary>
public static class SceneEvent
{
    public const int LOAD_SCENE = 0;                // LoadSceneMsg
}
