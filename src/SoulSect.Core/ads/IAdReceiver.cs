namespace SoulSect;

/// <summary>A bridge the activity calls back by the bridge's name and a method name.</summary>
public interface IAdReceiver
{
    void OnAdMessage(string methodName, string arg);
}
