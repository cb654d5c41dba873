namespace Plinkstep.Platform.Services.Tests.Support;

/// <summary>Stands for the process dying at a fault point: nothing after it runs.</summary>
internal sealed class SimulatedCrash : Exception;
