using Ringfall.Game.Core;
using Ringfall.Engine.UI;
using Ringfall.Game.Abilities;
using Ringfall.Game.UI;

namespace Ringfall.Game.Collection;

/// <summary>A tile's strip of its hero's three ability icons, each locked until the card level opens it.</summary>
public sealed class SkinAbilitiesTemplate : Behaviour
{
    private readonly GameObject?[] _locks = new GameObject?[SkinInfo.AbilitySlots];
    private readonly Image?[] _icons = new Image?[SkinInfo.AbilitySlots];
    private readonly Image?[] _backgrounds = new Image?[SkinInfo.AbilitySlots];
    private SkinItem? _skinItem;
    private SkinInfo? _skinInfo;

    /// <summary>Background of an active ability's icon.</summary>
    public Sprite AbilityActiveSpriteBG { get; set; } = new("abilityActiveBg", Icon.None, UIColors.Sun, UIColors.Orange);

    /// <summary>Background of a passive ability's icon.</summary>
    public Sprite AbilityPassiveSpriteBG { get; set; } = new("abilityPassiveBg", Icon.None, UIColors.Sky, UIColors.Ocean);

    /// <summary>Lock, icon and background of slot <paramref name="slot"/> (the ability of card level slot + 2).</summary>
    public void SetSlot(int slot, GameObject lockObj, Image icon, Image background)
    {
        _locks[slot] = lockObj;
        _icons[slot] = icon;
        _backgrounds[slot] = background;
    }

    /// <summary>Whether slot <paramref name="slot"/>'s lock shows.</summary>
    public bool IsLocked(int slot) => _locks[slot] is { } l && l.ActiveSelf;

    public void Initialize(SkinItem skinItem, SkinInfo skinInfo)
    {
        _skinItem = skinItem;
        _skinInfo = skinInfo;
        var abilities = skinInfo.Abilities;
        for (var i = 0; i < _icons.Length && i < abilities.Count; i++)
        {
            if (_icons[i] is { } icon)
            {
                icon.Icon = abilities[i].SpiteIcon;
            }
        }

        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Level 1 keeps all three locked, each level opens one more; then the kind colours the backgrounds.</summary>
    public void UpdateTemplate()
    {
        if (_skinItem is null || _skinInfo is null)
        {
            return;
        }

        var level = _skinItem.HeroLevel;
        if (level is >= 1 and <= SkinInfo.MaxLevel)
        {
            for (var i = 0; i < _locks.Length; i++)
            {
                _locks[i]?.SetActive(i >= level - 1);
            }
        }

        var abilities = _skinInfo.Abilities;
        for (var i = 0; i < _backgrounds.Length && i < abilities.Count; i++)
        {
            if (_backgrounds[i] is { } background)
            {
                (abilities[i].AbilityType == AbilityType.Passive ? AbilityPassiveSpriteBG : AbilityActiveSpriteBG).ApplyTo(background);
            }
        }
    }

    public void SetNotFoundState()
    {
        for (var i = 0; i < _locks.Length; i++)
        {
            _locks[i]?.SetActive(true);
        }
    }
}
