using Plinkstep.Platform.Core;

namespace Velocet;

/// <summary>A control that sends a named message, with a whole-number argument, to the first object with a tag.</summary>
public sealed class VCTButtonFunction : Behaviour
{
    public string targetTag = "GameController";
    public GameObject? targetObject;
    public string mouseDownFunction = "ChangeLane";
    public int parameter;

    protected override void Start() => targetObject = GameObject.FindWithTag(targetTag);

    public void ExecuteMouseDown()
    {
        if (!string.IsNullOrEmpty(mouseDownFunction) && GameObject.Alive(targetObject))
            targetObject!.SendMessage(mouseDownFunction, parameter);
    }
}
