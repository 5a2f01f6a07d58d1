// The game's entry point is one static instance (as the game has it), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
