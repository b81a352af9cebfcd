namespace Ringfall.Engine.Graphics;

/// <summary>
/// The enabled components of one kind. Adding and removing are O(1) (removal moves the last item into the
/// gap, so the order is not kept); walk it with a for loop over <see cref="Count"/>, which allocates nothing.
/// </summary>
public sealed class RegistryList<T>
    where T : class
{
    private T[] _items = new T[16];

    public int Count { get; private set; }

    public T this[int index] => index < Count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Room for <paramref name="count"/> items in all, so enabling that many later makes no garbage; called while a scene loads.</summary>
    public void Reserve(int count)
    {
        if (count > _items.Length)
        {
            Array.Resize(ref _items, count);
        }
    }

    internal void Add(T item)
    {
        var slotted = (IRegistered)item;
        if (slotted.RegistrySlot >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        slotted.RegistrySlot = Count;
        _items[Count++] = item;
    }

    internal void Remove(T item)
    {
        var slotted = (IRegistered)item;
        var slot = slotted.RegistrySlot;
        if (slot < 0 || slot >= Count || !ReferenceEquals(_items[slot], item))
        {
            return;
        }

        var last = --Count;
        if (slot != last)
        {
            _items[slot] = _items[last];
            ((IRegistered)_items[slot]).RegistrySlot = slot;
        }

        _items[last] = null!;
        slotted.RegistrySlot = -1;
    }
}
