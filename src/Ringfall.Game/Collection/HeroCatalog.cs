namespace Ringfall.Game.Collection;

/// <summary>Every hero of the game, as read from content/heroes.json, in ascending ID order.</summary>
public sealed class HeroCatalog
{
    public const string FileName = "heroes.json";

    /// <summary>The card a new profile owns.</summary>
    public const int StarterCardID = 0;

    /// <summary>The card the tutorial's simple case always drops.</summary>
    public const int TutorialCaseCardID = 1;

    private readonly SkinInfo[] _skins;

    public HeroCatalog(IEnumerable<SkinInfo> skins)
    {
        _skins = skins.OrderBy(s => s.ID).ToArray();
    }

    public IReadOnlyList<SkinInfo> Skins => _skins;

    public SkinInfo? Find(int id)
    {
        for (var i = 0; i < _skins.Length; i++)
        {
            if (_skins[i].ID == id)
            {
                return _skins[i];
            }
        }

        return null;
    }

    /// <summary>A fresh list for one scene's inventory, which sorts and replaces its own.</summary>
    public List<SkinInfo> ToList() => new(_skins);
}
