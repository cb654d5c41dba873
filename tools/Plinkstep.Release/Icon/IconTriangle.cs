using System.Numerics;

namespace Plinkstep.Release.Icon;

/// <summary>One flat-coloured triangle of the icon in view space: x right, y up, z away from the eye (all in world units).</summary>
public readonly record struct IconTriangle(Vector3 A, Vector3 B, Vector3 C, Vector4 Color);
