using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero;

public partial class Character
{
    /// <summary>The bounce pose.</summary>
    protected virtual void BounceAnim()
    {
        SetBool(P.Jump, true);
        SetBool(P.Grounded, false);
    }

    /// <summary>The attack pose; hands the attack speed to the clip, at every attack start and after every cycle.</summary>
    protected virtual void AttackAnim()
    {
        SetFloat(P.AttackSpeedMultiplier, _attackSpeedMultiplier);
        SetInteger(P.WeaponType, _weaponTypeID);
        SetBool(P.Jump, false);
        SetBool(P.Grounded, true);
        SetBool(P.Shoot, true);
    }

    /// <summary>The idle pose; in the menu also the template's idle animation.</summary>
    protected virtual void IdleAnim()
    {
        SetBool(P.Jump, false);
        SetBool(P.Grounded, true);
        SetBool(P.Shoot, false);
        SetFloat(P.HeadHorizontal, 0f);
        SetFloat(P.BodyHorizontal, 0f);
        SetFloat(P.BodyVertical, 0f);
        if (IsMenu)
        {
            SetInteger(P.Animation, _menuIdleStateAnim);
        }
    }

    /// <summary>The death pose.</summary>
    protected virtual void DeathAnim()
    {
        SetBool(P.Jump, false);
        SetBool(P.Grounded, true);
        SetBool(P.Shoot, false);
        SetBool(P.Death, true);
        SetFloat(P.BodyVertical, 0f);
    }

    // Without an animator (a bare test hero) the poses have nowhere to go.
    protected void SetBool(string name, bool value) => _animator?.SetBool(name, value);

    protected void SetFloat(string name, float value) => _animator?.SetFloat(name, value);

    protected void SetInteger(string name, int value) => _animator?.SetInteger(name, value);
}
