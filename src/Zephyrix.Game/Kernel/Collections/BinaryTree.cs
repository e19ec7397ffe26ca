/*
 * Keeps unique items in a binary search tree ordered by CompareTo, smaller to the left and larger
 * to the right. Insert and Remove recurse from the root and return the top of each changed
 * subtree, which the caller links back in. The tree is not rebalanced, so its shape follows the
 * order of insertions.
 */
namespace Zephyrix.Game.Kernel.Collections;

/// <summary>An item that compares equal to one already in the collection.</summary>
public sealed class DuplicateItemException(string message) : Exception(message);

/// <summary>An item that the collection does not hold.</summary>
public sealed class ItemNotFoundException(string message) : Exception(message);

/// <summary>A node of <see cref="BinaryTree{T}"/>.</summary>
public sealed class BinaryNode<T>(T data)
{
    public BinaryNode<T>? left;
    public BinaryNode<T>? right;
    public T data = data;
}

/// <summary>A binary search tree of unique items.</summary>
public sealed class BinaryTree<T>
    where T : IComparable<T>
{
    BinaryNode<T>? root;

    public int NodeCount { get; private set; }

    public bool IsEmpty => root is null;

    public int Count() => NodeCount;

    public void Insert(T data) => root = Insert(data, root);

    public void Remove(T data) => root = Remove(data, root);

    /// <summary>
    /// Returns the stored item, which may be another object than the equal argument. A miss gives
    /// default, which for int looks the same as a stored 0.
    /// </summary>
    public T? Find(T data)
    {
        for (var n = root; n is not null; )
        {
            int c = data.CompareTo(n.data);
            if (c == 0)
                return n.data;
            n = c < 0 ? n.left : n.right;
        }
        return default;
    }

    public T? FindMin() => ElementAt(Min(root));

    public T? FindMax()
    {
        var n = root;
        while (n?.right is not null)
            n = n.right;
        return ElementAt(n);
    }

    public void RemoveMin()
    {
        // The tree must not be empty. The private overload leaves NodeCount alone, so it is
        // lowered here.
        root = RemoveMin(root!);
        NodeCount--;
    }

    public void Clear()
    {
        root = null;
        NodeCount = 0;
    }

    public static T? ElementAt(BinaryNode<T>? node) => node is null ? default : node.data;

    BinaryNode<T> Insert(T data, BinaryNode<T>? node)
    {
        if (node is null)
        {
            NodeCount++;
            return new BinaryNode<T>(data);
        }
        int c = data.CompareTo(node.data);
        // Thrown before any link or count changes, so a rejected insert leaves the tree as it was.
        if (c == 0)
            throw new DuplicateItemException("Duplicated item " + data);
        if (c < 0)
            node.left = Insert(data, node.left);
        else
            node.right = Insert(data, node.right);
        return node;
    }

    BinaryNode<T>? Remove(T data, BinaryNode<T>? node)
    {
        if (node is null)
            throw new ItemNotFoundException("Not found" + data);
        int c = data.CompareTo(node.data);
        if (c < 0)
            node.left = Remove(data, node.left);
        else if (c > 0)
            node.right = Remove(data, node.right);
        else if (node.left is null)
        {
            NodeCount--;
            return node.right;
        }
        else if (node.right is null)
        {
            NodeCount--;
            return node.left;
        }
        else
        {
            // With two children the node stays and takes over the smallest item of its right
            // subtree, which is then removed there. Removing 5, with 3 on its left and 8 above 6
            // on its right, puts 6 in its place.
            node.data = Min(node.right)!.data;
            node.right = RemoveMin(node.right);
            NodeCount--;
        }
        return node;
    }

    static BinaryNode<T>? Min(BinaryNode<T>? n)
    {
        while (n?.left is not null)
            n = n.left;
        return n;
    }

    static BinaryNode<T>? RemoveMin(BinaryNode<T> n)
    {
        // The smallest node has no left child, so its right subtree can take its place.
        if (n.left is null)
            return n.right;
        n.left = RemoveMin(n.left);
        return n;
    }
}
