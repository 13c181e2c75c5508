using Newtonsoft.Json;

namespace SoulSect;

/// <summary>
/// The advertisement ids of this build and the length of the desktop's stand-in video, read from
/// "Config/ads.json". "0" means the placement is not used.
/// </summary>
public sealed class AdSettings
{
    public const string Resource = "Config/ads";

    public string activityClass = "com.tarvin.dedid.MainActivity";
    /// <summary>How long the stand-in video runs before it has earned its reward.</summary>
    public float videoSeconds = 30f;
    public TtIds tt = new();
    public GdtIds gdt = new();

    public sealed class TtIds
    {
        public string appId = "0", splash = "0", banner600x500 = "0", banner600x90 = "0", interaction = "0", information = "0";
        public string rewardVideoHorizontal = "0", rewardVideoVertical = "0", fullVideoHorizontal = "0", fullVideoVertical = "0";

        /// <summary>The ten ids in the order the activity's "Init" takes them.</summary>
        public string[] InitArgs() => new[]
        {
            appId, splash, banner600x500, banner600x90, interaction, information,
            rewardVideoHorizontal, rewardVideoVertical, fullVideoHorizontal, fullVideoVertical,
        };
    }

    public sealed class GdtIds
    {
        public string appId = "0", banner = "0", interstitial = "0", video = "0", native = "0";

        public string[] InitArgs() => new[] { appId, banner, interstitial, video, native };
    }

    /// <summary>Reads the build's settings; without a readable file no placement is configured.</summary>
    public static AdSettings Load()
    {
        var text = Res.LoadText(Resource);
        if (text == null)
        {
            Log.Warning($"{Resource} missing; advertisements run without ids");
            return new AdSettings();
        }
        try
        {
            var read = JsonConvert.DeserializeObject<AdSettings>(text) ?? new AdSettings();
            // A video that never ends would never reward; a bad length keeps the default.
            if (!float.IsFinite(read.videoSeconds) || read.videoSeconds < 0) read.videoSeconds = new AdSettings().videoSeconds;
            read.tt ??= new TtIds();
            read.gdt ??= new GdtIds();
            return read;
        }
        catch (JsonException e)
        {
            Log.Warning($"{Resource} unreadable ({e.Message}); advertisements run without ids");
            return new AdSettings();
        }
    }
}
