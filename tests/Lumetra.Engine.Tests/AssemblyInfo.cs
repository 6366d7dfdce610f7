// The engine keeps its state in statics, so one run at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
