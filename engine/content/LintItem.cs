namespace Tessaron.Engine;

/// <summary>One loaded content file: its resource path, its file and what it became.</summary>
public sealed record LintItem(string Path, string File, Asset Asset)
{
    /// <summary>The root objects of a template or scene; none for other assets.</summary>
    public IReadOnlyList<SceneObject> Roots => Asset switch
    {
        Template t => [t.Root],
        SceneAsset s => s.Roots,
        _ => [],
    };

    /// <summary>Every object of its trees, parents before children.</summary>
    public IEnumerable<SceneObject> Objects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = Roots.Count - 1; i >= 0; i--)
            stack.Push(Roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (var i = o.Transform.ChildCount - 1; i >= 0; i--)
                stack.Push(o.Transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>Every component of its trees.</summary>
    public IEnumerable<Component> Components()
    {
        foreach (var o in Objects())
        {
            foreach (var c in o.Components)
                yield return c;
        }
    }
}
