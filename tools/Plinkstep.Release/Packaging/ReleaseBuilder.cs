using System.Diagnostics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Release.Packaging;

/// <summary>
/// Builds one platform's release: publishes the executable self-contained and precompiled (ReadyToRun) into
/// a fresh folder, adds the player's README (and on Linux the desktop entry), checks that every file a
/// player needs is there, and packs the folder. The build's own output stays apart from the development
/// build (its own artifacts folder), and no symbols or build paths go into the release.
/// </summary>
public sealed class ReleaseBuilder(string repository, string output)
{
    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(15);

    /// <summary>The folder name (and archive name without extension) of <paramref name="target"/>'s release.</summary>
    public static string Name(ReleaseTarget target) => $"Plinkstep-{ProgramVersion.Current}-{target.RuntimeId}";

    /// <summary>Makes the folder and archive of <paramref name="target"/> under the output folder, replacing older ones.</summary>
    public ReleaseOutput Build(ReleaseTarget target)
    {
        string folder = Path.Combine(output, Name(target));
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Publish(Path.Combine(repository, "src", "Plinkstep", "Plinkstep.csproj"), target.RuntimeId, folder, Path.Combine(output, "build"));
        PlayerFiles.Write(target, folder);
        ReleaseContents.Check(target, folder);
        return new ReleaseOutput(folder, ReleaseArchive.Write(target, folder));
    }

    /// <summary>
    /// Publishes <paramref name="project"/> for <paramref name="runtimeId"/> into <paramref name="folder"/> the way a
    /// release is published, building in <paramref name="artifacts"/>; throws <see cref="ReleaseException"/> with
    /// the build's output when it fails.
    /// </summary>
    public static void Publish(string project, string runtimeId, string folder, string artifacts)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in PublishArguments(project, runtimeId, folder, artifacts)) info.ArgumentList.Add(arg);
        using var process = Process.Start(info) ?? throw new ReleaseException("dotnet could not be started.");
        var standardOutput = process.StandardOutput.ReadToEndAsync();
        var standardError = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(PublishLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new ReleaseException($"dotnet publish for {runtimeId} did not finish within {PublishLimit.TotalMinutes} minutes.");
        }
        if (process.ExitCode != 0)
            throw new ReleaseException($"dotnet publish for {runtimeId} failed with exit code {process.ExitCode}:\n{standardOutput.Result}{standardError.Result}");
    }

    private static IEnumerable<string> PublishArguments(string project, string runtimeId, string folder, string artifacts) =>
    [
        "publish", project,
        "--nologo",
        "-c", "Release",
        "-r", runtimeId,
        "--self-contained", "true",
        "-o", folder,
        // Apart from bin/ and obj/, so a release for another platform never lands in the development build.
        "--artifacts-path", artifacts,
        "-p:PublishReadyToRun=true",
        // No symbols and no paths of the building machine in the shipped files.
        "-p:DebugType=none",
        "-p:DebugSymbols=false",
        "-p:ContinuousIntegrationBuild=true",
    ];
}
