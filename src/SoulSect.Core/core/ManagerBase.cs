using System.Runtime.CompilerServices;

namespace SoulSect;

/// <summary>One area's subscriber table: event code to subscribers in subscription order (duplicates kept).</summary>
public class ManagerBase : MonoBase
{
    // Every message goes through here, so the code is found with one probe of an open table rather than a general
    // dictionary. A code keeps its list once made, so the table only grows; a code without subscribers has an empty
    // list, and counts as unregistered.
    private int[] codes = new int[64];
    private SubscriberList?[] lists = new SubscriberList?[64];
    private int shift = 32 - 6;
    private int listCount;

    // Some codes go out every second before their listener exists; one warning each time a code is left without
    // a listener keeps the log readable and still shows every time a listener went away.
    private readonly HashSet<int> warnedUnregistered = new();

    public override void Execute(int eventCode, object? message)
    {
        var list = Find(eventCode);
        if (list != null && list.Count > 0) list.Deliver(eventCode, message);
        else WarnUnregistered(eventCode);
    }

    private void WarnUnregistered(int eventCode)
    {
        if (warnedUnregistered.Add(eventCode)) Log.Warning("没有注册 ： " + eventCode);
    }

    public void Add(int eventCode, MonoBase mono)
    {
        var list = Find(eventCode) ?? Insert(eventCode);
        if (list.Count == 0) warnedUnregistered.Remove(eventCode);
        list.Add(mono);
    }

    public void Add(int[] eventCodes, MonoBase mono)
    {
        foreach (var code in eventCodes) Add(code, mono);
    }

    public void Remove(int eventCode, MonoBase mono)
    {
        var list = Find(eventCode);
        if (list == null || list.Count == 0)
        {
            Log.Warning("没有这个事件" + eventCode + "注册");
            return;
        }
        // Only the given component goes: one that was never subscribed must not silence the one that was.
        list.Remove(mono);
    }

    public void Remove(int[] eventCodes, MonoBase mono)
    {
        foreach (var code in eventCodes) Remove(code, mono);
    }

    /// <summary>Subscribers of a code, for tests and diagnostics.</summary>
    public IReadOnlyList<MonoBase> SubscribersOf(int eventCode) => Find(eventCode)?.ToArray() ?? Array.Empty<MonoBase>();

    public bool IsRegistered(int eventCode) => Find(eventCode) is { Count: > 0 };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private SubscriberList? Find(int eventCode)
    {
        var lists = this.lists;
        int mask = lists.Length - 1;
        for (int i = Slot(eventCode); ; i = (i + 1) & mask)
        {
            var list = lists[i];
            if (list == null || codes[i] == eventCode) return list;
        }
    }

    // Fibonacci hashing: the high bits of the product, so codes that differ by a few land apart.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Slot(int eventCode) => (int)(((uint)eventCode * 2654435769u) >> shift);

    private SubscriberList Insert(int eventCode)
    {
        // At most half full, so a probe ends soon at a free place.
        if ((listCount + 1) * 2 > lists.Length) Grow();
        var list = new SubscriberList();
        Place(eventCode, list);
        listCount++;
        return list;
    }

    private void Place(int eventCode, SubscriberList list)
    {
        int mask = lists.Length - 1;
        int i = Slot(eventCode);
        while (lists[i] != null) i = (i + 1) & mask;
        codes[i] = eventCode;
        lists[i] = list;
    }

    private void Grow()
    {
        var oldCodes = codes;
        var oldLists = lists;
        codes = new int[oldCodes.Length * 2];
        lists = new SubscriberList?[oldLists.Length * 2];
        shift--;
        for (int i = 0; i < oldLists.Length; i++)
            if (oldLists[i] is { } list) Place(oldCodes[i], list);
    }
}
