namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// What a <see cref="DrawItemOrder"/> compares of one queued item, and where the item sits: sorting these small keys
/// moves a fifth of the bytes a sort of the items themselves would.
/// </summary>
public readonly record struct DrawItemKey(ulong Group, float Depth, int Index);
