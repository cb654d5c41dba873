using System.Numerics;
using Plinkstep.Platform.Animation;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tweens;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Stairs.Character;

/// <summary>
/// The cat's motions on the staircase. The root glides between stairs in world space; the model child
/// "cu_cat" carries the hop, bump and turn in the root's local space. A motion asked for while another
/// runs starts at once and takes over the properties it drives.
/// </summary>
public sealed class csUnit : Behaviour
{
    public const string modelStr = "cu_cat";
    public const string sleepStr = "SLEEP";
    public const string idleStr = "IDLE";
    public const string fallingStr = "Falling";
    public const string triggerSuffixStr = "Trigger";
    public const float moveTime = 0.25f;
    /// <summary>The character whose controller also needs the trigger form of "isRunning".</summary>
    public const int triggeredRunCharacter = 5;
    private const float HopHeight = 0.25f;
    private const float HopRise = 0.15f;
    private const float HopDrop = 0.1f;
    private const float HangHeight = 0.3f;
    private const float HangRise = 0.175f;
    private const float HangDrop = 0.075f;
    private const float BumpReach = 0.1f;
    private const float BumpTime = 0.125f;
    private const float TurnTime = 0.1f;
    private const float FallDelay = 0.35f;
    private const float FallDepth = -2f;
    private const float FallTime = 0.5f;
    private const float MarkRunTime = 0.1f;

    public Animator? animator;
    public GameObject catGo = null!;
    public Transform catTf = null!;
    public GameObject rootGo = null!;
    public Vector3 structVec;
    public Ease moveEase = Ease.Linear;
    public string isRunningStr = "isRunning";
    /// <summary>The cat's own clips: 0 a gem or a Step back &amp; Jump arrival, 1 its death.</summary>
    public AudioClip[] clips = [];

    private Action onTop = null!;
    private Action onHang = null!;
    private Action onImpact = null!;
    private Action onLand = null!;
    private Action onMark = null!;
    private Action onLeapTop = null!;
    private float leapTime;

    public Transform CatTf => catTf;

    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>(includeInactive: true);
        catGo = GameObject;
        catTf = Transform;
        rootGo = catTf.Find(modelStr)?.GameObject ?? catGo;
        onTop = OnTop;
        onHang = OnHang;
        onImpact = OnImpact;
        onLand = OnLand;
        onMark = OnMark;
        onLeapTop = OnLeapTop;
    }

    /// <summary>A jump onto the higher stair at (row, height) with a hop of the model.</summary>
    public void Jump(float row, float height)
    {
        structVec.X = row;
        structVec.Y = height;
        Tween.MoveTo(catGo, new Vector3(row, height, structVec.Z), moveTime, moveEase);
        Hop();
    }

    public void OnTop() => Tween.MoveAxisTo(rootGo, TweenProperty.LocalPositionY, 0f, HopDrop, Ease.EaseInCubic);

    /// <summary>A jump onto a stair that is not higher: the cat rises too far and hangs there asleep.</summary>
    public void Hang(float row, float height)
    {
        structVec.X = row;
        structVec.Y = height;
        Tween.MoveTo(catGo, new Vector3(row, height, structVec.Z), moveTime, moveEase);
        Tween.MoveAxisTo(rootGo, TweenProperty.LocalPositionY, HangHeight, HangRise, Ease.Linear).OnComplete(onHang);
    }

    public void OnHang()
    {
        Sleep();
        Tween.MoveAxisTo(rootGo, TweenProperty.LocalPositionY, 0f, HangDrop, Ease.Linear);
    }

    /// <summary>A run along a level stair to x = row.</summary>
    /// <remarks>
    /// A new move replaces the glide of a jump still under way, so the run also carries the cat up to
    /// that jump's height (<see cref="structVec"/>); after a finished jump this is a move along x only.
    /// </remarks>
    public void Run(float row) =>
        Tween.MoveTo(catGo, new Vector3(row, structVec.Y, catTf.Position.Z), moveTime, moveEase);

    /// <summary>A bump into the raised next stair; the root stays where it is.</summary>
    public void Gick() =>
        Tween.MoveAxisTo(rootGo, TweenProperty.LocalPositionX, BumpReach, BumpTime, Ease.Linear).OnComplete(onImpact);

    public void OnImpact()
    {
        Sleep();
        Tween.MoveAxisTo(rootGo, TweenProperty.LocalPositionX, 0f, BumpTime, Ease.Linear);
    }

    /// <summary>Turns the model to a yaw in degrees: 0 faces +z, 90 faces +x.</summary>
    public void Rotate(int y) => Tween.RotateYTo(rootGo, y, TurnTime, Ease.Linear, local: true);

    /// <summary>A hop to the controller's next position.</summary>
    public void Jump()
    {
        Tween.MoveTo(catGo, NextVec(), moveTime, moveEase);
        Hop();
    }

    public void Run() => Tween.MoveTo(catGo, NextVec(), moveTime, moveEase);

    /// <summary>Steps onto the (empty) next position, then drops out of the world.</summary>
    public void Fall()
    {
        Invoke(fallingStr, FallDelay);
        Tween.MoveTo(catGo, NextVec(), moveTime, moveEase);
    }

    public void Falling() => Tween.MoveAxisTo(catGo, TweenProperty.PositionY, FallDepth, FallTime, moveEase);

    /// <summary>The leap of Step back &amp; Jump: dist along x from the runway front, lasting dist × 0.5 s.</summary>
    public void ApproachRun(float dist)
    {
        float t = dist * 0.5f;
        float x0 = csGameManager.Inst?.modeStepBack?.XBlockList[0] ?? catTf.Position.X;
        Tween.MoveAxisTo(catGo, TweenProperty.PositionX, x0 + dist, t, moveEase);
        // The leap's time rides in a field, not as a boxed completion argument: a new leap replaces the
        // rise (and its completion) of one still under way, so only the latest time is ever read.
        leapTime = t;
        Tween.MoveAxisTo(rootGo, TweenProperty.LocalPositionY, t, t * 0.5f, Ease.EaseOutCubic).OnComplete(onLeapTop);
    }

    /// <summary>The top of a leap lasting <paramref name="ob"/> seconds (a float): the drop onto the target.</summary>
    public void OnTop2(object? ob) => Drop(ob is float f ? f : 0f);

    private void OnLeapTop() => Drop(leapTime);

    private void Drop(float t) =>
        Tween.MoveAxisTo(rootGo, TweenProperty.LocalPositionY, 0f, t * 0.5f, Ease.EaseInCubic).OnComplete(onLand);

    public void OnLand() => csGameManager.Inst?.modeStepBack?.Judge();

    public void RunOnMark(float x) => Tween.MoveAxisTo(catGo, TweenProperty.PositionX, x, MarkRunTime, moveEase).OnComplete(onMark);

    public void OnMark()
    {
        SetAnimator(idleStr);
        var stepBack = csGameManager.Inst?.modeStepBack;
        if (Alive(stepBack)) StartCoroutine(stepBack!.StepBackArrange());
    }

    public void Sleep() => SetAnimator(sleepStr);

    public void SetAnimator(string str)
    {
        if (Alive(animator)) animator!.SetTrigger(str);
    }

    public void SetAnimator(string str, bool boolean)
    {
        if (!Alive(animator)) return;
        if (csGameManager.Inst?.LastID == triggeredRunCharacter && str == isRunningStr) animator!.SetTrigger(str + triggerSuffixStr);
        animator!.SetBool(str, boolean);
    }

    /// <summary>A hop of the model where the cat stands (Circle's pop of a stair).</summary>
    public void Pop() => Hop();

    private void Hop() =>
        Tween.MoveAxisTo(rootGo, TweenProperty.LocalPositionY, HopHeight, HopRise, Ease.EaseOutCubic).OnComplete(onTop);

    private static Vector3 NextVec() => csGameManager.Inst?.nextVec ?? Vector3.Zero;
}
