using System.Reflection;

namespace Plinkstep.Platform.Core;

/// <summary>The program's version, set once for the whole build (the <c>Version</c> of Directory.Build.props).</summary>
public static class ProgramVersion
{
    /// <summary>The version as a player sees it, for example "1.0.0".</summary>
    public static string Current { get; } = Read(withRevision: false);

    /// <summary>The version with the source revision the build was made from, when the build knew it ("1.0.0+3f2c…").</summary>
    public static string WithRevision { get; } = Read(withRevision: true);

    private static string Read(bool withRevision)
    {
        string informational = typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(ProgramVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = informational.IndexOf('+');
        return withRevision || plus < 0 ? informational : informational[..plus];
    }
}
