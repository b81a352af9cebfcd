namespace Ringfall.Engine.Scenes;

/// <summary>
/// The behaviours that receive one scheduled callback, in the order they were enabled. Removal leaves a
/// hole that is squeezed out between passes, so a behaviour can disable itself or others mid-pass.
/// </summary>
internal sealed class BehaviourList
{
    private readonly Callbacks _kind;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _holes;

    public BehaviourList(Callbacks kind)
    {
        _kind = kind;
    }

    public int Count { get; private set; }

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        if (GetSlot(behaviour) >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        SetSlot(behaviour, Count);
        _items[Count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = GetSlot(behaviour);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        SetSlot(behaviour, -1);
        _holes++;
    }

    /// <summary>Closes the holes left by removals; call only when no pass is running.</summary>
    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var item = _items[read];
            if (item is null)
            {
                continue;
            }

            _items[write] = item;
            SetSlot(item, write);
            write++;
        }

        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }

    private int GetSlot(Behaviour b) => _kind switch
    {
        Callbacks.FixedUpdate => b.FixedSlot,
        Callbacks.Update => b.UpdateSlot,
        _ => b.LateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (_kind)
        {
            case Callbacks.FixedUpdate:
                b.FixedSlot = slot;
                break;
            case Callbacks.Update:
                b.UpdateSlot = slot;
                break;
            default:
                b.LateSlot = slot;
                break;
        }
    }
}
