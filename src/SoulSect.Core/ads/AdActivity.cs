namespace SoulSect;

/// <summary>Finding the activity, and its callbacks into the bridges.</summary>
public static class AdActivity
{
    private static readonly Dictionary<string, IAdReceiver> receivers = new(StringComparer.Ordinal);

    /// <summary>The running activity; on the desktop the simulated advertisement service.</summary>
    public static IAdActivity? currentActivity { get; set; }

    /// <summary>The activity class's static "GetInstance". There is one activity, whatever the class name.</summary>
    public static IAdActivity? GetInstance(string className, string receiverName)
    {
        if (currentActivity == null) Log.Warning($"{className}: no advertisement activity for {receiverName}");
        return currentActivity;
    }

    public static void Register(string receiverName, IAdReceiver receiver) => receivers[receiverName] = receiver;

    public static void Unregister(string receiverName, IAdReceiver receiver)
    {
        if (receivers.TryGetValue(receiverName, out var r) && r == receiver) receivers.Remove(receiverName);
    }

    /// <summary>Delivers a callback to the named bridge; a bridge that is gone misses it, as on the phone.</summary>
    public static void SendMessage(string receiverName, string methodName, string arg = "")
    {
        if (receivers.TryGetValue(receiverName, out var r)) r.OnAdMessage(methodName, arg);
        else Log.Warning($"advertisement callback {methodName} for {receiverName}: no such receiver");
    }
}
