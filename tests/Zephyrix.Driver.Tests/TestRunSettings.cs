// Every run boots the game, which keeps static state (configuration constants, manager instances): two runs side
// by side would mix theirs, and a run's digest would then depend on what else ran at that moment.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
