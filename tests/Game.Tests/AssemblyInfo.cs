// Game tests share the program's statics (the master data, its done flag, the request queue), so
// they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The frame-cost bench drives the real screens through this project's game drivers.
[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Bench")]
