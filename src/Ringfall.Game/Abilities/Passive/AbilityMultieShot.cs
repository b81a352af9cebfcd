using Ringfall.Game.Core;
using Ringfall.Game.Hero;

namespace Ringfall.Game.Abilities.Passive;

/// <summary>An attack while the button is ready fires a few more of the hero's own shells beside it. Only a shooter can.</summary>
public sealed class AbilityMultieShot : Ability
{
    public const string MeleeLog = "Fot this ability Character can be only distant attack type!";

    /// <summary>Extra shells per cast.</summary>
    public int AmountAttacks { get; set; } = 3;

    /// <summary>How far round the muzzle the extra shells start.</summary>
    public float RadiusSpreading { get; set; } = 0.5f;

    public override void Init(Character character, AbilityInfo abilityInfo)
    {
        base.Init(character, abilityInfo);
        if (IsFirstInit)
        {
            character.OnAttack += ActivateAbility;
        }
    }

    public override void Cast()
    {
        base.Cast();
        for (var i = 0; i < AmountAttacks; i++)
        {
            if (Character.AttackType != CharacterAttackType.Distant)
            {
                Debug.LogError(MeleeLog + " (" + Name + ")");
                continue;
            }

            var muzzle = Character.CharacterTranforms?.ShellStartPos;
            var start = muzzle is { IsDestroyed: false } ? muzzle.Position : Character.Transform.Position;
            var shell = Character.GetShell();
            shell.ParentCharacter = Character;
            var spawn = start + InsideSphere() + new Vector3(0f, RadiusSpreading + 1f, 0f);
            shell.Activate(spawn, true, false, 0, -1);
            shell.Shot(start);
        }
    }

    private Vector3 InsideSphere()
    {
        while (true)
        {
            var v = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v * RadiusSpreading;
            }
        }
    }
}
