namespace Ringfall.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void Stepping_a_busy_tower_allocates_next_to_nothing_once_warm()
    {
        var (host, _) = RingScene.Build(rings: 6, partsPerRing: 10, balls: 20);
        host.Steps(300);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(300);
        var perStep = (GC.GetAllocatedBytesForCurrentThread() - before) / 300.0;

        // Anything allocated per body per step would cost kilobytes here (80 bodies).
        Assert.True(perStep < 200, perStep + " bytes per step");
    }
}
