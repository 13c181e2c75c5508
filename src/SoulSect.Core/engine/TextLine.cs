namespace SoulSect.Engine;

/// <summary>One line: a run of glyphs with the pen position of each, from the line's start.</summary>
public sealed class TextLine
{
    private readonly ReusedList<int> codepoints = new();
    private readonly ReusedList<float> offsets = new();

    internal TextLine() { }

    public IReadOnlyList<int> Codepoints => codepoints;
    /// <summary>Where each glyph's pen position is, from <see cref="X"/>.</summary>
    public IReadOnlyList<float> Offsets => offsets;
    public float X { get; private set; }
    /// <summary>The top of the glyphs' size box; the baseline lies the font's ascent below it.</summary>
    public float Top { get; private set; }
    /// <summary>Advance width without trailing spaces.</summary>
    public float Width { get; private set; }

    /// <summary>Starts the line over, keeping its buffers.</summary>
    internal void Clear()
    {
        codepoints.Clear();
        offsets.Clear();
    }

    internal void Add(int codepoint, float offset)
    {
        codepoints.Add(codepoint);
        offsets.Add(offset);
    }

    internal void Place(float x, float top, float width)
    {
        X = x;
        Top = top;
        Width = width;
    }

    public override string ToString()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var c in Codepoints) sb.Append(char.ConvertFromUtf32(c));
        return sb.ToString();
    }
}

/// <summary>
/// A list that keeps its array when it is emptied, so a text laid out again (a figure that changes every second)
/// fills the same memory instead of new arrays.
/// </summary>
internal sealed class ReusedList<T> : IReadOnlyList<T>
{
    internal T[] Items = Array.Empty<T>();

    public int Count { get; private set; }

    public T this[int index] => (uint)index < (uint)Count ? Items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Clear() => Count = 0;

    internal void Add(T value)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Math.Max(8, Items.Length * 2));
        Items[Count++] = value;
    }

    /// <summary>The slot after the last item, with whatever an earlier fill left there (a line to reuse), counted in.</summary>
    internal ref T AddSlot()
    {
        if (Count == Items.Length) Array.Resize(ref Items, Math.Max(8, Items.Length * 2));
        return ref Items[Count++];
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return Items[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
