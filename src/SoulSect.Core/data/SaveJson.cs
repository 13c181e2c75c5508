using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace SoulSect;

/// <summary>
/// The save file form: one compact JSON value in UTF-8 with a byte-order mark, keys in declaration order,
/// every member present (absent lists as null), floats always with a decimal point.
/// </summary>
public static class SaveJson
{
    private static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };

    public static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.None,
        NullValueHandling = NullValueHandling.Include,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        DateParseHandling = DateParseHandling.DateTime,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        Culture = CultureInfo.InvariantCulture,
        ContractResolver = RecordContractResolver.Instance,
        Converters = { new FloatConverter() },
    };

    public static string ToText(object? value) => JsonConvert.SerializeObject(value, Settings);

    // The game saves once a second while it runs: the text of a save is built in a buffer kept from the last one
    // instead of a new one grown piece by piece, so a save allocates little more than its bytes.
    [ThreadStatic] private static StringWriter? saveText;
    [ThreadStatic] private static JsonSerializer? saveSerializer;

    /// <summary>A record in the file form (the bytes of <see cref="ToText"/> after a byte-order mark).</summary>
    public static byte[] ToBytes(object? value)
    {
        var text = saveText ??= new StringWriter(new StringBuilder(4096), CultureInfo.InvariantCulture);
        var sb = text.GetStringBuilder();
        sb.Clear();
        var serializer = saveSerializer ??= JsonSerializer.CreateDefault(Settings);
        using (var json = new JsonTextWriter(text) { CloseOutput = false, Formatting = serializer.Formatting })
            serializer.Serialize(json, value);
        // Chunk by chunk through one encoder, so a character split across two chunks is still encoded whole.
        var encoder = Encoding.UTF8.GetEncoder();
        int length = 0;
        foreach (var chunk in sb.GetChunks()) length += encoder.GetByteCount(chunk.Span, flush: false);
        length += encoder.GetByteCount(ReadOnlySpan<char>.Empty, flush: true);
        encoder.Reset();
        var bytes = new byte[Bom.Length + length];
        Bom.CopyTo(bytes, 0);
        int at = Bom.Length;
        foreach (var chunk in sb.GetChunks()) at += encoder.GetBytes(chunk.Span, bytes.AsSpan(at), flush: false);
        encoder.GetBytes(ReadOnlySpan<char>.Empty, bytes.AsSpan(at), flush: true);
        // A rare huge record does not keep its buffer for the rest of the run.
        if (sb.Capacity > 1 << 20) saveText = null;
        return bytes;
    }

    /// <summary>Text in the file form: UTF-8 after a byte-order mark.</summary>
    public static byte[] BomBytes(string text)
    {
        var bytes = new byte[Bom.Length + Encoding.UTF8.GetByteCount(text)];
        Bom.CopyTo(bytes, 0);
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, Bom.Length);
        return bytes;
    }

    /// <summary>
    /// Parses a saved or default record. Throws <see cref="JsonException"/> when the text is empty, not JSON,
    /// not of the record's shape, or a list holds a null entry: such a file is damaged, not an empty record.
    /// </summary>
    public static T Parse<T>(string text) where T : class
    {
        if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
        if (string.IsNullOrWhiteSpace(text)) throw new JsonReaderException("empty file");
        var value = JsonConvert.DeserializeObject<T>(text, Settings) ?? throw new JsonReaderException("the file holds null");
        if (value is System.Collections.IList list)
            foreach (var entry in list)
                if (entry == null) throw new JsonReaderException("a list entry is null");
        return value;
    }

    /// <summary>Reads bytes from disk (BOM or not) as a record.</summary>
    public static T Parse<T>(byte[] bytes) where T : class
    {
        // Strict decoding: a file damaged into invalid UTF-8 counts as unreadable rather than read with '?' marks.
        var text = new UTF8Encoding(false, true).GetString(bytes);
        return Parse<T>(text);
    }

    /// <summary>Shortest text that reads back to the same float, always with a decimal point ("10.0", "1.0E-05").</summary>
    public static string FormatFloat(float value)
    {
        // Timers are the only floats saved; a broken one is safest as "done".
        if (!float.IsFinite(value)) value = 0f;
        var s = value.ToString("R", CultureInfo.InvariantCulture);
        int e = s.IndexOfAny(new[] { 'E', 'e' });
        var mantissa = e < 0 ? s : s.Substring(0, e);
        if (mantissa.IndexOf('.') < 0) mantissa += ".0";
        return e < 0 ? mantissa : mantissa + s.Substring(e);
    }

    private sealed class FloatConverter : JsonConverter
    {
        public override bool CanRead => false;

        public override bool CanConvert(Type objectType) => objectType == typeof(float) || objectType == typeof(float?);

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        {
            if (value is float f) writer.WriteRawValue(FormatFloat(f));
            else writer.WriteNull();
        }

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
            throw new NotSupportedException();
    }
}
