namespace Ringfall.Engine.Storage;

/// <summary>
/// A group of writes that lands as one transaction. Every write made through the store while the batch is
/// open joins it; <see cref="Commit"/> makes them all durable at once, and disposing without a commit throws
/// them all away. Use with <c>using</c>.
/// </summary>
public interface ISaveBatch : IDisposable
{
    bool IsCommitted { get; }

    void Commit();
}
