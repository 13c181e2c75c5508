namespace SoulSect;

public static partial class BuildSettings
{
    /// <summary>
    /// Where the published version manifest is read; empty in a build that has no such page, and then the version
    /// gate lets every start through.
    /// </summary>
    public static string VersionManifestUrl
    {
        get => versionManifestUrl ??= ReadString("versionManifestUrl", "");
        set => versionManifestUrl = value;
    }
    private static string? versionManifestUrl;

    /// <summary>The version of this build, compared with the manifest's.</summary>
    public static string GameVersion
    {
        get => gameVersion ??= ReadString("gameVersion", "1.0");
        set => gameVersion = value;
    }
    private static string? gameVersion;

    /// <summary>Forgets the version gate's overrides (tests).</summary>
    public static void ResetVersion()
    {
        versionManifestUrl = null;
        gameVersion = null;
    }
}
