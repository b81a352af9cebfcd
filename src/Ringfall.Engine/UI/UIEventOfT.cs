/*
 * Calls handlers in the order they were added, passing each the same value. Invoke works on a
 * pooled snapshot, so a handler may add or remove listeners without disturbing the running call,
 * and an exception is logged before the next handler runs.
 */
using System.Buffers;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.UI;

/// <summary>A list of handlers that take the widget's new value (a slider's value, a selector's index).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _handlers = new();

    public int Count => _handlers.Count;

    public void AddListener(Action<T> handler) => _handlers.Add(handler ?? throw new ArgumentNullException(nameof(handler)));

    /// <summary>
    /// Removes one matching entry, so a handler added twice needs two removals.
    /// </summary>
    public bool RemoveListener(Action<T> handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke(T value)
    {
        var count = _handlers.Count;
        if (count == 0)
        {
            return;
        }

        // The rented array can be longer than count, so the loop stops at count.
        var snapshot = ArrayPool<Action<T>>.Shared.Rent(count);
        _handlers.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    snapshot[i](value);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, "UI handler");
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action<T>>.Shared.Return(snapshot);
        }
    }
}
