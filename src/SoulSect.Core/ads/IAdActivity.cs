namespace SoulSect;

/// <summary>The host of the advertisement service, reached by method name with strings and integers.</summary>
public interface IAdActivity
{
    void Call(string methodName, params object[] args);
}
