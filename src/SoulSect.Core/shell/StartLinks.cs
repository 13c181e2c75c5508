using Newtonsoft.Json;

namespace SoulSect;

/// <summary>
/// The two web pages of the start screen, set by the operator in "Config/operator.json". An empty or missing
/// address hides its link: the game never opens a page nobody has configured.
/// </summary>
public sealed class StartLinks
{
    public const string ConfigPath = "Config/operator";

    public string userAgreementUrl = "";
    public string privacyPolicyUrl = "";

    public static StartLinks Load()
    {
        var text = Res.LoadText(ConfigPath);
        if (string.IsNullOrWhiteSpace(text)) return new StartLinks();
        try
        {
            return JsonConvert.DeserializeObject<StartLinks>(text) ?? new StartLinks();
        }
        catch (JsonException e)
        {
            Log.Warning($"{ConfigPath}: {e.Message}; the start screen shows no links");
            return new StartLinks();
        }
    }

    /// <summary>Overrides for tests and hosts; null means read the config file.</summary>
    public static StartLinks? Override { get; set; }

    public static StartLinks Current => Override ?? Load();
}
