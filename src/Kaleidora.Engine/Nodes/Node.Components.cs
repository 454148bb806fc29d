/*
 * Keeps a node's components in a list and answers lookups by scanning it, so the first match in
 * list order wins and destroyed entries are passed over. Searches down the tree recurse through
 * the children, checking a node before its descendants, and the search up follows the parent
 * links. T may be an interface, which is how World.Broadcast finds its handlers.
 */
namespace Kaleidora.Engine;

/// <summary>The component half of the node: adding, looking up and removing components.</summary>
public sealed partial class Node
{
    public ReadOnlyItems<Component> Components => new(_components);

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a fresh component; Awake and OnEnable follow at once when the node is active.</summary>
    public Component AddComponent(Component component)
    {
        // Checked before anything changes, so a refused component stays on its present node and
        // this one is untouched.
        if (component.Node is not null)
        {
            throw new InvalidOperationException($"component {component.GetType().Name} already belongs to '{component.Node.Name}'");
        }

        component.Attach(this);
        // Listed before activation, so code run by OnNodeActivated can already find the component
        // through this node.
        _components.Add(component);
        if (_activeInHierarchy)
        {
            component.OnNodeActivated();
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // The null-forgiving mark hides a possible null: component may be read only when the
        // result is true.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>This node's or the nearest descendant's component, depth first; inactive nodes only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive node ends the search for its whole branch. Outside a world the active flag
        // is ignored, so a detached tree is searched in full.
        if (!includeInactive && !_activeInHierarchy && _world is not null)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (Node child in _children)
        {
            // A branch is finished before the next begins: with children A and B, a match deep
            // under A is returned before one on B itself.
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>This node's or the nearest ancestor's component.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this node and has no active check, so components on inactive ancestors are
        // found too.
        for (Node? n = this; n is not null; n = n._parent)
        {
            T? found = n.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends to <paramref name="results"/> instead of making a list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => CollectComponentsInChildren(results, includeInactive);

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    private void CollectComponentsInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy && _world is not null)
        {
            return;
        }

        // Appends without clearing, which lets World.Broadcast gather both roots into one list.
        // Disabled components are included, so callers that want running ones must filter, as
        // Broadcast does.
        GetComponents(results);
        foreach (Node child in _children)
        {
            child.CollectComponentsInChildren(results, includeInactive);
        }
    }
}
