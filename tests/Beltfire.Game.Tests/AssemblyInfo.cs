// The game's one-instance components and static hooks are process-wide, so game tests run
// one after another; each builds its own world and disposes it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
