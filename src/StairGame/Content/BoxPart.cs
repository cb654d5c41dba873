using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Content;

/// <summary>One coloured box of a model, in its parent's local space.</summary>
internal readonly record struct BoxPart(string Name, Vector3 Center, Vector3 Size, Color Color);
