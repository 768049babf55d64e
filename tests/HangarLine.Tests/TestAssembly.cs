// The game keeps its cross-scene state in static fields, as a single running game would;
// tests of the game therefore run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
