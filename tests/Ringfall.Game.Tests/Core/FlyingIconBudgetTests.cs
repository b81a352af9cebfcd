using Ringfall.Game.Core;

namespace Ringfall.Game.Tests.Core;

public class FlyingIconBudgetTests
{
    [Theory]
    // 35 rings of 4 points and a streak of 15: 19 icons a ring, and the screen's 221 coins for 665 points, 10 coins, a gem.
    [InlineData(35, 4, 15, 0, 10, 1, 897)]
    // A ring's score of 100 flies as at most 25 icons; the screen still pays a coin per three points.
    [InlineData(10, 100, 0, 0, 10, 1, 250 + 333 + 11)]
    // An ability's extra score flies too.
    [InlineData(2, 3, 0, 5, 0, 0, 16 + 5)]
    [InlineData(0, 4, 15, 0, 10, 1, 11)]
    [InlineData(-3, -4, -15, -1, -10, -1, 0)]
    public void The_icon_pool_of_a_level_holds_every_icon_its_rings_and_end_screen_can_send(int rings, int bonus, int streak, int ability, int coins, int gems, int expected) =>
        Assert.Equal(expected, FlyingIconBudget.ForLevel(rings, bonus, streak, ability, coins, gems));
}
