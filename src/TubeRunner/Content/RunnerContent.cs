using Plinkstep.Platform.Core;

namespace Velocet.Content;

/// <summary>Registers the runner's drawn-by-code resources with an engine: the tube and hazard textures, painted on first use.</summary>
public static class RunnerContent
{
    /// <summary>Registers everything with <paramref name="engine"/>'s resources; a second call for the same engine changes nothing.</summary>
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var (name, make) in TubeTextures.All)
            if (!engine.Resources.Contains(name)) engine.Resources.RegisterLazy(name, make);
    }
}
