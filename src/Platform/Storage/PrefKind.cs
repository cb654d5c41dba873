namespace Plinkstep.Platform.Storage;

/// <summary>The type a stored value was written with; a read of another type sees it as absent.</summary>
internal enum PrefKind { Int, Float, String, Bool }
