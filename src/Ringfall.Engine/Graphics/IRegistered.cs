namespace Ringfall.Engine.Graphics;

/// <summary>A component kept in one of the registry's lists; it remembers its own slot so removal is O(1).</summary>
internal interface IRegistered
{
    int RegistrySlot { get; set; }
}
