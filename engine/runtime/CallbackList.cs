namespace Tessaron.Engine;

/// <summary>The per-frame callbacks a host keeps lists for.</summary>
internal enum CallbackKind
{
    Update,
    LateUpdate,
    FixedUpdate,
}

/// <summary>
/// Components that receive one callback, in the order they were enabled. Removal leaves a hole, closed after a
/// pass once holes are many, so a callback may enable or disable others while the list is walked.
/// </summary>
internal sealed class CallbackList(CallbackKind kind)
{
    // Entries wrap the reference so that storing one needs no array type check.
    private Entry[] items = new Entry[64];
    private int count;
    private int holes;
    private int firstHole = int.MaxValue;

    public void Add(Component c)
    {
        ref var slot = ref SlotOf(c);
        if (slot >= 0)
            return;
        if (count == items.Length)
            Array.Resize(ref items, count * 2);
        slot = count;
        items[count++].Component = c;
    }

    public void Remove(Component c)
    {
        ref var slot = ref SlotOf(c);
        if (slot < 0)
            return;
        items[slot].Component = null;
        firstHole = Math.Min(firstHole, slot);
        slot = -1;
        holes++;
    }

    public void Run()
    {
        // Components added during the pass run from the next frame.
        var n = count;
        for (var i = 0; i < n; i++)
        {
            if (i + 4 < n)
                Prefetch.Touch(items[i + 4].Component);
            var c = items[i].Component;
            if (c is null || !c.Started)
                continue;
            try
            {
                Invoke(c);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }

        Compact();
    }

    private void Invoke(Component c)
    {
        switch (kind)
        {
            case CallbackKind.Update:
                c.OnUpdate();
                break;
            case CallbackKind.LateUpdate:
                c.OnLateUpdate();
                break;
            default:
                c.OnFixedUpdate();
                break;
        }
    }

    private ref int SlotOf(Component c)
    {
        switch (kind)
        {
            case CallbackKind.Update:
                return ref c.UpdateSlot;
            case CallbackKind.LateUpdate:
                return ref c.LateUpdateSlot;
            default:
                return ref c.FixedUpdateSlot;
        }
    }

    private void Compact()
    {
        // Holes are passed over until they are a quarter of the list: closing each at once would move every entry
        // after it, and write its new place into the component, frame after frame, as shots come and go.
        if (holes == 0 || holes <= count / 4)
            return;
        var write = firstHole;
        for (var read = firstHole; read < count; read++)
        {
            var c = items[read].Component;
            if (c is null)
                continue;
            items[write].Component = c;
            SlotOf(c) = write;
            write++;
        }

        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
        firstHole = int.MaxValue;
    }

    private struct Entry
    {
        public Component? Component;
    }
}
