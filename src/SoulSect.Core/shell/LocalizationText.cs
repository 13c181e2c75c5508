namespace SoulSect;

/// <summary>Puts the text of <see cref="key"/> into the Text element it sits on.</summary>
public sealed class LocalizationText : Component
{
    public string key = "";

    // Start rather than Awake: the key is set right after the component is added.
    protected internal override void Start() => Apply();

    public void Apply()
    {
        var text = GetComponent<Text>();
        if (text != null) text.Value = LocalizationManager.GetInstance.GetValue(key);
    }
}
