namespace Plinkstep.Platform.Scenes;

/// <summary>A loaded scene: its build index and name.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The name the scene is loaded by.</summary>
    public string Name { get; }

    /// <summary>Index in the build settings; -1 for the scene that holds the survivors of scene loads.</summary>
    public int BuildIndex { get; }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({BuildIndex})";
}
