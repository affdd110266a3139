/*
 * A tree in which each node holds a fixed value and its children in the order they were added;
 * AddChild sets the links in both directions. The traversals recurse through the children with
 * List.ForEach, which throws if its list changes meanwhile. A visitor must therefore not add or
 * remove children of a node whose children are being walked.
 */
namespace Verdigo.Game.Core.Collections;

public enum TreeTraverseAction
{
    Continue = 0,
    SkipChildren = 1,
}

public sealed class TreeNode<T>(T value)
{
    private readonly List<TreeNode<T>> mChildren = [];

    public T Value => value;
    public TreeNode<T>? Parent { get; private set; }
    public IReadOnlyList<TreeNode<T>> Children => mChildren;

    public TreeNode<T> this[int i] => mChildren[i];

    public TreeNode<T> AddChild(T childValue)
    {
        mChildren.Add(new(childValue) { Parent = this });
        return mChildren[^1];
    }

    public TreeNode<T>[] AddChildren(params T[] values) => Array.ConvertAll(values, AddChild);

    /// <summary>The node still knows its former parent.</summary>
    public bool RemoveChild(TreeNode<T> node) => mChildren.Remove(node);

    public void RemoveAllChildren()
    {
        // Must come before the clearing, after which the children could no longer be reached from
        // here.
        mChildren.ForEach(child => child.Parent = null);
        mChildren.Clear();
    }

    public void Traverse(Func<T, TreeTraverseAction> visit)
    {
        // Skips only what lies below this node; its siblings are still visited.
        if (visit(value) != TreeTraverseAction.SkipChildren)
        {
            mChildren.ForEach(child => child.Traverse(visit));
        }
    }

    public void Traverse(Action<T> visit)
    {
        visit(value);
        mChildren.ForEach(child => child.Traverse(visit));
    }

    /// <summary>This node comes last; below it, a node still comes before its children.</summary>
    public void TraverseChildrenFirst(Action<T> visit)
    {
        mChildren.ForEach(child => child.Traverse(visit));
        visit(value);
    }
}
