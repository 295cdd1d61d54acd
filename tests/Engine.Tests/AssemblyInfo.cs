// Each test makes its own runtime (the static faces resolve the one current in the test's own flow)
// and hears the log of its own flow only, so test classes run in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
