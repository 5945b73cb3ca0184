// Tests share the engine log and the running engine host, both process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
