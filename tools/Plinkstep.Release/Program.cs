/*
 * Turns the command line into a verb and its arguments, runs that verb and returns the exit code:
 * 0 for success, 1 for a ReleaseException, 2 for bad usage. Publishing finds the checkout, reads
 * all its arguments, then builds the chosen platforms one after another. Drawing icons needs the
 * checkout only when no folder is given.
 */
using Plinkstep.Release.Icon;
using Plinkstep.Release.Packaging;

namespace Plinkstep.Release;

/// <summary>
/// Makes the player's downloads: <c>publish [RID...] [--out DIR]</c> (the default) builds a self-contained
/// folder and archive per platform; <c>icons [DIR]</c> draws the program's icon into assets/icons.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A leading option or known runtime id means the verb was left out, so "linux-x64 --out d"
        // publishes; any other first word is the verb.
        string verb = args.Length > 0 && !args[0].StartsWith('-') && !ReleaseTarget.IsKnown(args[0]) ? args[0] : "publish";
        // Only a verb that was typed is cut off; the length test also keeps args[1..] from
        // throwing on an empty command line.
        string[] rest = verb == "publish" && (args.Length == 0 || args[0] != "publish") ? args : args[1..];
        try
        {
            return verb switch
            {
                "publish" => Publish(rest),
                "icons" => Icons(rest),
                _ => Usage($"unknown command '{verb}'"),
            };
        }
        catch (ReleaseException ex)
        {
            Console.Error.WriteLine($"error: {ex.Message}");
            return 1;
        }
    }

    private static int Publish(string[] args)
    {
        string repository = RepositoryRoot.Find();
        string output = Path.Combine(repository, "artifacts", "release");
        var targets = new List<ReleaseTarget>();
        for (int i = 0; i < args.Length; i++)
        {
            // A relative DIR resolves against the working folder, not the checkout. A trailing
            // "--out" without a value falls through to the usage error.
            if (args[i] == "--out" && i + 1 < args.Length) output = Path.GetFullPath(args[++i]);
            else if (ReleaseTarget.Find(args[i]) is { } target) targets.Add(target);
            else return Usage($"'{args[i]}' is neither a platform ({string.Join(", ", ReleaseTarget.All.Select(t => t.RuntimeId))}) nor --out DIR");
        }
        if (targets.Count == 0) targets.AddRange(ReleaseTarget.All);
        var builder = new ReleaseBuilder(repository, output);
        // A failing platform ends the loop by exception; archives already written for earlier ones
        // stay.
        foreach (ReleaseTarget target in targets)
        {
            ReleaseOutput made = builder.Build(target);
            Console.WriteLine($"{target.RuntimeId}: {made.Folder}");
            Console.WriteLine($"{target.RuntimeId}: {made.Archive}");
        }
        return 0;
    }

    private static int Icons(string[] args)
    {
        string folder = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(RepositoryRoot.Find(), IconSet.AssetFolder);
        foreach (string file in IconSet.Export(folder)) Console.WriteLine(file);
        return 0;
    }

    private static int Usage(string error)
    {
        Console.Error.WriteLine($"error: {error}");
        Console.Error.WriteLine("usage: Plinkstep.Release [publish] [linux-x64|win-x64|osx-arm64 ...] [--out DIR]");
        Console.Error.WriteLine("       Plinkstep.Release icons [DIR]");
        return 2;
    }
}
