namespace Plinkstep.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's world placement.</summary>
public sealed class MeshRenderer : Core.Component
{
    /// <summary>The mesh drawn.</summary>
    public Mesh Mesh { get; set; } = Mesh.UnitBox;

    /// <summary>The material it is drawn with.</summary>
    public Material Material { get; set; } = new(Core.Color.White);

    /// <summary>A disabled renderer draws nothing.</summary>
    public bool Enabled { get; set; } = true;
}
