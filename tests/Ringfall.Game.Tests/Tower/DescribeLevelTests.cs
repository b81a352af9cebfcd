using System.Diagnostics;
using System.Text.Json.Nodes;
using Ringfall.Game.Tests.Core;
using Ringfall.Game.Tower;
using Xunit.Abstractions;

namespace Ringfall.Game.Tests.Tower;

[Collection(ProcessStateCollection.Name)]
public sealed class DescribeLevelTests
{
    private readonly ITestOutputHelper _output;

    public DescribeLevelTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Levels_one_to_three_hundred_describe_quickly_and_the_same_twice()
    {
        var describer = LevelDescription.Load(TowerFixture.ContentDirectory);
        describer.ToJson(1);
        var watch = Stopwatch.StartNew();
        var first = new string[300];
        for (var level = 1; level <= 300; level++)
        {
            first[level - 1] = describer.ToJson(level);
        }

        watch.Stop();
        _output.WriteLine("levels 1..300: " + watch.ElapsedMilliseconds + " ms");
        for (var level = 1; level <= 300; level += 37)
        {
            Assert.Equal(first[level - 1], describer.ToJson(level));
        }

        Assert.True(watch.Elapsed.TotalSeconds < 5, "took " + watch.Elapsed);
    }
}
