using Ringfall.Engine.Animation;
using P = Ringfall.Game.Hero.CharacterAnimatorParameters;

namespace Ringfall.Game.Hero.Looks;

/// <summary>
/// The hero animator: idle (with the menu's variants), airborne, attack and death states, chosen by the
/// hero's parameters. The attack clip of each style raises the "Attack" event once per cycle, at the strike,
/// and plays at the speed of "AttackSpeedMultiplier_f". One controller per style, shared by every hero of it.
/// </summary>
internal static partial class HeroClips
{
    /// <summary>Idle variants the menu can ask for with "Animation_int" (0 is the plain idle).</summary>
    public const int MenuIdleCount = 5;

    private static readonly Dictionary<AttackStyle, AnimatorController> Controllers = new();
    private static readonly object Gate = new();

    public static AnimatorController For(AttackStyle style)
    {
        lock (Gate)
        {
            if (!Controllers.TryGetValue(style, out var controller))
            {
                controller = Create(style);
                Controllers.Add(style, controller);
            }

            return controller;
        }
    }

    private static AnimatorController Create(AttackStyle style)
    {
        var poses = HeroPoses.Of(style);
        var c = new AnimatorController("Hero" + style)
            .AddInt(P.WeaponType, 11)
            .AddFloat(P.AttackSpeedMultiplier, 1f)
            .AddBool(P.Jump)
            .AddBool(P.Grounded, true)
            .AddBool(P.Shoot)
            .AddFloat(P.HeadHorizontal)
            .AddFloat(P.HeadVertical)
            .AddFloat(P.BodyHorizontal)
            .AddFloat(P.BodyVertical)
            .AddInt(P.Animation)
            .AddBool(P.Death);

        var idle = new AnimatorState[MenuIdleCount];
        idle[0] = c.AddState("Idle", Idle(poses));
        idle[1] = c.AddState("Wave", Wave(poses));
        idle[2] = c.AddState("Cheer", Cheer(poses));
        idle[3] = c.AddState("LookAround", LookAround(poses));
        idle[4] = c.AddState("ShowOff", ShowOff(poses));
        var air = c.AddState("Air", Air(poses));
        var attack = c.AddState("Attack", Attack(style, poses)).SpeedFrom(P.AttackSpeedMultiplier);
        var death = c.AddState("Death", Death(poses));
        c.DefaultState = idle[0];

        c.AddAnyStateTransition(death, 0.15f).When(P.Death, AnimatorConditionMode.If);
        c.AddAnyStateTransition(attack, 0.06f)
            .When(P.Shoot, AnimatorConditionMode.If)
            .When(P.Death, AnimatorConditionMode.IfNot);
        c.AddAnyStateTransition(air, 0.08f)
            .When(P.Jump, AnimatorConditionMode.If)
            .When(P.Shoot, AnimatorConditionMode.IfNot)
            .When(P.Death, AnimatorConditionMode.IfNot);
        for (var i = 0; i < MenuIdleCount; i++)
        {
            var t = c.AddAnyStateTransition(idle[i], 0.2f)
                .When(P.Jump, AnimatorConditionMode.IfNot)
                .When(P.Shoot, AnimatorConditionMode.IfNot)
                .When(P.Death, AnimatorConditionMode.IfNot);

            // Unknown variants fall back to the plain idle.
            if (i == 0)
            {
                t.When(P.Animation, AnimatorConditionMode.Less, 1f);
                c.AddAnyStateTransition(idle[0], 0.2f)
                    .When(P.Jump, AnimatorConditionMode.IfNot)
                    .When(P.Shoot, AnimatorConditionMode.IfNot)
                    .When(P.Death, AnimatorConditionMode.IfNot)
                    .When(P.Animation, AnimatorConditionMode.Greater, MenuIdleCount - 1);
            }
            else
            {
                t.When(P.Animation, AnimatorConditionMode.Equals, i);
            }
        }

        return c;
    }

    private static (float, Vector3) K(float time, Vector3 value) => (time, value);

    private static (float, Vector3) K(float time, float x, float y, float z) => (time, new Vector3(x, y, z));
}
