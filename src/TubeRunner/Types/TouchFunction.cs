namespace Velocet.Types;

/// <summary>One action of a block: a message, its receiver's tag and its argument.</summary>
public sealed class TouchFunction
{
    /// <summary>Receiver tag meaning "the object that touched the block".</summary>
    public const string TouchTargetStr = "TouchTarget";

    public string functionName = "ChangeScore";
    public string targetTag = "GameController";
    public float functionParameter;
}
