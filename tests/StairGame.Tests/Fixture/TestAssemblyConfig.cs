// The game's central components are process-wide statics (csGameManager.Inst, csData.Inst, ...), as in
// the game itself, where one engine runs: worlds in parallel would see each other's instances.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
