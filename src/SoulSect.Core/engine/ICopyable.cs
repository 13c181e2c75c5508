namespace SoulSect.Engine;

/// <summary>A visual component that can be copied with its element.</summary>
public interface ICopyable
{
    Component CopyComponent();
}
