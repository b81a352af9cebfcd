using Ringfall.Engine.Animation;
using Ringfall.Game.Hero.Looks;
using Ringfall.Game.Hero.Weapons;

namespace Ringfall.Game.Hero;

/// <summary>One class of the roster: its look, its shared body and clips, and how its components are made.</summary>
internal sealed class HeroRosterEntry
{
    public HeroRosterEntry(HeroDesign design, HeroModel model, AnimatorController controller, Func<Character> makeCharacter, Func<MeleeWeapon>? makeWeapon)
    {
        Design = design;
        Model = model;
        Controller = controller;
        MakeCharacter = makeCharacter;
        MakeWeapon = makeWeapon;
    }

    public HeroDesign Design { get; }

    public HeroModel Model { get; }

    public AnimatorController Controller { get; }

    public Func<Character> MakeCharacter { get; }

    public Func<MeleeWeapon>? MakeWeapon { get; }

    public Template Template { get; set; } = null!;
}
