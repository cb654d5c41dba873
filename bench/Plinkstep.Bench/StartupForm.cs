namespace Plinkstep.Bench;

/// <summary>One way of starting a window program, timed and measured by the release start-up bench.</summary>
public sealed record StartupForm(string Name, string Executable, string[] Arguments, string WorkingFolder);
