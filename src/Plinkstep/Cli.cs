namespace Plinkstep;

/// <summary>Options of the executable; the window host comes in with the game scenes.</summary>
internal static class Cli
{
    public static int Run(string[] args)
    {
        using var engine = new Platform.Core.Engine();
        for (int i = 0; i < 60; i++) engine.Frame(1f / 60f);
        Console.WriteLine($"Plinkstep ran {engine.Clock.FrameCount} headless frames.");
        return 0;
    }
}
