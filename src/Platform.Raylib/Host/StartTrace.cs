/*
 * Collects timed start-up marks in memory and prints them to standard error when Dump is called.
 * Marks come from direct calls and, if Listen ran with PLINK_JIT set to 1, from the runtime's JIT
 * and assembly-load events. Unless PLINK_T0 parses to a nonzero integer, every entry point does
 * nothing.
 */
using System.Collections.Concurrent;
namespace Plinkstep.Platform.Raylib.Host;
#pragma warning disable CS1591
public static class StartTrace
{
    private static readonly long T0 = long.TryParse(Environment.GetEnvironmentVariable("PLINK_T0"), out long v) ? v : 0;
    private static readonly ConcurrentQueue<string> Marks = new();
    private static JitListener? listener;
    public static void Listen() { if (T0 != 0 && Environment.GetEnvironmentVariable("PLINK_JIT") == "1") listener = new JitListener(); }
    private sealed class JitListener : System.Diagnostics.Tracing.EventListener
    {
        protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)(0x10 | 0x8));
        }
        protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
        {
            // For loads, index 5 is read only when the payload has at least six entries, else the
            // first.
            if (e.EventName == "MethodJittingStarted_V1" && e.Payload is { } p)
                Mark($"JIT {p[4]}.{p[5]} os{e.OSThreadId}");
            else if (e.EventName is "AssemblyLoad_V1" or "LoaderAssemblyLoad" && e.Payload is { } q)
                Mark($"LOAD {q[q.Count > 5 ? 5 : 0]}");
        }
    }
    public static void Mark(string what)
    {
        if (T0 == 0) return;
        // A tick is 100 ns, so this is Unix time in nanoseconds, as PLINK_T0 must be; 2,500,000
        // past it prints as 2.5 ms.
        long ns = (DateTime.UtcNow.Ticks - DateTime.UnixEpoch.Ticks) * 100;
        Marks.Enqueue($"{(ns - T0) / 1e6,8:F1} [{Environment.CurrentManagedThreadId,2}] jit {System.Runtime.JitInfo.GetCompiledMethodCount(false),5} {System.Runtime.JitInfo.GetCompilationTime(false).TotalMilliseconds,6:F1}ms asm {AppDomain.CurrentDomain.GetAssemblies().Length,3} {what}");
    }
    public static void Dump()
    {
        if (T0 == 0) return;
        Mark("dump");
        // Enumerating does not empty the queue, so a second call prints the earlier marks again.
        foreach (string m in Marks) Console.Error.WriteLine("T " + m);
    }
}
