using System.Runtime.CompilerServices;

namespace SoulSect;

/// <summary>One area's subscriber table: event code to subscribers in subscription order (duplicates kept).</summary>
public class ManagerBase : MonoBase
{
    // Every message goes through here, so the code is found with one probe of an open table rather than a general
    // dictionary. A code keeps its list once made, so the table only grows; a code without subscribers has an empty
    // list, and counts as unregistered.
    private Entry[] table = new Entry[64];
    private int shift = 32 - 6;
    private int codeCount;
    // Some subscriber left a hole in a list since the lists were last tidied.
    private bool holesLeft;

    private struct Entry
    {
        public int Code;
        public SubscriberList? List;
    }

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
        if (list.Remove(mono)) holesLeft = true;
    }

    public void Remove(int[] eventCodes, MonoBase mono)
    {
        foreach (var code in eventCodes) Remove(code, mono);
    }

    /// <summary>Subscribers of a code, for tests and diagnostics.</summary>
    public IReadOnlyList<MonoBase> SubscribersOf(int eventCode) => Find(eventCode)?.ToArray() ?? Array.Empty<MonoBase>();

    public bool IsRegistered(int eventCode) => Find(eventCode) is { Count: > 0 };

    // Once a frame, from the frame loop itself, so no delivery is under way and the lists may close their holes.
    protected internal override void Update()
    {
        if (!holesLeft) return;
        holesLeft = false;
        foreach (var entry in table)
            if (entry.List is { } list && !list.Tidy()) holesLeft = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private SubscriberList? Find(int eventCode)
    {
        var t = table;
        int mask = t.Length - 1;
        for (int i = Slot(eventCode); ; i = (i + 1) & mask)
        {
            ref var entry = ref t[i];
            if (entry.List == null || entry.Code == eventCode) return entry.List;
        }
    }

    // Fibonacci hashing: the high bits of the product, so codes that differ by a few land apart.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Slot(int eventCode) => (int)(((uint)eventCode * 2654435769u) >> shift);

    private SubscriberList Insert(int eventCode)
    {
        // At most half full, so a probe ends soon at a free place.
        if ((codeCount + 1) * 2 > table.Length) Grow();
        var list = new SubscriberList();
        Place(eventCode, list);
        codeCount++;
        return list;
    }

    private void Place(int eventCode, SubscriberList list)
    {
        int mask = table.Length - 1;
        int i = Slot(eventCode);
        while (table[i].List != null) i = (i + 1) & mask;
        table[i] = new Entry { Code = eventCode, List = list };
    }

    private void Grow()
    {
        var old = table;
        table = new Entry[old.Length * 2];
        shift--;
        foreach (var entry in old)
            if (entry.List is { } list) Place(entry.Code, list);
    }
}
