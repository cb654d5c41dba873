namespace Plinkstep.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's world placement.</summary>
public sealed class MeshRenderer : Core.Component
{
    public Mesh Mesh { get; set; } = Mesh.UnitBox;

    public Material Material { get; set; } = new(Core.Color.White);

    public bool Enabled { get; set; } = true;
}
