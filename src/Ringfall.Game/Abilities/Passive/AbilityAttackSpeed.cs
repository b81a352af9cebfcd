using Ringfall.Game.Hero;

namespace Ringfall.Game.Abilities.Passive;

/// <summary>The hero attacks faster for good: its attack speed is multiplied once, with sparks at its hands.</summary>
public sealed class AbilityAttackSpeed : Ability
{
    private readonly List<GameObject> _attackSpeedParticles = new();

    /// <summary>The sparks at each hand (template value).</summary>
    public Template? AttackSpeedParticlesTemplate { get; set; }

    public override void Init(Character character, AbilityInfo abilityInfo)
    {
        base.Init(character, abilityInfo);

        // The menu initialises again after every upgrade: the speed is multiplied once per hero.
        if (!IsFirstInit)
        {
            return;
        }

        var hands = character.CharacterTranforms?.Hands;
        if (AttackSpeedParticlesTemplate is not null && hands is not null)
        {
            for (var i = 0; i < hands.Length; i++)
            {
                if (hands[i] is { IsDestroyed: false } hand)
                {
                    var sparks = Instantiate(AttackSpeedParticlesTemplate, hand);
                    sparks.Transform.LocalPosition = Vector3.Zero;
                    sparks.SetActive(true);
                    _attackSpeedParticles.Add(sparks);
                }
            }
        }

        character.AttackSpeedMultiplier *= abilityInfo.Power;
        Casts++;
    }
}
