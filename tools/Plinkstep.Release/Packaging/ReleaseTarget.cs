namespace Plinkstep.Release.Packaging;

/// <summary>A platform a release is made for: its runtime id, the files that must ship and the archive kind.</summary>
public sealed record ReleaseTarget(string RuntimeId, string Executable, string NativeLibrary, bool Zip, bool DesktopEntry)
{
    public static readonly ReleaseTarget Linux = new("linux-x64", "Plinkstep", "libraylib.so", Zip: false, DesktopEntry: true);
    public static readonly ReleaseTarget Windows = new("win-x64", "Plinkstep.exe", "raylib.dll", Zip: true, DesktopEntry: false);
    public static readonly ReleaseTarget MacOs = new("osx-arm64", "Plinkstep", "libraylib.dylib", Zip: false, DesktopEntry: false);

    /// <summary>Every platform a release is made for, in the order they are built.</summary>
    public static readonly ReleaseTarget[] All = [Linux, Windows, MacOs];

    /// <summary>The archive's extension.</summary>
    public string ArchiveExtension => Zip ? ".zip" : ".tar.gz";

    /// <summary>The target with runtime id <paramref name="runtimeId"/>, or null.</summary>
    public static ReleaseTarget? Find(string runtimeId) => Array.Find(All, t => t.RuntimeId == runtimeId);

    /// <summary>True for a runtime id a release is made for.</summary>
    public static bool IsKnown(string runtimeId) => Find(runtimeId) is not null;
}
