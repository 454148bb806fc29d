using Kaleidora.Engine;
using QZ;

/// <summary>
/// The pool of item-list entries. Spare entries wait, hidden, under the persistent node "DressItemPool", so
/// they outlive the dress panel; entries in use sit in the content of the current item list. A new start of the
/// game (another world) starts an empty pool.
/// </summary>
public class DressItemPool : SingleTon<DressItemPool>
{
    public const string PoolName = "DressItem";
    public const string PoolRootName = "DressItemPool";
    public const int Capacity = 100;

    public BaseObjectPool pool = NewPool();

    /// <summary>Spare entries waiting in the pool.</summary>
    public int SpareCount => pool.m_queue.Count;

    /// <summary>Entries made since the pool started; a test of reuse.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>
    /// An entry for the item (or the skin colour <paramref name="colorData"/>) at <paramref name="index"/>, under the
    /// list parent; it pops in after <paramref name="showOrder"/> steps (its index when not given).
    /// </summary>
    public DressItem Get(int dressid, int index, ColorJsonObject? colorData, int? showOrder = null)
    {
        EnsureStorage();
        while (pool.m_queue.TryDequeue(out Node? spare))
        {
            if (spare is not { IsDestroyed: false, Tag: DressItem reused })
            {
                continue;
            }

            reused.IsPooled = false;
            reused.ShowOrder = showOrder ?? index;
            reused.InitItem(spare, dressid, index, colorData);
            spare.SetParent(pool.m_trans);
            return reused;
        }

        Node node = MakeEntry();
        node.SetActive(true);
        var item = new DressItem();
        node.Tag = item;
        item.ShowOrder = showOrder ?? index;
        item.InitItem(node, dressid, index, colorData);
        item.InitDefaultSpr();
        CreatedCount++;
        return item;
    }

    /// <summary>
    /// Puts an entry back: cleaned and hidden, or destroyed when the pool already holds more than its capacity.
    /// Constant time: the entry itself remembers that it waits in the pool, so a second removal does nothing.
    /// </summary>
    public void Remove(DressItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Node node = item.transform;
        if (item.IsPooled)
        {
            return;
        }

        if (pool.m_queue.Count > Capacity)
        {
            node.Destroy();
            return;
        }

        item.Clean();
        item.IsPooled = true;
        pool.m_queue.Enqueue(node);
        node.SetParent(pool.poolTf);
        node.SetActive(false);
    }

    /// <summary>Makes <paramref name="content"/> the parent of entries in use, unless the current one still exists.</summary>
    public void SetListParent(Node content)
    {
        ArgumentNullException.ThrowIfNull(content);
        EnsureStorage(content.World);
        if (pool.m_trans is not { IsDestroyed: false, IsDestroyPending: false })
        {
            pool.m_trans = content;
        }
    }

    private static BaseObjectPool NewPool() => new(PoolName) { maxCount = Capacity };

    private static bool IsAlive(Node? node) => node is { IsDestroyed: false, IsDestroyPending: false };

    private void EnsureStorage(World? world = null)
    {
        world ??= pool.m_trans?.World ?? SingletonScene.Current;
        if (IsAlive(pool.poolTf) && pool.poolTf!.World == world)
        {
            return;
        }

        Node? listParent = pool.m_trans;
        pool = NewPool();
        if (IsAlive(listParent) && listParent!.World == world)
        {
            pool.m_trans = listParent;
        }

        if (world is null)
        {
            return;
        }

        Node root = world.CreateNode(PoolRootName, world.PersistentRoot);
        pool.setPoolTf(root);
        pool.template = PanelLayouts.Instantiate(AssetPath.DressItem);
        if (pool.template is not null)
        {
            pool.template.SetActive(false);
            pool.template.SetParent(root);
        }
    }

    private Node MakeEntry()
    {
        Node node = pool.template is { IsDestroyed: false } template
            ? NodeCloner.Instantiate(template, pool.m_trans)
            : PanelLayouts.Instantiate(AssetPath.DressItem) ?? new Node(PoolName);
        node.Name = PoolName;
        node.SetParent(pool.m_trans);
        return node;
    }
}
