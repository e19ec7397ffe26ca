/*
 * Checks the priority queue, binary tree, expiring unique list and linked queue with small known
 * inputs. The asserts cover order, counts and the exceptions thrown for duplicates and misses, and
 * a settable Clock lets a test move expiry by hand.
 */
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Kernel.Collections;

namespace Zephyrix.Game.Tests.Kernel;

public class CollectionTests
{
    sealed record Tag(string Name, int Order);

    sealed class Clock : ITimeProvider
    {
        public int Time { get; set; }
    }

    [Fact]
    public void The_priority_queue_grows_by_one_slot_and_keeps_its_heap_order()
    {
        var q = new Zephyrix.Game.Kernel.Collections.PriorityQueue<int>((a, b) => a - b, 10);
        // Nine items fit in capacity 10. The tenth raises it to 11 and the eleventh to 12, so a
        // grown queue keeps one slot above its count.
        for (int i = 9; i >= 1; i--)
            q.Enqueue(i);
        Assert.Equal(10, q.Capacity);
        q.Enqueue(10);
        Assert.Equal(11, q.Capacity);
        q.Enqueue(0);
        Assert.Equal(12, q.Capacity);
        // The text lists the items from smallest to largest and takes none out: the length is
        // still 11 afterwards.
        Assert.Equal("[0,1,2,3,4,5,6,7,8,9,10]", q.ToString());
        Assert.Equal(11, q.length);
        Assert.Equal(0, q.Dequeue());

        var ties = new Zephyrix.Game.Kernel.Collections.PriorityQueue<Tag>((a, b) => a.Order - b.Order, 10);
        ties.Enqueue(new("a", 1)).Enqueue(new("b", 1)).Enqueue(new("c", 1));
        // Equal items need not come out in the order they went in; the expected order here is a,
        // c, b.
        Assert.Equal(["a", "c", "b"], ties.ToArray().Select(t => t.Name));
        Assert.Equal("[]", new Zephyrix.Game.Kernel.Collections.PriorityQueue<int>((a, b) => a - b, 2).ToString());
    }

    [Fact]
    public void The_tree_keeps_unique_items_and_reports_misses()
    {
        var tree = new BinaryTree<int>();
        foreach (var i in new[] { 5, 3, 8, 1, 4 })
            tree.Insert(i);
        Assert.Throws<DuplicateItemException>(() => tree.Insert(3));
        tree.Remove(1);
        tree.Remove(8);
        tree.Remove(3);
        Assert.Equal(2, tree.NodeCount);
        // Find answers a miss with 0, which a stored 0 would also give, whereas Remove throws and
        // puts the item in the message.
        Assert.Equal(0, tree.Find(99));
        Assert.Equal("Not found7", Assert.Throws<ItemNotFoundException>(() => tree.Remove(7)).Message);
        Assert.Equal(4, tree.FindMin());
        Assert.Equal(5, tree.FindMax());
    }

    [Fact]
    public void Unique_list_elements_expire_from_their_last_update()
    {
        var clock = new Clock { Time = 100 };
        var list = new ExpirablePartialUniqueList<string>(clock, 10) { "a" };
        Assert.Throws<DuplicateItemException>(() => list.Add("a"));
        Assert.True(list.IsPartial("a"));
        // Added at 100 with a life of 10, the element is alive at 109 and expired at exactly 110.
        // Updating it at 110 gives it the full 10 again.
        clock.Time = 109;
        Assert.False(list.IsExpired("a"));
        clock.Time = 110;
        Assert.True(list.IsExpired("a"));
        list.SetAsUpdated("a");
        Assert.Equal(10, list.CalculateTimeToExpire("a"));
        Assert.Throws<ItemNotFoundException>(() => list.IsExpired("b"));

        var queue = new LinkedQueue<int>();
        queue.Enqueue(1);
        queue.Enqueue(2);
        Assert.True(queue.Remove(1));
        Assert.Equal(2, queue.Dequeue());
    }
}
