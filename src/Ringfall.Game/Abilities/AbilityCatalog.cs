/*
 * Copies the abilities once into an array that keeps their order and a dictionary for
 * case-sensitive lookup by id.
 */
namespace Ringfall.Game.Abilities;

/// <summary>Every ability of the game, as read from content/abilities.json, by id.</summary>
public sealed class AbilityCatalog
{
    public const string FileName = "abilities.json";

    private readonly Dictionary<string, AbilityInfo> _byId = new(StringComparer.Ordinal);
    private readonly AbilityInfo[] _all;

    public AbilityCatalog(IEnumerable<AbilityInfo> abilities)
    {
        _all = abilities.ToArray();
        foreach (var ability in _all)
        {
            // A repeated id overwrites the earlier entry, so Find returns the last while All lists
            // both.
            _byId[ability.ID] = ability;
        }
    }

    public IReadOnlyList<AbilityInfo> All => _all;

    public AbilityInfo? Find(string id) => _byId.TryGetValue(id, out var found) ? found : null;
}
