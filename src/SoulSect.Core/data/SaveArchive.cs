using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace SoulSect;

/// <summary>
/// The save folder as one set of files: read from disk, checked completely, written back. Backups and the export
/// file both carry such a set, and nothing is written back until every file of it has been checked.
/// </summary>
public static class SaveArchive
{
    /// <summary>
    /// The files of a set: the twelve records, then the folder's meta file (absent from the first form) and the
    /// sect's records (absent from sets made before them).
    /// </summary>
    public static IEnumerable<string> FileNames => GameDataManager.SaveFileNames.Append(GameDataManager.SaveMetaFile).Append(GameDataManager.SectRecordsFile).Select(f => f.TrimStart('/'));

    /// <summary>The largest set accepted: far above any real folder, small enough that a bad file cannot exhaust memory.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>The save files of the data folder as they are on disk now (a file not there yet is left out).</summary>
    public static Dictionary<string, byte[]> ReadFolder()
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var name in FileNames)
        {
            var path = Path.Combine(Platform.DataDir, name);
            try
            {
                if (File.Exists(path)) files[name] = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"could not read {path} for a backup: {e.Message}");
            }
        }
        return files;
    }

    /// <summary>
    /// Why the set cannot stand for a save folder, or null when it can: every record present, read in full by its
    /// own type, and holding values play can reach.
    /// </summary>
    public static string? Check(IReadOnlyDictionary<string, byte[]> files)
    {
        foreach (var name in GameDataManager.SaveFileNames.Select(f => f.TrimStart('/')))
            if (!files.ContainsKey(name)) return "missing " + name;
        foreach (var name in files.Keys)
            if (!FileNames.Contains(name)) return "unknown file " + name;
        foreach (var (name, bytes) in files)
        {
            try
            {
                var error = CheckOne(name, bytes);
                if (error != null) return name + ": " + error;
            }
            catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException or DecoderFallbackException)
            {
                return name + ": " + e.Message;
            }
        }
        return null;
    }

    private static string? CheckOne(string name, byte[] bytes) => ("/" + name) switch
    {
        GameDataManager.PlayerFile => GameDataManager.CheckPlayer(SaveJson.Parse<PlayerData>(bytes)),
        GameDataManager.BeastNestFile => GameDataManager.CheckNest(SaveJson.Parse<BeastNestData>(bytes)),
        GameDataManager.HatchFile => Shape(SaveJson.Parse<HatchData>(bytes)),
        GameDataManager.ThunderTowerFile => Shape(SaveJson.Parse<ThunderTowerData>(bytes)),
        GameDataManager.ItemFile => Shape(SaveJson.Parse<ItemData>(bytes)),
        GameDataManager.ShopItemFile => Shape(SaveJson.Parse<List<ShopItemData>>(bytes)),
        GameDataManager.RealFile => Shape(SaveJson.Parse<List<RealData>>(bytes)),
        GameDataManager.NpcFile => Shape(SaveJson.Parse<List<NpcData>>(bytes)),
        GameDataManager.ScenarioFile => Shape(SaveJson.Parse<List<ScenarioData>>(bytes)),
        GameDataManager.GoOutFile => Shape(SaveJson.Parse<List<GoOutData>>(bytes)),
        GameDataManager.AchieveFile => Shape(SaveJson.Parse<List<AchieveData>>(bytes)),
        GameDataManager.OffLineTimeFile => Shape(SaveJson.Parse<OffLineTimeData>(bytes)),
        GameDataManager.SaveMetaFile => GameDataManager.CheckSaveMeta(SaveJson.Parse<SaveMetaData>(bytes)),
        GameDataManager.SectRecordsFile => GameDataManager.CheckSectRecords(SaveJson.Parse<SectRecordsData>(bytes)),
        _ => "unknown file",
    };

    private static string? Shape(object _) => null;

    /// <summary>
    /// Puts a checked set in place of the save folder, file by file, each all-or-nothing. Files of the folder the
    /// set does not hold (the meta file of an older form) are removed, so the next start upgrades the set itself.
    /// </summary>
    public static void WriteFolder(IReadOnlyDictionary<string, byte[]> files)
    {
        foreach (var name in FileNames)
        {
            var path = Path.Combine(Platform.DataDir, name);
            if (files.TryGetValue(name, out var bytes)) SaveFiles.Write(path, bytes);
            else if (File.Exists(path)) File.Delete(path);
        }
    }

    /// <summary>
    /// Replaces the save folder with a checked set and reads it back at once, so nothing still in memory can be
    /// saved over it. The current folder is backed up first. The clock's mark never goes back with the set: an
    /// older set must not pay again the absence since it was taken.
    /// </summary>
    public static void Replace(Dictionary<string, byte[]> files)
    {
        var mark = GameDataManager.TrustedTime;
        SaveBackups.Make();
        var metaName = GameDataManager.SaveMetaFile.TrimStart('/');
        var meta = files.TryGetValue(metaName, out var m) ? SaveJson.Parse<SaveMetaData>(m) : new SaveMetaData();
        var saved = SaveJson.Parse<OffLineTimeData>(files[GameDataManager.OffLineTimeFile.TrimStart('/')]).currentNetTime;
        // Writing today's meta file is the whole upgrade from the first form.
        meta.formatVersion = GameDataManager.SaveFormatVersion;
        foreach (var t in new[] { mark, saved }) if (t > meta.trustedTime) meta.trustedTime = t;
        var set = new Dictionary<string, byte[]>(files, StringComparer.Ordinal) { [metaName] = SaveJson.ToBytes(meta) };
        WriteFolder(set);
        GameDataManager.LoadAll();
        Platform.Settings.SetInt(GameDataManager.IsFirstKey, 2);
    }

    // --- the export file ---

    public const string ExportGame = "SoulSect";
    public const string ExportExtension = ".soulsect";

    /// <summary>
    /// One file holding every record: {"game", "formatVersion", "exported", "files": {name: record text},
    /// "checksum": SHA-256 of the names and texts}. Readable, and a changed byte anywhere is caught.
    /// </summary>
    public static byte[] ToExport(IReadOnlyDictionary<string, byte[]> files, DateTime exported)
    {
        var texts = new JObject();
        foreach (var name in FileNames)
            if (files.TryGetValue(name, out var bytes)) texts[name] = RecordText(bytes);
        var root = new JObject
        {
            ["game"] = ExportGame,
            ["formatVersion"] = GameDataManager.SaveFormatVersion,
            ["exported"] = exported.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            ["files"] = texts,
            ["checksum"] = Checksum(texts),
        };
        return Encoding.UTF8.GetBytes(root.ToString(Formatting.Indented));
    }

    /// <summary>
    /// Reads an export file completely: its form, version, checksum and every record. Null with the reason when
    /// anything is wrong; nothing is written either way.
    /// </summary>
    public static Dictionary<string, byte[]>? ReadExport(byte[] bytes, out string error) => ReadExport(bytes, out error, out _);

    /// <summary>What is wrong with a file that cannot be imported, for the player.</summary>
    public enum Problem { None, NotOurs, Version, Checksum, Record }

    public static Dictionary<string, byte[]>? ReadExport(byte[] bytes, out string error, out Problem problem)
    {
        problem = Problem.NotOurs;
        if (bytes.Length == 0) { error = "the file is empty"; return null; }
        if (bytes.Length > MaxBytes) { error = "the file is too large"; return null; }
        JObject root;
        try
        {
            var text = new UTF8Encoding(false, true).GetString(bytes);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = 64 };
            root = JObject.Load(reader);
            if (reader.Read()) { error = "text after the end"; return null; }
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or InvalidCastException)
        {
            error = "not an export file: " + e.Message;
            return null;
        }
        if (root["game"] is not JValue { Type: JTokenType.String } game || (string?)game != ExportGame) { error = "not an export file of this game"; return null; }
        if (root["formatVersion"] is not JValue { Type: JTokenType.Integer } version) { error = "no format version"; return null; }
        long v = version.Value<long>();
        if (v < 1 || v > GameDataManager.SaveFormatVersion) { error = "unknown format version " + v; problem = Problem.Version; return null; }
        if (root["files"] is not JObject texts) { error = "no records"; return null; }
        problem = Problem.Checksum;
        if (root["checksum"] is not JValue { Type: JTokenType.String } sum || (string?)sum != Checksum(texts)) { error = "the checksum does not match"; return null; }
        problem = Problem.Record;

        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var p in texts.Properties())
        {
            if (p.Value is not JValue { Type: JTokenType.String } value) { error = p.Name + " is not a record text"; return null; }
            files[p.Name] = SaveJson.BomBytes((string)value!);
        }
        // A first-form file carries no meta file; a later one must.
        if (v >= 2 && !files.ContainsKey(GameDataManager.SaveMetaFile.TrimStart('/'))) { error = "missing " + GameDataManager.SaveMetaFile.TrimStart('/'); return null; }
        error = Check(files) ?? "";
        if (error.Length > 0) return null;
        problem = Problem.None;
        return files;
    }

    private static string RecordText(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text.Substring(1) : text;
    }

    private static string Checksum(JObject texts)
    {
        var sb = new StringBuilder();
        foreach (var p in texts.Properties())
            sb.Append(p.Name).Append('\n').Append(p.Value.Type == JTokenType.String ? (string?)p.Value : p.Value.ToString(Formatting.None)).Append('\n');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString()))).ToLowerInvariant();
    }
}
