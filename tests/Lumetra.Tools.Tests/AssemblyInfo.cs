// The engine keeps its state in statics, and the profile commands and the text collector both start it, so one test
// at a time: side by side, one's files landed in the other's data folder.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
