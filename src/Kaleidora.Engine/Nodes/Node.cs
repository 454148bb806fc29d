namespace Kaleidora.Engine;

/// <summary>
/// A scene node: a name, a place in the tree (sibling order is draw order), an active switch,
/// components, and a rect transform (see the other half of this class).
/// A node takes part in the frame loop only while it hangs below one of a <see cref="World"/>'s roots.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Node? _parent;
    private World? _world;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _isWorldRoot;

    public Node(string name = "Node")
    {
        Name = name;
    }

    public string Name { get; set; }

    public Node? Parent => _parent;

    /// <summary>The world this node lives in; null while it is detached (a template, say).</summary>
    public World? World => _world;

    public ReadOnlyItems<Node> Children => new(_children);

    public int ChildCount => _children.Count;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Set once <see cref="Destroy"/> has run at the end of a frame, or at once for a detached node.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the moment destruction was asked for until it happens.</summary>
    public bool IsDestroyPending { get; private set; }

    /// <summary>Any value the owner wants to hang on the node (the layout loader keeps its source here).</summary>
    public object? Tag { get; set; }

    public Node GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }

        List<Node> siblings = _parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        RefreshActivation();
    }

    /// <summary>
    /// Moves the node under <paramref name="parent"/> (null detaches it) as its last child.
    /// The rect transform values are kept as they are, so the node lays out anew in its new parent.
    /// </summary>
    public void SetParent(Node? parent)
    {
        if (parent == _parent)
        {
            return;
        }

        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"node '{Name}' cannot become a child of its own descendant '{parent.Name}'");
        }

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        TouchTransform();

        // Deactivate while the old world is still known, then join the new one.
        RefreshActivation();
        SetWorldRecursive(parent?._world);
        RefreshActivation();
    }

    public bool IsDescendantOf(Node ancestor)
    {
        for (Node? n = _parent; n is not null; n = n._parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Looks a descendant up by a slash-separated path of child names ("a/b/c"); null when any step is missing.</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>The first direct child with this name, or null.</summary>
    public Node? FindChild(string name)
    {
        foreach (Node child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>The path of names from the world root down to this node ("CanvasRoot/Canvas/StartPanel").</summary>
    public string Path
    {
        get
        {
            var parts = new Stack<string>();
            for (Node? n = this; n is not null && !n._isWorldRoot; n = n._parent)
            {
                parts.Push(n.Name);
            }

            return string.Join('/', parts);
        }
    }

    /// <summary>
    /// Asks for this node's destruction. It happens at the end of the current frame for a node in a world,
    /// at once for a detached node.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyPending)
        {
            return;
        }

        if (_world is null)
        {
            DestroyNow();
            return;
        }

        IsDestroyPending = true;
        _world.QueueDestroy(this);
    }

    /// <summary>Destroys the node and its subtree at once: OnDisable, OnDestroy, detach. Use <see cref="Destroy"/> in game code.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyPending = true;
        if (_activeInHierarchy)
        {
            _activeSelf = false;
            RefreshActivation();
        }

        DestroyComponentsRecursive();
        _parent?._children.Remove(this);
        _parent = null;
        SetWorldRecursive(null);
    }

    public override string ToString() => $"Node({Path})";

    internal void MakeWorldRoot(World world)
    {
        _isWorldRoot = true;
        _world = world;
        RefreshActivation();
    }

    private void DestroyComponentsRecursive()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].DestroyComponentsRecursive();
        }

        foreach (Component component in _components.ToArray())
        {
            component.RunDestroy();
        }

        IsDestroyed = true;
    }

    private void SetWorldRecursive(World? world)
    {
        _world = world;
        foreach (Node child in _children)
        {
            child.SetWorldRecursive(world);
        }
    }

    private void RefreshActivation()
    {
        bool parentActive = _parent?._activeInHierarchy ?? _isWorldRoot;
        bool shouldBeActive = _activeSelf && parentActive && _world is not null && !IsDestroyed;
        if (shouldBeActive == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = shouldBeActive;
        if (shouldBeActive)
        {
            foreach (Component component in _components.ToArray())
            {
                component.OnNodeActivated();
            }
        }
        else
        {
            foreach (Component component in _components.ToArray())
            {
                component.OnNodeDeactivated();
            }
        }

        foreach (Node child in _children.ToArray())
        {
            child.RefreshActivation();
        }
    }
}
