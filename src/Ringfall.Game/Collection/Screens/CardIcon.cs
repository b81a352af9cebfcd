using Ringfall.Game.Core;
using Ringfall.Engine.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Collection;

/// <summary>
/// A hero's card picture, drawn: its weapon kind (a sword for a melee hero, a bow for a shooter) in the
/// first colour of its menu background, so each hero's card reads as its own.
/// </summary>
public static class CardIcon
{
    public static Sprite Of(SkinInfo skin)
    {
        var keys = skin.MenuGradientKeys;
        var color = keys.Count > 0 ? keys[0].Color : UIColors.Sky;
        var icon = skin.SkinItemAttackType == Core.CharacterAttackType.Distant ? Icon.Bow : Icon.Sword;
        return new Sprite("card" + skin.ID, icon, color);
    }
}
