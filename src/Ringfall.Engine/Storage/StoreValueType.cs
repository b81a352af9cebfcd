namespace Ringfall.Engine.Storage;

/// <summary>The kinds of value the save store keeps; a value keeps its kind until it is overwritten.</summary>
public enum StoreValueType
{
    Bool,
    Int,
    Float,
    String,
    IntList,
}
