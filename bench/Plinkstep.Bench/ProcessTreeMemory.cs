using System.Diagnostics;

namespace Plinkstep.Bench;

/// <summary>
/// Peak resident memory of a process and everything it started (the dotnet CLI and the program it runs
/// count together), sampled from /proc while it runs. Linux only.
/// </summary>
public static class ProcessTreeMemory
{
    private static readonly TimeSpan SampleEvery = TimeSpan.FromMilliseconds(10);

    /// <summary>Waits for <paramref name="process"/> to exit; returns the largest sum of resident bytes seen at one sample.</summary>
    public static long PeakWhileRunning(Process process, TimeSpan limit)
    {
        long peak = 0;
        var clock = Stopwatch.StartNew();
        while (!process.WaitForExit(SampleEvery))
        {
            peak = Math.Max(peak, Resident(process.Id));
            if (clock.Elapsed > limit)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"the measured program did not finish within {limit.TotalSeconds} s.");
            }
        }
        return peak;
    }

    private static long Resident(int root)
    {
        var parents = new Dictionary<int, int>();
        foreach (string dir in Directory.EnumerateDirectories("/proc"))
            if (int.TryParse(Path.GetFileName(dir), out int pid) && ParentOf(pid) is { } parent) parents[pid] = parent;
        long total = 0;
        foreach (int pid in parents.Keys)
            if (Descends(pid, root, parents)) total += ResidentOf(pid);
        return total;
    }

    private static bool Descends(int pid, int root, Dictionary<int, int> parents)
    {
        for (int at = pid, steps = 0; steps < 64; steps++)
        {
            if (at == root) return true;
            if (!parents.TryGetValue(at, out at) || at <= 1) return false;
        }
        return false;
    }

    // The parent id is the field after the parenthesised command name, which may itself hold spaces.
    private static int? ParentOf(int pid)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{pid}/stat");
            string[] rest = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.Parse(rest[1]);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static long ResidentOf(int pid)
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().ToString().Split(' ')[0]) * 1024;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        return 0;
    }
}
