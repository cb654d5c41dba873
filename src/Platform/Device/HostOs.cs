namespace Plinkstep.Platform.Device;

/// <summary>The desktop family the process runs on; it picks the opener and the default data folder.</summary>
internal enum HostOs { Linux, MacOS, Windows, Other }
