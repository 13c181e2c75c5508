namespace SoulSect.Engine;

/// <summary>
/// What a key asks of the game. The host maps its keys to these at the edge; the game never sees a raw key, so a
/// phone's buttons or a test can ask the same. (The back key keeps its own path, <see cref="InputRouter.Back"/>.)
/// </summary>
public enum InputAction
{
    Tab1,
    Tab2,
    Tab3,
    Tab4,
    /// <summary>Merge the first three equal souls on the nest.</summary>
    MergeThree,
    /// <summary>Write every record now.</summary>
    SaveNow,
}
