// The integrations keep process-wide state (workers, gates, the bridge); tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
