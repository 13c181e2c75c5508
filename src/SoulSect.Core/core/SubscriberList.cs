using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SoulSect;

/// <summary>
/// One code's subscribers in subscription order, duplicates kept. A removal leaves a hole that delivery steps over,
/// found through a map from each subscriber to its places, so a screen of thousands torn down at once costs the
/// same per subscriber as one. The holes are closed once they outnumber the subscribers, and never while a delivery
/// is walking the list: a subscriber added during delivery is still reached, one removed is not, and no other is
/// skipped or called twice.
/// </summary>
internal sealed class SubscriberList
{
    private MonoBase?[] slots = new MonoBase?[4];
    // Places handed out, holes included.
    private int used;
    private int live;
    // Deliveries of this code under way (a subscriber may send the same code again).
    private int delivering;
    private readonly Dictionary<MonoBase, Places> places = new(ReferenceEqualityComparer.Instance);

    // A subscriber's places in the list, earliest first; a second place only when it subscribed twice.
    private struct Places
    {
        public int First;
        public List<int>? More;
    }

    public int Count => live;

    public void Add(MonoBase mono)
    {
        if (used == slots.Length) Array.Resize(ref slots, used * 2);
        Note(mono, used);
        slots[used++] = mono;
        live++;
    }

    /// <summary>Takes away the earliest subscription of the component; false when it has none.</summary>
    public bool Remove(MonoBase mono)
    {
        ref var at = ref CollectionsMarshal.GetValueRefOrNullRef(places, mono);
        if (Unsafe.IsNullRef(ref at)) return false;
        slots[at.First] = null;
        if (at.More is { Count: > 0 } more)
        {
            at.First = more[0];
            more.RemoveAt(0);
        }
        else places.Remove(mono);
        live--;
        if (delivering == 0) CompactIfSparse();
        return true;
    }

    public void Deliver(int eventCode, object? message)
    {
        delivering++;
        try
        {
            // The length is read before every call so subscribers added during delivery are reached too; the
            // slots are read again too, as an addition may have moved them to a larger array.
            for (int i = 0; i < used; i++)
                slots[i]?.Execute(eventCode, message);
        }
        finally
        {
            if (--delivering == 0 && used != live) CompactIfSparse();
        }
    }

    /// <summary>The subscribers in order, for tests and diagnostics.</summary>
    public MonoBase[] ToArray()
    {
        var result = new MonoBase[live];
        int j = 0;
        for (int i = 0; i < used; i++)
            if (slots[i] is { } m) result[j++] = m;
        return result;
    }

    private void Note(MonoBase mono, int index)
    {
        ref var at = ref CollectionsMarshal.GetValueRefOrAddDefault(places, mono, out bool known);
        if (!known) at.First = index;
        else (at.More ??= new List<int>()).Add(index);
    }

    private void CompactIfSparse()
    {
        int holes = used - live;
        if (holes == 0 || holes < live) return;
        int j = 0;
        for (int i = 0; i < used; i++)
            if (slots[i] is { } m) slots[j++] = m;
        Array.Clear(slots, j, used - j);
        used = j;
        if (slots.Length > 16 && used < slots.Length / 4) Array.Resize(ref slots, Math.Max(4, used * 2));
        places.Clear();
        for (int i = 0; i < used; i++) Note(slots[i]!, i);
    }
}
