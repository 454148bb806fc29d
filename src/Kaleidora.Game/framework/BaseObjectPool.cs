using Kaleidora.Engine;

/// <summary>
/// The settings and store of a pool of list entries made from one template. Its user takes objects from
/// <see cref="m_queue"/> (or copies <see cref="template"/> when it is empty) and puts them back.
/// </summary>
public class BaseObjectPool
{
    public Queue<Node> m_queue = new();

    public int m_maxCount = 100;

    /// <summary>The layout copied for new objects; may be null until set.</summary>
    public Node? m_template;

    /// <summary>Parent of objects in use; the first value set stays.</summary>
    public Node? m_trans;

    public string m_poolName;

    /// <summary>Parent of objects waiting in the pool.</summary>
    public Node? poolTf;

    public BaseObjectPool(string poolName)
    {
        m_poolName = poolName;
    }

    public Node? template
    {
        get => m_template;
        set => m_template = value;
    }

    public int maxCount
    {
        set => m_maxCount = value;
    }

    /// <summary>Sets the parent of objects in use, unless one was set before.</summary>
    public void setMtrans(Node tf) => m_trans ??= tf;

    public void setPoolTf(Node tf) => poolTf = tf;

    /// <summary>Forgets every pooled object; the objects themselves belong to their parents.</summary>
    public void Destroy() => m_queue.Clear();
}
