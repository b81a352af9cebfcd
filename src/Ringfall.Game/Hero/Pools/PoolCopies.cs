namespace Ringfall.Game.Hero.Pools;

/// <summary>What every pool kind does the same way: make a copy, tell a free one, check it can grow.</summary>
internal static class PoolCopies
{
    public static GameObject Make(Scene scene, Template? template, Transform? parent, string kind) =>
        template is null ? scene.CreateObject(kind + " copy", parent) : scene.Instantiate(template, parent);

    /// <summary>Free means not active in the hierarchy; a copy destroyed from outside is never handed out.</summary>
    public static bool IsFree(GameObject copy) => !copy.IsDestroyed && !copy.ActiveInHierarchy;

    /// <summary>A pool that cannot grow hands out single new copies instead of spinning forever.</summary>
    public static bool CanGrow(int amountCreateObjects, Template? template)
    {
        if (amountCreateObjects >= 1)
        {
            return true;
        }

        Debug.LogError("Pool of " + (template?.Name ?? "empty objects") + " cannot grow: amountCreateObjects is " + amountCreateObjects);
        return false;
    }
}
