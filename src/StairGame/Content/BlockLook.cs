using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Content;

/// <summary>What a stair block looks like: body and rim colours, its step height and a few small features.</summary>
internal sealed record BlockLook(string Name, float Height, Color Body, Color Rim, BoxPart[] Features);
