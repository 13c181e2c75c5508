namespace SoulSect;

/// <summary>One area's subscriber table: event code to subscribers in subscription order (duplicates kept).</summary>
public class ManagerBase : MonoBase
{
    internal readonly Dictionary<int, SubscriberList> dict = new();
    // Some codes go out every second before their listener exists; one warning each time a code is left without
    // a listener keeps the log readable and still shows every time a listener went away.
    private readonly HashSet<int> warnedUnregistered = new();

    public override void Execute(int eventCode, object? message)
    {
        if (!dict.TryGetValue(eventCode, out var list))
        {
            if (warnedUnregistered.Add(eventCode)) Log.Warning("没有注册 ： " + eventCode);
            return;
        }
        list.Deliver(eventCode, message);
    }

    public void Add(int eventCode, MonoBase mono)
    {
        if (!dict.TryGetValue(eventCode, out var list))
        {
            list = new SubscriberList();
            dict.Add(eventCode, list);
            warnedUnregistered.Remove(eventCode);
        }
        list.Add(mono);
    }

    public void Add(int[] eventCodes, MonoBase mono)
    {
        foreach (var code in eventCodes) Add(code, mono);
    }

    public void Remove(int eventCode, MonoBase mono)
    {
        if (!dict.TryGetValue(eventCode, out var list))
        {
            Log.Warning("没有这个事件" + eventCode + "注册");
            return;
        }
        // Only the given component goes: one that was never subscribed must not silence the one that was.
        if (!list.Remove(mono)) return;
        if (list.Count == 0) dict.Remove(eventCode);
    }

    public void Remove(int[] eventCodes, MonoBase mono)
    {
        foreach (var code in eventCodes) Remove(code, mono);
    }

    /// <summary>Subscribers of a code, for tests and diagnostics.</summary>
    public IReadOnlyList<MonoBase> SubscribersOf(int eventCode) =>
        dict.TryGetValue(eventCode, out var list) ? list.ToArray() : Array.Empty<MonoBase>();

    public bool IsRegistered(int eventCode) => dict.ContainsKey(eventCode);
}
