namespace Plinkstep.Platform.Raylib.Tests;

/// <summary>Tests that open a raylib window: one at a time, since raylib keeps a single window per process.</summary>
[CollectionDefinition(Name)]
public sealed class WindowTests
{
    public const string Name = "window";
}
