// The game's client keeps its service in static state, as the game does; the tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
