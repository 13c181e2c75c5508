namespace SoulSect;

/// <summary>The published version manifest: only <c>Version</c> is read.</summary>
public sealed class Versions
{
    public string? Version;
    public string? name;
}

/// <summary>A list of manifests; declared by the manifest format but not read.</summary>
public sealed class VersionGrounp
{
    public List<Versions>? sites;
}
