using System.Diagnostics;

namespace Plinkstep.Smoke.Tests;

/// <summary>An X server of the test's own (Xvfb), so a test can take it away from a running program.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;
    private bool ended;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Starts a server on a free display number, which it reports itself.</summary>
    public static VirtualDisplay Start()
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "1280x1024x24" }) info.ArgumentList.Add(arg);
        var server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            Assert.Fail("Xvfb did not report a display.");
        }
        return new VirtualDisplay(server, ":" + number.Result.Trim());
    }

    /// <summary>Ends the server; its clients lose their connection.</summary>
    public void Dispose()
    {
        if (ended) return;
        ended = true;
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }
}
