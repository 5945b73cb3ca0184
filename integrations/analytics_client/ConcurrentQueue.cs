/*
 * Keeps items in a singly linked list that several threads can append to and take from without a
 * lock, by compare-and-swap on the head, the tail and the last node's Next. Enqueue links a node
 * at the end, TryDequeue advances the head, and both move a lagging tail forward for a thread that
 * has not done so yet. The analytics plugin passes its queued calls to the worker thread through
 * it and does its sleeping and waking with a separate lock.
 */
using System.Collections;
using System.Runtime.Serialization;

namespace Pelmora.Engine.Impl;

/// <summary>The analytics client's lock-free FIFO queue; its head is always an empty sentinel node.</summary>
public sealed class ConcurrentQueue<T> : IEnumerable<T>, ICollection, ISerializable, IDeserializationCallback
{
    private readonly object syncRoot = new();
    private Node head;
    private Node tail;
    /// <summary>
    /// Changed only after a node has been linked or unlinked, so during concurrent calls it can
    /// briefly differ from the length of the list.
    /// </summary>
    private int count;

    public ConcurrentQueue()
    {
        head = tail = new Node(default!);
    }

    public int Count => Volatile.Read(ref count);

    public bool IsSynchronized => true;

    public object SyncRoot => syncRoot;

    public void Enqueue(T item)
    {
        var node = new Node(item);
        Node last;
        while (true)
        {
            last = Volatile.Read(ref tail);
            var next = Volatile.Read(ref last.Next);
            // A non-null Next means another thread linked its node but has not moved the tail yet.
            // Move it here and retry, since a new node may only follow the true last one.
            if (next is not null)
            {
                Interlocked.CompareExchange(ref tail, next, last);
                continue;
            }

            // This swap is what adds the item. It succeeds only while Next is still null, so of
            // two threads racing here one wins and the other loops.
            if (Interlocked.CompareExchange(ref last.Next, node, null) is null)
                break;
        }

        // The result is ignored because failure means another thread has already moved the tail
        // past last.
        Interlocked.CompareExchange(ref tail, node, last);
        Interlocked.Increment(ref count);
    }

    public bool TryDequeue(out T item)
    {
        while (true)
        {
            var first = Volatile.Read(ref head);
            var next = Volatile.Read(ref first.Next);
            // Head and tail meet when the queue is empty or an Enqueue has linked its node but not
            // yet moved the tail. The second case moves the tail and still reports empty; a later
            // call finds the item.
            if (first == Volatile.Read(ref tail))
            {
                if (next is not null)
                    Interlocked.CompareExchange(ref tail, next, first);
                item = default!;
                return false;
            }

            // Next was read before the tail, so it can be a stale null when an Enqueue finished in
            // between; read again.
            if (next is null)
                continue;
            // A thread that loses the swap below discards this value, which the winner may already
            // have cleared.
            var value = next.Value;
            if (Interlocked.CompareExchange(ref head, next, first) == first)
            {
                // The new head is the sentinel now; drop its value so the queue does not keep it alive.
                next.Value = default!;
                Interlocked.Decrement(ref count);
                item = value;
                return true;
            }
        }
    }

    public IEnumerator<T> GetEnumerator() => new Enumerator(Volatile.Read(ref head));

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void CopyTo(T[] array, int index)
    {
        foreach (var item in this)
            array[index++] = item;
    }

    void ICollection.CopyTo(Array array, int index)
    {
        if (array is not object[] objects)
            return;
        foreach (var item in this)
            objects[index++] = item!;
    }

    public void GetObjectData(SerializationInfo info, StreamingContext context) => throw new NotImplementedException();

    public void OnDeserialization(object? sender) => throw new NotImplementedException();

    private sealed class Node(T value)
    {
        public T Value = value;
        public Node? Next;
    }

    private sealed class Enumerator(Node start) : IEnumerator<T>
    {
        private Node current = start;

        public T Current { get; private set; } = default!;

        object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // The walk starts on the sentinel, so the first move lands on the first item. It
            // follows live links and not a snapshot, so items added meanwhile are reached too.
            var next = Volatile.Read(ref current.Next);
            if (next is null)
                return false;
            current = next;
            Current = next.Value;
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
        }
    }
}
