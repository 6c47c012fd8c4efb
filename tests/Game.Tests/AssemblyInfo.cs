// Game tests share the program's statics (the master data, its done flag, the request queue), so
// they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
