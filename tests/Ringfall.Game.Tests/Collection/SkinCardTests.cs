/*
 * Checks a single SkinItem and its SkinInfo record without loading a scene: stats by level,
 * upgrade prices, change events, cleanup on destruction and the hero template lookup. LooseCard
 * builds a bound card in a headless world from NewWorld, which first resets the process-wide
 * state. Tests that care about events during binding create the card themselves and subscribe
 * before calling InitializeSkin.
 */
using Ringfall.Engine.Core;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Scenes;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;

namespace Ringfall.Game.Tests.Collection;

public class SkinCardTests
{
    /// <summary>
    /// Damage starts at 10 and adds 2, 3 and 4 on the way up, so level 3 gives 10 + 2 + 3 = 15.
    /// Level 5 is cut to 4. Level 0 is stored as it is and gives the base stats, the same as level
    /// 1.
    /// </summary>
    public static TheoryData<int, int, int, float, float> Levels => new()
    {
        // level set, level stored, damage, attack speed, bounce force (the defaults of a new record)
        { 1, 1, 10, 1.25f, 30f },
        { 2, 2, 12, 1.30f, 30.5f },
        { 3, 3, 15, 1.35f, 31.1f },
        { 4, 4, 19, 1.40f, 31.8f },
        { 5, 4, 19, 1.40f, 31.8f },
        { 0, 0, 10, 1.25f, 30f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Stats_add_every_increment_up_to_the_card_level(int set, int stored, int damage, float attackSpeed, float jumpHeight)
    {
        var card = LooseCard(new SkinInfo());
        card.HeroLevel = set;

        Assert.Equal(stored, card.HeroLevel);
        Assert.Equal(damage, card.Damage);
        Assert.Equal(attackSpeed, card.AttackSpeed, 4);
        Assert.Equal(jumpHeight, card.JumpHeight, 4);
    }

    [Fact]
    public void The_upgrade_table_asks_for_copies_and_coins_by_the_current_level_and_nothing_at_the_top()
    {
        var record = new SkinInfo();
        // The index is the current level, so PriceAt(1) is the cost of reaching level 2. At level
        // 4 the price is 0 and the copies needed are 1.
        Assert.Equal(new[] { 2, 5, 10, 1 }, new[] { 1, 2, 3, 4 }.Select(record.CopiesNeededAt));
        Assert.Equal(new[] { 20, 100, 250, 0 }, new[] { 1, 2, 3, 4 }.Select(record.PriceAt));

        // One copy is always kept: a card bought up to level 4 has used 1 + 1 + 4 + 9 copies and 370 coins.
        Assert.Equal(15, 1 + new[] { 1, 2, 3 }.Sum(l => record.CopiesNeededAt(l) - 1));
        Assert.Equal(370, new[] { 1, 2, 3 }.Sum(record.PriceAt));
    }

    [Fact]
    public void Copies_of_zero_or_less_are_an_error_but_stay_as_given()
    {
        using var log = new LogCapture();
        var card = LooseCard(new SkinInfo());
        var changes = 0;
        // Subscribed after LooseCard has bound the card, so the changes raised by binding are not
        // counted and the single assignment must give exactly 1.
        card.OnChangedVariables += () => changes++;

        card.SkinsAmount = 0;

        Assert.Equal(0, card.SkinsAmount);
        Assert.Equal(1, changes);
        Assert.Contains("Amount of skins <= 0", log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Binding_a_loose_card_sets_level_1_then_one_copy_and_ends_with_a_change_and_the_standard_look()
    {
        var world = NewWorld();
        var card = world.CreateObject("Card").AddComponent<SkinItem>();
        // Listeners are attached before binding so that the intermediate states are heard too.
        var heard = new List<string>();
        card.OnChangedVariables += () => heard.Add("changed " + card.HeroLevel + "/" + card.SkinsAmount);
        card.OnDeselect += () => heard.Add("deselect");
        card.Transform.LocalPosition = new System.Numerics.Vector3(3f, 2f, 1f);

        card.InitializeSkin(new SkinInfo { ID = 7 });

        // The first event comes after the level is set but before the copies are, so a listener
        // can see a card with 0 copies. The third repeats 1/1 once binding is complete.
        Assert.Equal(new[] { "changed 1/0", "changed 1/1", "changed 1/1", "deselect" }, heard);
        Assert.Equal(System.Numerics.Vector3.Zero, card.Transform.LocalPosition);
        Assert.True(card.IsInitialized);
    }

    [Fact]
    public void Destroying_a_card_forgets_every_listener()
    {
        var world = NewWorld();
        var card = world.CreateObject("Card").AddComponent<SkinItem>();
        card.InitializeSkin(new SkinInfo());
        var heard = 0;
        card.OnSelect += () => heard++;
        card.OnUpgrade += () => heard++;

        world.DestroyImmediate(card.GameObject);
        // The managed object can still be called after its destruction, so raising the events by
        // hand shows that the listener lists were emptied.
        card.RaiseSelect();
        card.RaiseUpgrade();

        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_card_spawns_the_template_its_class_registered_and_none_with_a_clear_line_otherwise()
    {
        using var log = new LogCapture();
        var record = new SkinInfo { ID = 41, HeroClass = "CharacterTestDummy", WeaponTypeID = 3 };
        // Read before registration on purpose: the same record must find its template later, so a
        // failed lookup must not be remembered.
        Assert.Null(record.HeroTemplate);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("\"CharacterTestDummy\" (card 41)", StringComparison.Ordinal) && m.Contains("no hero", StringComparison.Ordinal));

        SkinInfo? madeFor = null;
        HeroTemplates.Register("CharacterTestDummy", card =>
        {
            madeFor = card;
            return new Template("Dummy" + card.WeaponTypeID, _ => { });
        });
        try
        {
            Assert.Equal("Dummy3", record.HeroTemplate!.Name);
            Assert.Same(record, madeFor);
        }
        finally
        {
            // The registry is static and outlives this test, so the entry is removed even when an
            // assertion fails.
            HeroTemplates.Unregister("CharacterTestDummy");
        }
    }

    private static World NewWorld()
    {
        // No inventory of an earlier test may answer for these loose cards.
        ProcessState.Reset();
        return new GameHost(HostParts.Headless()).World;
    }

    /// <summary>
    /// Goes through NewWorld, so each call resets the process state again.
    /// </summary>
    private static SkinItem LooseCard(SkinInfo record)
    {
        var card = NewWorld().CreateObject("Card").AddComponent<SkinItem>();
        card.InitializeSkin(record);
        return card;
    }
}
