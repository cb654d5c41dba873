using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Assets;

/// <summary>Resource loads of the current engine, for game code. Missing paths give null.</summary>
public static class Resources
{
    /// <summary>The template registered under <paramref name="path"/>, or null.</summary>
    public static Template? Load(string path) => Engine.Current.Resources.Load<Template>(path);

    /// <summary>The asset of type <typeparamref name="T"/> registered under <paramref name="path"/>, or null.</summary>
    public static T? Load<T>(string path) where T : class => Engine.Current.Resources.Load<T>(path);
}
