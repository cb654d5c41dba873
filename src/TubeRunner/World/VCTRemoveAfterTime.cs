using System.Collections;
using Plinkstep.Platform.Animation;
using Plinkstep.Platform.Core;

namespace Velocet;

/// <summary>Removes its object after a lifetime; an optional removal clip is timed to end with it. A pooled copy goes back to its pool.</summary>
public sealed class VCTRemoveAfterTime : Behaviour, IReusablePart
{
    public const string RemoveAfterTimeStr = "RemoveAfterTime";

    public float removeAfterTime = 10f;
    public bool keepBetweenScenes;
    public AnimationClip? removeAnimation;

    private float lifetime = float.NaN;

    // Seconds of game time a pooled copy has left; not a number while nothing counts down.
    private float left = float.NaN;

    protected override void Start()
    {
        lifetime = removeAfterTime;
        Begin();
    }

    private void Begin()
    {
        if (keepBetweenScenes || GetComponent<PooledCopy>() is null) GameObject.Destroy(GameObject, removeAfterTime);
        else left = removeAfterTime;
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

    protected override void Update()
    {
        if (float.IsNaN(left)) return;
        left -= Time.DeltaTime;
        if (left > 0f) return;
        left = float.NaN;
        RunnerPool.Remove(GameObject);
    }

    void IReusablePart.OnParked() => left = float.NaN;

    void IReusablePart.OnReused()
    {
        if (float.IsNaN(lifetime)) return;
        removeAfterTime = lifetime;
        Begin();
    }
}
