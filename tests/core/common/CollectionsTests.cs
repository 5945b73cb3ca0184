/*
 * Checks four independent types: a ring buffer read newest first, a list that announces its
 * changes, a tree, and a controller that tracks one item's place in a list. Each has its own test
 * class, and no state passes between tests. The ring buffer is also compared with a plain list
 * over random operations, and read while another thread adds to it.
 */
using Velk.Common.Collections;
using Velk.Common.Extensions;
using Velk.Common.Utils;

namespace Tessaron.Core.Tests.Common;

public sealed class RingBufferTests
{
    /// <summary>
    /// Adds in argument order, so the last argument ends up at index 0, and anything beyond the
    /// capacity pushes out the oldest.
    /// </summary>
    private static RingBuffer<int> Filled(int capacity, params int[] items)
    {
        var buffer = new RingBuffer<int>(capacity);
        foreach (var item in items)
            buffer.Add(item);
        return buffer;
    }

    [Fact]
    public void Index_zero_is_the_newest_and_reads_past_the_end_fail_with_the_size()
    {
        var buffer = Filled(4, 1, 2, 3, 4, 5, 6);
        Assert.Equal(4, buffer.Count);
        Assert.Equal([6, 5, 4, 3], Enumerable.Range(0, 4).Select(i => buffer[i]));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => buffer[4]);
        Assert.Equal("index: 4; buffer size: 4", error.Message);
    }

    [Fact]
    public void GetData_reads_from_a_start_and_fails_on_the_first_read_past_the_end()
    {
        var buffer = Filled(4, 1, 2, 3);
        // The count comes first, then the start: two items from index 1 of [3, 2, 1] are 2 and 1.
        Assert.Equal([2, 1], buffer.GetData(2, 1));
        // With a start given, too large a count is not clipped: indexes 1 and 2 are read and index
        // 3 fails. Without a start, as in GetData(10) further down, the result is cut to what is
        // held.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => buffer.GetData(10, 1));
        Assert.Equal("index: 3; buffer size: 3", error.Message);
        // A start equal to the count is already past the end, and is reported as a bad argument,
        // not as a bad read.
        Assert.Equal("startIndex", Assert.Throws<ArgumentOutOfRangeException>(() => buffer.FillData(1, new int[1], 3)).ParamName);
    }

    [Theory]
    [InlineData(2, new[] { 3, 2 })]
    [InlineData(8, new[] { 3, 2, 1 })]
    [InlineData(3, new[] { 3, 2, 1 })]
    public void SetCapacity_keeps_the_newest_in_order(int capacity, int[] expected)
    {
        var buffer = Filled(4, 1, 2, 3);
        buffer.SetCapacity(capacity);
        Assert.Equal(expected, buffer.GetData(10));
        // An add after the resize shows that the write position is still right: the former newest
        // item must move to index 1.
        buffer.Add(9);
        Assert.Equal(9, buffer[0]);
        // From three items, capacity 2 gives min(2 + 1, 2) = 2, capacity 8 gives 4 and capacity 3
        // stays at 3.
        Assert.Equal(Math.Min(expected.Length + 1, capacity), buffer.Count);
        Assert.Equal(expected[0], buffer[1]);
    }

    [Fact]
    public void SetCapacity_after_wrapping_and_on_empty_buffers()
    {
        // Five adds into three slots leave the oldest item in the middle of the storage, so
        // growing has to put the items back in order before the next add.
        var wrapped = Filled(3, 1, 2, 3, 4, 5);
        wrapped.SetCapacity(4);
        wrapped.Add(6);
        Assert.Equal([6, 5, 4, 3], wrapped.GetData(4));

        var empty = new RingBuffer<int>(2);
        empty.SetCapacity(5);
        Assert.Equal(0, empty.Count);
        Assert.Equal("capacity", Assert.Throws<ArgumentOutOfRangeException>(() => empty.SetCapacity(0)).ParamName);
    }

    [Fact]
    public void Clear_then_add_starts_over()
    {
        var buffer = Filled(4, 1, 2, 3, 4, 5);
        buffer.Clear();
        buffer.Add(7);
        Assert.Equal(1, buffer.Count);
        Assert.Equal(7, buffer[0]);
    }

    [Fact]
    public void Random_adds_resizes_and_clears_agree_with_a_plain_list()
    {
        var random = new Random(2024);
        for (var run = 0; run < 200; run++)
        {
            var capacity = 1 + random.Next(6);
            var buffer = new RingBuffer<int>(capacity);
            var model = new List<int>();
            for (var step = 0; step < 60; step++)
            {
                var op = random.Next(10);
                // Of ten draws, seven add, two resize and one clears, so the buffer often fills
                // and wraps between resizes.
                if (op < 7)
                {
                    buffer.Add(step);
                    model.Insert(0, step);
                }
                else if (op < 9)
                {
                    capacity = 1 + random.Next(6);
                    buffer.SetCapacity(capacity);
                }
                else
                {
                    buffer.Clear();
                    model.Clear();
                }
                // One trim covers both an add to a full buffer and a smaller capacity. The newest
                // item sits at index 0, so the oldest are cut from the end.
                if (model.Count > capacity)
                    model.RemoveRange(capacity, model.Count - capacity);
                Assert.Equal(model, buffer.GetData(int.MaxValue));
                Assert.Equal(model.Count, buffer.Count);
            }
        }
    }

    [Fact]
    public void A_reader_sees_consistent_items_while_a_writer_adds()
    {
        var buffer = new RingBuffer<int>(64);
        var writer = Task.Run(() =>
        {
            for (var i = 1; i <= 200_000; i++)
                buffer.Add(i);
        });
        while (!writer.IsCompleted)
        {
            var data = buffer.GetData(64);
            // The writer adds consecutive numbers, so a snapshot read newest first must step down
            // by exactly 1. A larger or smaller step would mean that an add slipped in during the
            // copy.
            for (var i = 1; i < data.Length; i++)
                Assert.Equal(data[i - 1] - 1, data[i]);
        }
        Assert.Equal(200_000, buffer[0]);
    }
}

public sealed class ObservableListTests
{
    [Fact]
    public void Each_changing_operation_announces_once_and_other_changes_are_silent()
    {
        var list = new ObservableList<int>();
        var count = 0;
        list.ListModified += () => count++;
        list.Add(1);
        list.AddRange([2, 3]);
        list.Insert(0, 0);
        list.InsertRange(0, [7]);
        list.RemoveAt(0);
        Assert.False(list.Remove(42));
        list[0] = 5;
        list.Sort();
        list.Reverse();
        // Nine calls add up to six announcements, so some pass without one; Remove(42) finds
        // nothing and changes nothing.
        Assert.Equal(6, count);
        list.Clear();
        Assert.Equal(7, count);
    }

    [Fact]
    public void A_batch_announces_once_at_disposal_and_batches_do_not_nest()
    {
        var list = new ObservableList<int>();
        var count = 0;
        list.ListModified += () => count++;
        using (list.BatchOperation())
        {
            list.Add(1);
            list.Add(2);
            list.Add(3);
            Assert.Equal(0, count);
        }
        Assert.Equal(1, count);

        var outer = list.BatchOperation();
        // Disposing the inner batch announces and ends batching altogether. Add(4) then announces
        // by itself and the outer disposal once more, which takes the count from 1 to 4.
        list.BatchOperation().Dispose();
        list.Add(4);
        outer.Dispose();
        Assert.Equal(4, count);
    }
}

public sealed class TreeNodeTests
{
    [Fact]
    public void Walk_is_pre_order_and_search_follows_registration_order()
    {
        var root = new TreeNode<string>("root");
        var a = root.AddChild("A");
        root.AddChild("B");
        var c = a.AddChild("C");

        // The walk goes down into A's child C before it reaches B, while the search below meets C
        // last, because C was added last.
        Assert.Equal(["root", "A", "C", "B"], root.Select(n => n.Data));
        var seen = new List<string>();
        Assert.Null(root.FindTreeNode(n =>
        {
            seen.Add(n.Data);
            return false;
        }));
        Assert.Equal(["root", "A", "B", "C"], seen);
        Assert.Same(c, root.FindTreeNode(n => n.Data == "C"));
        Assert.Equal(2, c.Level);
        Assert.True(c.IsLeaf);
        Assert.True(root.IsRoot);
        Assert.Throws<NotSupportedException>(() => root.GetEnumerator().Reset());
    }

    [Fact]
    public void Adopting_a_node_registers_it_alone_and_its_old_parent_keeps_it()
    {
        var oldParent = new TreeNode<int>(0);
        var moved = oldParent.AddChild(1);
        var below = moved.AddChild(2);
        var root = new TreeNode<int>(10);

        // Adoption changes the node's parent but leaves it in the old parent's child list, so it
        // can now be reached from both.
        root.AddChild(moved);

        Assert.Same(root, moved.Parent);
        Assert.Contains(moved, oldParent.Childs);
        Assert.Same(moved, root.FindTreeNode(n => n.Data == 1));
        // The search knows only nodes registered with this root, and adopting 1 did not register
        // its child 2. The walk follows child links and still reaches it.
        Assert.Null(root.FindTreeNode(n => n.Data == 2));
        Assert.Equal([10, 1, 2], root.Select(n => n.Data));
        Assert.NotNull(below);
    }
}

public sealed class ListPositionControllerTests
{
    [Fact]
    public void ChangeIndex_reports_removal_then_the_new_index()
    {
        var list = new List<string> { "a", "b", "c" };
        var controller = new ListPositionController<string>(list, "c");
        var events = new List<(string, int)>();
        controller.IndexChanged += (item, index) => events.Add((item, index));
        Assert.True(controller.IsLast);

        // The item is taken out before it is put back, so handlers hear -1 first and must not take
        // it for a final removal.
        controller.ChangeIndex(0);

        Assert.Equal([("c", -1), ("c", 0)], events);
        Assert.True(controller.IsFirst);
        Assert.Equal(0, controller.Index);
        controller.Remove();
        Assert.Equal(-1, controller.Index);
        Assert.Equal(2, controller.Count);
        // An item missing from the list has no place in it, so it does not count as first even
        // when the list is empty.
        Assert.False(new ListPositionController<string>([], "x").IsFirst);
    }
}
