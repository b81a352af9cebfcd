/*
 * Checks that Choose limits the worker count to between 1 and 6 when nothing is set: 15 processors
 * give 6, 2 give 2 and 0 gives 1.
 */
using Ringfall.Desktop.Rendering;

namespace Ringfall.Desktop.Tests;

public class SoftwareRasterizerThreadsTests
{
    [Theory]
    [InlineData(null, 15, 6)]
    [InlineData("", 15, 6)]
    [InlineData(null, 6, 6)]
    [InlineData(null, 2, 2)]
    [InlineData(null, 1, 1)]
    [InlineData(null, 0, 1)]
    public void Caps_the_workers_when_the_player_set_none(string? current, int processors, int expected)
    {
        Assert.Equal(expected, SoftwareRasterizerThreads.Choose(current, processors));
    }

    [Theory]
    [InlineData("12")]
    [InlineData("1")]
    public void Keeps_the_players_own_setting(string current)
    {
        // Null leaves the setting alone, even "12", which is above the cap of six.
        Assert.Null(SoftwareRasterizerThreads.Choose(current, 15));
    }
}
