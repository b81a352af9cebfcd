// Hosts reset process-wide state (the game's random generator, log counters) when created, so tests
// that build hosts must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
