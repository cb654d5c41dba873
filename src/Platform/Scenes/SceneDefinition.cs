namespace Plinkstep.Platform.Scenes;

/// <summary>An entry of the build settings: a scene's name and the code that lays it out.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
