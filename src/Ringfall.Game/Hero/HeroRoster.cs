using Ringfall.Engine.Animation;
using Ringfall.Engine.Physics;
using Ringfall.Game.Collection;
using Ringfall.Game.Hero.Looks;
using Ringfall.Game.Hero.Roster;
using Ringfall.Game.Hero.Weapons;

namespace Ringfall.Game.Hero;

/// <summary>
/// The object template of every hero of the roster, by the name of its class ("CharacterElf", "Goblin"...),
/// as the hero cards name them. A template makes the whole hero: its class's component with the template
/// values, the body built from primitives with its animator, the anchors, the melee weapon of a melee
/// class, a solid ball that lands on rings and a trigger under the feet that feels the parts and the finish.
/// The bodies are made once per process and shared by every copy; a card's template takes the card's weapon
/// pose and menu gradient (<see cref="For"/>), and <see cref="RegisterAll"/> hands every class to the cards.
/// </summary>
public static class HeroRoster
{
    /// <summary>The hero's own colliders sit on this layer, out of the way of the downward rays (which look at layer 0).</summary>
    public const int HeroLayer = 8;

    public const string HeroTag = "Player";

    /// <summary>Radius of the solid ball the hero lands with; its centre is the hero's origin.</summary>
    public const float BodyRadius = HeroBody.OriginAboveSoles;

    private static readonly Dictionary<string, Func<Character>> Classes = new(StringComparer.Ordinal)
    {
        ["CharacterBard"] = () => new CharacterBard(),
        ["CharacterElf"] = () => new CharacterElf(),
        ["CharacterElfKnight"] = () => new CharacterElfKnight(),
        ["CharacterExecutioner"] = () => new CharacterExecutioner(),
        ["CharacterGeneral"] = () => new CharacterGeneral(),
        ["CharacterGoblin"] = () => new CharacterGoblin(),
        ["CharacterGoblinKing"] = () => new CharacterGoblinKing(),
        ["CharacterHumanKnight"] = () => new CharacterHumanKnight(),
        ["CharacterJester"] = () => new CharacterJester(),
        ["CharacterJungleCommando"] = () => new CharacterJungleCommando(),
        ["CharacterKnightGuardian"] = () => new CharacterKnightGuardian(),
        ["CharacterMedic"] = () => new CharacterMedic(),
        ["CharacterMercenary"] = () => new CharacterMercenary(),
        ["CharacterSimpleSoldier"] = () => new CharacterSimpleSoldier(),
        ["CharacterSniper"] = () => new CharacterSniper(),
        ["CharacterSpecialFighter"] = () => new CharacterSpecialFighter(),
        ["CharacterTerrorist"] = () => new CharacterTerrorist(),
        ["CharacterTrainingSoldier"] = () => new CharacterTrainingSoldier(),
        ["CharacterUndeadSkeleton"] = () => new CharacterUndeadSkeleton(),
        ["CharacterWizzard"] = () => new CharacterWizzard(),
        ["Goblin"] = () => new Goblin(),
    };

    // The classes made for melee cards carry a weapon (whose kind gives its hit effect); the others shoot from their muzzle.
    private static readonly Dictionary<string, Func<MeleeWeapon>> Weapons = new(StringComparer.Ordinal)
    {
        ["CharacterBard"] = () => new Claws(),
        ["CharacterElfKnight"] = () => new BladeOfKnight(),
        ["CharacterExecutioner"] = () => new Haldberd(),
        ["CharacterGoblinKing"] = () => new Claws(),
        ["CharacterHumanKnight"] = () => new BladeOfKnight(),
        ["CharacterKnightGuardian"] = () => new Haldberd(),
        ["Goblin"] = () => new Claws(),
    };

    private static readonly Lazy<Dictionary<string, HeroRosterEntry>> Made = new(MakeAll);
    private static readonly Lazy<bool> Registered = new(() =>
    {
        foreach (var design in HeroDesigns.All)
        {
            HeroTemplates.Register(design.ClassName, For);
        }

        return true;
    });

    /// <summary>Every class name with a template, in roster order.</summary>
    public static IReadOnlyList<string> ClassNames { get; } = HeroDesigns.All.Select(d => d.ClassName).ToArray();

    /// <summary>The template of <paramref name="className"/> with its own weapon pose and menu gradient; an unknown name is an error naming the known ones.</summary>
    public static Template Get(string className) => Find(className).Template;

    public static bool TryGet(string className, out Template template)
    {
        if (Made.Value.TryGetValue(className, out var entry))
        {
            template = entry.Template;
            return true;
        }

        template = null!;
        return false;
    }

    /// <summary>The template of <paramref name="card"/>'s class, wearing the card's weapon pose and menu gradient.</summary>
    public static Template For(SkinInfo card)
    {
        var entry = Find(card.HeroClass);
        var gradient = card.MenuGradient;
        var weaponType = card.WeaponTypeID;
        return new Template(entry.Design.ClassName, root => Build(root, entry, weaponType, gradient));
    }

    /// <summary>Registers every class with the cards' template registry, once per process; later calls do nothing.</summary>
    public static void RegisterAll() => _ = Registered.Value;

    /// <summary>True when <paramref name="className"/> is a class made for melee cards (it carries a weapon).</summary>
    public static bool IsMeleeClass(string className) => Weapons.ContainsKey(className);

    private static HeroRosterEntry Find(string className) =>
        Made.Value.TryGetValue(className, out var entry)
            ? entry
            : throw new ArgumentException("No hero template for class \"" + className + "\"; the roster has " + string.Join(", ", ClassNames), nameof(className));

    private static Dictionary<string, HeroRosterEntry> MakeAll()
    {
        var all = new Dictionary<string, HeroRosterEntry>(StringComparer.Ordinal);
        foreach (var design in HeroDesigns.All)
        {
            if (!Classes.ContainsKey(design.ClassName))
            {
                throw new InvalidOperationException("Hero design " + design.ClassName + " has no class");
            }

            all.Add(design.ClassName, Create(design));
        }

        return all;
    }

    private static HeroRosterEntry Create(HeroDesign design)
    {
        var sketch = new HeroSketch(design.Build);
        design.Draw(sketch);
        Weapons.TryGetValue(design.ClassName, out var makeWeapon);
        var entry = new HeroRosterEntry(design, sketch.Freeze(design.ClassName), HeroClips.For(design.Style), Classes[design.ClassName], makeWeapon);
        var gradient = new Gradient(
            new[] { new GradientColorKey(design.MenuTop, 0f), new GradientColorKey(design.MenuBottom, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        entry.Template = new Template(design.ClassName, root => Build(root, entry, design.WeaponTypeID, gradient));
        return entry;
    }

    private static void Build(GameObject root, HeroRosterEntry entry, int weaponTypeID, Gradient gradient)
    {
        var model = entry.Model;
        var design = entry.Design;
        var makeWeapon = entry.MakeWeapon;
        root.Tag = HeroTag;
        root.Layer = HeroLayer;
        root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1f;
            b.UseGravity = true;
            b.Drag = 0f;
            b.AngularDrag = 0f;
            b.Friction = 0f;
            b.Bounciness = 0f;

            // The hero never turns; StayOnSpot keeps it over its spot while the rings turn under it.
            b.Constraints = RigidbodyConstraints.FreezeRotation;
        });
        root.AddComponent<StayOnSpot>();
        root.AddComponent<SphereCollider>(c => c.Radius = BodyRadius);

        var feet = root.Scene.CreateObject("Feet", root.Transform);
        feet.Layer = HeroLayer;
        // The feet reach a little below the ball, so they touch a part the moment the ball lands on it and
        // stay on it while the hero stands.
        feet.Transform.LocalPosition = new Vector3(0f, -BodyRadius + 0.05f, 0f);
        feet.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.8f, 0.3f, 0.8f);
            c.IsTrigger = true;
        });

        var rig = HeroBody.Build(root, model);
        root.AddComponent<Animator>(a => a.Controller = entry.Controller);
        var anchors = root.AddComponent<CharacterTranforms>(t =>
        {
            t.Eyes = new[] { rig.EyeL, rig.EyeR };
            t.Hands = new[] { rig.HandR, rig.HandL };
            t.Legs = new[] { rig.FootL, rig.FootR };
            t.ShellStartRotation = rig.ShellRotation;
            t.ShellStartPos = rig.Muzzle;
        });

        MeleeWeapon? weapon = null;
        if (makeWeapon is not null)
        {
            var holder = (rig.Weapon ?? rig.WeaponHolder).GameObject;
            weapon = (MeleeWeapon)holder.AddComponent(makeWeapon(), w => ((MeleeWeapon)w).PointForEffect = rig.Muzzle);
        }

        root.AddComponent(entry.MakeCharacter(), c =>
        {
            var hero = (Character)c;
            hero.CharacterTranforms = anchors;
            hero.WeaponTypeID = weaponTypeID;
            hero.MenuIdleStateAnim = design.MenuIdleStateAnim;
            hero.MenuGradient = gradient;
            hero.MeleeWeapon = weapon;
        });
        root.AddComponent<HeroPose>(p =>
        {
            p.Spine = rig.Spine;
            p.HeadTilt = rig.HeadTilt;
            p.Weapon = rig.Weapon;
            p.OffHand = rig.OffHand;
            p.WeaponHolder = rig.WeaponHolder;
            p.Back = rig.Back;
            p.CanSheathe = model.CanSheathe;
            p.SheatheHides = model.SheatheHides;
            p.GripEuler = model.GripEuler;
            p.SheathPosition = model.SheathPosition;
            p.SheathEuler = model.SheathEuler;
        });
        root.AddComponent<HeroMotion>(m => m.Model = rig.Model);
    }
}
