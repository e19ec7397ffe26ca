// The game keeps static state (configuration constants, manager instances), as the park's code expects;
// tests that set it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
