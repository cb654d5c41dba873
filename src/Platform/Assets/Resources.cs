using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Assets;

/// <summary>Resource loads of the current engine, for game code. Missing paths give null.</summary>
public static class Resources
{
    public static Template? Load(string path) => Engine.Current.Resources.Load<Template>(path);

    public static T? Load<T>(string path) where T : class => Engine.Current.Resources.Load<T>(path);
}
