using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SoulSect;

/// <summary>
/// One code's subscribers in subscription order, duplicates kept. A removal leaves a hole that delivery steps over,
/// found through a map from each subscriber to its places, so a screen of thousands torn down at once costs the
/// same per subscriber as one. Places never move during a delivery: a subscriber added during delivery is still
/// reached, one removed is not, and no other is skipped or called twice. The holes are closed by
/// <see cref="Tidy"/>, which the manager calls between frames, when no delivery can be under way; a delivery keeps
/// no count of its own, as that count would cost more than the rest of a delivery to one subscriber.
/// </summary>
internal sealed class SubscriberList
{
    private MonoBase?[] slots = new MonoBase?[4];
    // Places handed out, holes included.
    private int used;
    private int live;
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
        return true;
    }

    public void Deliver(int eventCode, object? message)
    {
        // The length is read before every call so subscribers added during delivery are reached too; the slots
        // are read again too, as an addition may have moved them to a larger array.
        for (int i = 0; i < used; i++)
            slots[i]?.Execute(eventCode, message);
    }

    /// <summary>Whether some subscriber has left a hole.</summary>
    public bool HasHoles => used != live;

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

    /// <summary>
    /// Closes the holes once they are as many as the subscribers, so each removal pays for its share of the move.
    /// Only when no delivery of this code is under way. False while holes remain.
    /// </summary>
    public bool Tidy()
    {
        int holes = used - live;
        if (holes == 0) return true;
        if (holes < live) return false;
        int j = 0;
        for (int i = 0; i < used; i++)
            if (slots[i] is { } m) slots[j++] = m;
        Array.Clear(slots, j, used - j);
        used = j;
        if (slots.Length > 16 && used < slots.Length / 4) Array.Resize(ref slots, Math.Max(4, used * 2));
        places.Clear();
        for (int i = 0; i < used; i++) Note(slots[i]!, i);
        return true;
    }
}
