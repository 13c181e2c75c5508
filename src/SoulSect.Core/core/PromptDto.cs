namespace SoulSect;

/// <summary>A request to show a prompt box; message is handed back on ensure.</summary>
public class PromptDto
{
    public string? backBtn;
    public string? ensureBtn;
    public string? middleBtn;
    public string? describeInfo;
    public object? message;
}
