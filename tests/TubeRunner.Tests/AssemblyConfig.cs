// Music objects and the stores are per engine, but scene statics are not: worlds run one at a time.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
