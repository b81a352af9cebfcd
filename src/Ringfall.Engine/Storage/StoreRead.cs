namespace Ringfall.Engine.Storage;

/// <summary>How a typed read of the save store went.</summary>
public enum StoreRead
{
    /// <summary>The key holds a value of the asked type; the out value is it.</summary>
    Found,

    /// <summary>No value under the key.</summary>
    Missing,

    /// <summary>The key holds a value of another type (see <see cref="ISaveStore.GetValueType"/>).</summary>
    WrongType,

    /// <summary>The stored text does not parse as its own type (edited or damaged by hand).</summary>
    Malformed,
}
