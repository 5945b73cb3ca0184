/*
 * Builds a tree in which each node also keeps a flat index of itself and the nodes registered
 * below it, so a search needs no tree walk. AddChild links the child, then registers it with this
 * node and each ancestor. Enumeration ignores the index and walks Childs, parent before children.
 * Assigning Parent or changing Childs directly leaves the indexes as they were.
 */
using System.Collections;

namespace Velk.Common.Collections;

/// <summary>A tree node whose search index holds every node registered below it, shared up the ancestor chain.</summary>
public class TreeNode<TItem> : IEnumerable<TreeNode<TItem>>
{
    private readonly ICollection<TreeNode<TItem>> _elementsIndex;

    /// <summary>
    /// Passing a parent only sets the upward link; AddChild is what puts the node into the parent's
    /// Childs and index.
    /// </summary>
    public TreeNode(TItem data, TreeNode<TItem>? parent = null)
    {
        Data = data;
        Parent = parent;
        Childs = new List<TreeNode<TItem>>();
        _elementsIndex = new List<TreeNode<TItem>> { this };
    }

    public TItem Data { get; set; }

    public TreeNode<TItem>? Parent { get; set; }

    public ICollection<TreeNode<TItem>> Childs { get; set; }

    public bool IsRoot => Parent == null;

    public bool IsLeaf => Childs.Count == 0;

    public int Level => IsRoot ? 0 : Parent!.Level + 1;

    public TreeNode<TItem> AddChild(TItem child) => AddChild(new TreeNode<TItem>(child, this));

    /// <summary>Adopts <paramref name="child"/>; its earlier parent keeps it and its own descendants are not registered here.</summary>
    public TreeNode<TItem> AddChild(TreeNode<TItem> child)
    {
        child.Parent = this;
        Childs.Add(child);
        RegisterChildForSearch(child);
        return child;
    }

    /// <summary>
    /// Tests this node first, then the others in the order they were registered. If A gets B and C,
    /// and then B gets D, the search order is A, B, C, D while enumeration gives A, B, D, C. No
    /// match gives null.
    /// </summary>
    public TreeNode<TItem>? FindTreeNode(Func<TreeNode<TItem>, bool> predicate) => _elementsIndex.FirstOrDefault(predicate);

    public IEnumerator<TreeNode<TItem>> GetEnumerator() => new PreOrderEnumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void RegisterChildForSearch(TreeNode<TItem> node)
    {
        _elementsIndex.Add(node);
        // Climbs to the root, so the ancestors must be linked before a node is added for them to
        // find it.
        Parent?.RegisterChildForSearch(node);
    }

    private sealed class PreOrderEnumerator(TreeNode<TItem> root) : IEnumerator<TreeNode<TItem>>
    {
        private readonly IEnumerator<TreeNode<TItem>> _walk = Walk(root).GetEnumerator();

        public TreeNode<TItem> Current => _walk.Current;

        object IEnumerator.Current => Current;

        public bool MoveNext() => _walk.MoveNext();

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => _walk.Dispose();

        private static IEnumerable<TreeNode<TItem>> Walk(TreeNode<TItem> node)
        {
            yield return node;
            foreach (var child in node.Childs)
            {
                // Nested iterators pass a node up through each level, so deep trees cost more per
                // node.
                foreach (var descendant in Walk(child))
                    yield return descendant;
            }
        }
    }
}
