namespace QuenwoodShared.Cms;

/// <summary>Hears a row being added to a table or removed from it.</summary>
public delegate void TableChangedEvent<in T>(T item);

/// <summary>The rows of one record type in stored order, with named indexes over them. It outlives every refill.</summary>
public abstract class VarnelTable : VarnelIdentifiedItem
{
    private readonly List<VarnelTableItem?> m_rows = [];
    private readonly Dictionary<string, IVarnelDataIndex<VarnelTableItem>> m_indexList = [];
    private readonly VarnelIndex<string, VarnelTableItem> m_indexId = new(static row => row.id);

    protected VarnelTable(string id, VarnelDatabase? database)
    {
        this.id = id;
        this.database = database;
        guid = DeriveGuid(database is null ? id : $"{database.id}-{id}");
        AddIndex("id", m_indexId);
    }

    public event TableChangedEvent<VarnelTableItem>? OnItemAdded;

    public event TableChangedEvent<VarnelTableItem>? OnItemRemoved;

    public override Guid guid { get; }

    public override string id { get; }

    public VarnelDatabase? database { get; }

    /// <summary>Whether editing tools leave the table out of their lists.</summary>
    public bool isHidden { get; set; }

    public abstract Type rowType { get; }

    /// <summary>The map of the types that rows may have; null when every row is exactly a <see cref="rowType"/>.</summary>
    public virtual IVarnelUnion? rowUnion => null;

    public IReadOnlyList<VarnelTableItem?> rows => m_rows;

    /// <summary>Adds an index, which hears of the rows added and removed from now on.</summary>
    public void AddIndex(string name, IVarnelDataIndex<VarnelTableItem> index)
    {
        m_indexList.Add(name, index);
        OnItemAdded += index.AddItem;
        OnItemRemoved += row => index.RemoveItem(row);
    }

    public virtual VarnelTableItem? GetById(string? id) => m_indexId.GetByKey(id);

    public virtual void Clear()
    {
        var oldRows = m_rows.ToArray();
        m_rows.Clear();
        ProcessItemsRemoved(oldRows);
    }

    /// <summary>Replaces every row.</summary>
    public void Refill(params IReadOnlyList<VarnelTableItem?> newRows)
    {
        Clear();
        m_rows.AddRange(newRows);
        ProcessItemsAdded(newRows);
    }

    protected virtual void ProcessItemAdded(VarnelTableItem row)
    {
        row.SetParent(this);
        OnItemAdded?.Invoke(row);
    }

    protected virtual void ProcessItemsAdded(IEnumerable<VarnelTableItem?> added)
    {
        foreach (var row in added.OfType<VarnelTableItem>())
            ProcessItemAdded(row);
    }

    protected virtual void ProcessItemRemoved(VarnelTableItem row)
    {
        row.SetParent(null);
        OnItemRemoved?.Invoke(row);
    }

    protected virtual void ProcessItemsRemoved(IEnumerable<VarnelTableItem?> removed)
    {
        foreach (var row in removed.OfType<VarnelTableItem>())
            ProcessItemRemoved(row);
    }
}
