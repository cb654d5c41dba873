using System.Collections;
using Plinkstep.Platform.Animation;
using Plinkstep.Platform.Core;

namespace Velocet;

/// <summary>Removes its object after a lifetime; an optional removal clip is timed to end with it.</summary>
public sealed class VCTRemoveAfterTime : Behaviour
{
    public const string RemoveAfterTimeStr = "RemoveAfterTime";

    public float removeAfterTime = 10f;
    public bool keepBetweenScenes;
    public AnimationClip? removeAnimation;

    protected override void Start()
    {
        GameObject.Destroy(GameObject, removeAfterTime);
        if (removeAnimation is not null)
        {
            var animation = GetComponent<Animation>() ?? GameObject.AddComponent<Animation>();
            if (animation[removeAnimation.Name] is null) animation.AddClip(removeAnimation);
            removeAfterTime -= removeAnimation.Length;
            StartCoroutine(RemoveAfterTimeStr, removeAfterTime);
        }
        if (keepBetweenScenes) GameObject.DontDestroyOnLoad();
    }

    /// <summary>Waits <paramref name="delay"/> seconds, then plays the removal clip.</summary>
    public IEnumerator RemoveAfterTime(float delay)
    {
        yield return new WaitForSeconds(delay);
        GetComponent<Animation>()?.Play(removeAnimation!.Name);
    }
}
