/*
 * Builds the ability buttons in code and wires them to the components that run them. Build creates
 * the row under the HUD canvas, has Button make one button per slot, then gives the three to an
 * AbilitiesButtons component and registers the row with the HUD and the tutorial. The slot index,
 * 0 to 2, drives a button's position, its hot key and the level shown on its lock. The HUD's
 * canvas rect must be set before Build is called.
 */
using Ringfall.Engine.Input;
using Ringfall.Engine.UI;
using Ringfall.Game.Abilities;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The row of three ability buttons at the bottom of the HUD, one per card slot (unlocked at levels 2, 3 and
/// 4), tapped with the mouse or the keys 1, 2 and 3. Handed to the UIManager and to the tutorial, which hides
/// it until it asks for an ability.
/// </summary>
internal static class AbilityRow
{
    private const float Size = AbilityButtonEffects.ButtonSize;
    /// <summary>
    /// Distance between the centres of neighbouring buttons, not the gap between their edges.
    /// </summary>
    private const float Spacing = 232f;
    /// <summary>
    /// Indexed by slot, so it needs an entry for each button that Build creates.
    /// </summary>
    private static readonly Key[] Keys = { Key.Digit1, Key.Digit2, Key.Digit3 };

    public static AbilitiesButtons Build(UIManager hud, TutorialManager tutorial, float fromBottom)
    {
        var root = hud.UICanvasRectTransform!;
        // Two spacings reach from the first centre to the last, and one more Size covers the outer
        // half of the button at each end.
        var row = UIFactory.CreateRect(root, "AbilitiesButtons", new Vector2(0.5f, 0f), new Vector2(0f, fromBottom), new Vector2((Spacing * 2f) + Size, Size));
        var buttons = new AbilityButton[3];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = Button(row, i);
        }

        var abilities = row.GameObject.AddComponent<AbilitiesButtons>(a =>
        {
            a.ButtonAbilityLevel2 = buttons[0];
            a.ButtonAbilityLevel3 = buttons[1];
            a.ButtonAbilityLevel4 = buttons[2];
        });
        hud.AbilitiesButtons = abilities;
        tutorial.AbilitiesButtons = row.GameObject;
        return abilities;
    }

    private static AbilityButton Button(RectTransform row, int slot)
    {
        var body = UIFactory.CreateImage(row, "BtAbility" + (slot + 1), UIColors.Sun, Size);
        body.RectTransform.SetAnchor(new Vector2(0.5f));
        body.RectTransform.SizeDelta = new Vector2(Size);
        // Slot 1 sits in the middle: slots 0, 1 and 2 land at x = -232, 0 and 232.
        body.RectTransform.AnchoredPosition = new Vector2((slot - 1) * Spacing, 0f);
        body.OutlineWidth = 7f;
        body.OutlineColor = new Color(1f, 1f, 1f, 0.9f);
        body.ShadowOffset = new Vector2(0f, -10f);
        body.ShadowColor = new Color(0f, 0f, 0.1f, 0.3f);
        var button = body.GameObject.AddComponent<Button>();
        button.DisabledTint = new Color(0.8f, 0.8f, 0.85f, 1f);

        var icon = UIFactory.CreateIcon(body.RectTransform, "Icon", Icon.Star, Size * 0.6f);

        // The dial darkens the part of the button still recharging, from twelve o'clock round.
        var dial = UIFactory.CreateImage(body.RectTransform, "Recharge", new Color(0.05f, 0.05f, 0.2f, 0.6f), Size);
        dial.RectTransform.Stretch();
        // The dial covers the whole button, so it must let taps through to the button beneath; the
        // other overlays and the texts do the same.
        dial.RaycastTarget = false;
        dial.FillMethod = FillMethod.Radial;
        // Starts empty, so nothing is darkened until AbilityButton, which receives the dial below,
        // fills it.
        dial.FillAmount = 0f;

        var spent = UIFactory.CreateText(body.RectTransform, "Spent", "~", Size * 0.7f, Color.White);
        spent.Bold = true;
        spent.RaycastTarget = false;
        spent.OutlineWidth = 6f;
        spent.OutlineColor = new Color(0f, 0f, 0.15f, 0.6f);
        spent.GameObject.SetActive(false);

        // The icon and level number are children of this shade, so switching this one object shows
        // or hides the whole lock. Unlike the spent mark, it is left active here.
        var lockShade = UIFactory.CreateImage(body.RectTransform, "Lock", new Color(0.12f, 0.12f, 0.22f, 0.78f), Size);
        lockShade.RectTransform.Stretch();
        lockShade.RaycastTarget = false;
        UIFactory.CreateIcon(lockShade.RectTransform, "LockIcon", Icon.Lock, Size * 0.5f);
        // Slot 0 unlocks at level 2, so the number shown is slot + 2, while the key label below
        // shows slot + 1.
        var needs = UIFactory.CreateText(lockShade.RectTransform, "NeedLevel", NumberTexts.Of(slot + 2), 40f, UIColors.Sun);
        needs.Bold = true;
        needs.RaycastTarget = false;
        needs.OutlineWidth = 4f;
        needs.OutlineColor = UIColors.Ink;
        needs.RectTransform.SetAnchor(new Vector2(1f, 0f));
        needs.RectTransform.SizeDelta = new Vector2(56f);
        needs.RectTransform.AnchoredPosition = new Vector2(-26f, 26f);

        var key = UIFactory.CreateText(body.RectTransform, "Key", NumberTexts.Of(slot + 1), 36f, UIColors.Ink);
        key.Bold = true;
        key.RaycastTarget = false;
        key.RectTransform.SetAnchor(new Vector2(0f, 1f));
        key.RectTransform.SizeDelta = new Vector2(50f);
        key.RectTransform.AnchoredPosition = new Vector2(22f, -22f);

        // The component goes on last because it needs the parts made above, and its references are
        // set in the callback.
        return body.GameObject.AddComponent<AbilityButton>(b =>
        {
            b.IconImage = icon;
            b.RechargeImg = dial;
            b.AbilityImgBg = body;
            b.LockStateObj = lockShade.GameObject;
            b.SpentStateObj = spent.GameObject;
            b.HotKey = Keys[slot];
        });
    }
}
