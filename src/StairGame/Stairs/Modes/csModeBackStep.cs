using System.Collections;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Tweens;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Presentation.Sounds;

namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>
/// Step back &amp; Jump: hold to walk back along a flat runway, release to run and leap exactly as far
/// as the walk back. Landing within 0.1 of the target scores 3, within 0.2 scores 1, else the cat falls.
/// </summary>
public sealed class csModeBackStep : Behaviour, IPlayMode
{
    public const string releaseStr = "Release";
    public const int preBlockCount = 1;
    public const int runwayBlocks = 8;
    public const float followSize = 1.25f;
    public static readonly Vector3 cameraOffset = new(-3.5f, 3.66f, -4.03f);
    /// <summary>
    /// In a window narrower than tall the camera looks down the runway from further behind and a
    /// little wider, so the runway's front, the farthest possible target and the cat's longest walk
    /// back all stay in view (the camera holds still during the walk in every window).
    /// </summary>
    public static readonly Vector3 narrowCameraOffset = new(-5.0f, 3.66f, -1.5f);
    public const float narrowFollowSize = 1.45f;
    private const float MinGap = 0.6f;
    private const float MaxGap = 1.5f;
    private const float PerfectMargin = 0.1f;
    private const float ScoreMargin = 0.2f;
    private const float BackLimit = 1.8f;
    private const float RiseTime = 0.2f;
    private const float DropDepth = -2f;
    internal static readonly WaitForSeconds RiseSpacing = new(0.1f);

    private readonly float backstepSpd = 1.0f;
    private readonly float runSpeed = 1.5f;
    private float distance;
    private float[] xBlockList = new float[2];
    private Vector3 structVec;
    private bool isClicked;
    private ModeLabels labels = new();
    private readonly RoutinePool<RunUp> runUps = new();
    private readonly RoutinePool<RunwayRebuild> rebuilds = new();

    /// <summary>Element 0: x of the runway front (where the cat waits); element 1: x of the target block.</summary>
    public float[] XBlockList => xBlockList;

    public bool DrainsGauge => false;

    public void Preset()
    {
        var gm = csGameManager.Inst;
        var pool = csObjectPool.Inst;
        if (gm is null || pool is null) return;
        labels = ModeLabels.Find();
        xBlockList = new float[2];
        gm.blockList = new List<GameObject>();
        if (Alive(gm.guageSc) && Alive(gm.guageSc.timeBarSpr)) gm.guageSc.timeBarSpr.GameObject.SetActive(false);
        gm.preBlock = preBlockCount;
        PlaceCameraBehindCat(gm);
        labels.Show(StringUID.HOLD_TO_BACK, StringUID.RELEASE_TO_BACK, StringUID.MODE_STEP_BACK);
        xBlockList[0] = 0f;
        LayRunway(gm, pool);
    }

    // The runway runs back along -x from its front, where the cat waits.
    private void LayRunway(csGameManager gm, csObjectPool pool)
    {
        float x0 = xBlockList[0];
        for (int i = 0; i < runwayBlocks; i++)
        {
            var block = pool.GetBlock();
            block.Position = new Vector3(x0 - csGameManager.gridXZ * i, 0f, 0f);
            block.GameObject.SetActive(true);
            gm.blockList.Add(block.GameObject);
        }
    }

    /// <summary>Moves the last runway block ahead across a gap of random width as the new target.</summary>
    public void CreateBlock()
    {
        var gm = csGameManager.Inst;
        if (gm is null || gm.blockList.Count == 0) return;
        float x0 = xBlockList[0];
        float x = x0 + MinGap + Engine.Current.Random.NextSingle() * (MaxGap - MinGap);
        structVec = new Vector3(x, 0f, 0f);
        gm.blockList[^1].Transform.Position = structVec;
        xBlockList[1] = x;
        GemPlacement.Place(structVec);
    }

    public void ModeInput()
    {
        var gm = csGameManager.Inst;
        if (gm is null || gm.IsRunOver || !Alive(gm.unitSc)) return;
        if (Input.GetMouseButtonDown(0))
        {
            isClicked = true;
            gm.unitSc.SetAnimator("BACK");
        }
        else if (Input.GetMouseButton(0)) WalkBack(gm);
        else if (Input.GetMouseButtonUp(0) && isClicked) Let(gm);
    }

    /// <summary>
    /// The run from where the cat stands up to the runway front, one step per frame, the first at once;
    /// started by name after every press, hence pooled.
    /// </summary>
    public IEnumerator Release() => runUps.Rent().For(this);

    /// <summary>One stretch of the run-up along the cat's own +x; false once the cat reached the front and leapt.</summary>
    internal bool RunUpStep()
    {
        var gm = csGameManager.Inst;
        if (gm is null || !Alive(gm.unitSc)) return false;
        var cat = gm.unitSc.Transform;
        cat.Position += cat.Right * (Time.DeltaTime * runSpeed);
        if (cat.Position.X < xBlockList[0]) return true;
        gm.unitSc.ApproachRun(distance);
        if (Alive(gm.sfxSc)) gm.sfxSc.PlayUnitSound(gm.unitSc, 0, 1f);
        return false;
    }

    /// <summary>Called by the cat when its leap lands: scores 1 or 3, or lets it fall.</summary>
    public void Judge()
    {
        var gm = csGameManager.Inst;
        // A landing outside this mode (no runway laid) has nothing to judge.
        if (gm is null || gm.IsRunOver || gm.blockList.Count == 0) return;
        float diff = xBlockList[1] - xBlockList[0];
        float d = distance;
        bool hasCat = Alive(gm.unitSc);
        if (d > diff + ScoreMargin || d < diff - ScoreMargin)
        {
            if (hasCat) gm.unitSc.Falling();
            gm.PlayEffect(EffectId.FailedMove);
            gm.Death(d < diff ? RunEnd.SHORT_LEAP : RunEnd.LONG_LEAP);
            return;
        }
        int points = d > diff + PerfectMargin || d < diff - PerfectMargin ? 1 : 3;
        gm.Record += points;
        gm.HUDUpdate(gm.blockList[^1].Transform.Position, points);
        gm.AddGem();
        if (hasCat) gm.unitSc.RunOnMark(xBlockList[1]);
    }

    /// <summary>Rebuilds the runway behind the cat after a landing; run by the cat component, once per landing, hence pooled.</summary>
    public IEnumerator StepBackArrange() => rebuilds.Rent().For(this);

    /// <summary>
    /// The rebuild's first steps, all in the landing frame: the target becomes the front, a new target is
    /// laid, input resumes and the front block slides under the cat. False when there is no game.
    /// </summary>
    internal bool BeginRunwayRebuild(out float x0)
    {
        x0 = 0f;
        var gm = csGameManager.Inst;
        if (gm is null) return false;
        if (Alive(gm.followCam)) gm.followCam.Transform.SetParent(null, true);
        xBlockList[0] = xBlockList[1];
        CreateBlock();
        gm.StartCoroutine(csGameManager.inputManagerStr);
        x0 = xBlockList[0];
        if (gm.blockList.Count > 0) gm.blockList[0].Transform.Position = new Vector3(x0, 0f, 0f);
        return true;
    }

    /// <summary>Drops runway block <paramref name="i"/> below its place behind <paramref name="x0"/> and lets it rise; false past the last one.</summary>
    internal bool RaiseRunwayBlock(int i, float x0)
    {
        var gm = csGameManager.Inst;
        if (gm is null || i >= gm.blockList.Count - 1) return false;
        var block = gm.blockList[i];
        block.Transform.Position = new Vector3(x0 - gm.GridSizeXZ * i, DropDepth, 0f);
        Tween.MoveAxisTo(block, TweenProperty.PositionY, 0f, RiseTime, Ease.Linear);
        return true;
    }

    public void GameOver() => csGameManager.Inst?.CheckRecord(csWords.STEPBACK_RECORD);

    private void PlaceCameraBehindCat(csGameManager gm)
    {
        if (!Alive(gm.followCam)) return;
        gm.followCam.Set(IsNarrow ? narrowFollowSize : followSize, false);
        if (!Alive(gm.unitSc)) return;
        var cam = gm.followCam.Transform;
        cam.SetParent(gm.unitSc.Transform, true);
        cam.LocalPosition = CameraOffset;
        cam.SetParent(null, true);
        if (IsNarrow) cam.LookAt(gm.unitSc.Transform.Position);
    }

    /// <summary>True when the window is narrower than it is tall.</summary>
    public static bool IsNarrow => Engine.Current.Screen.Width < Engine.Current.Screen.Height;

    /// <summary>The camera's place behind the cat for this window's shape.</summary>
    public static Vector3 CameraOffset => IsNarrow ? narrowCameraOffset : cameraOffset;

    private void WalkBack(csGameManager gm)
    {
        var cat = gm.unitSc.Transform;
        if (cat.Position.X <= xBlockList[0] - BackLimit) return;
        float step = Time.DeltaTime * backstepSpd;
        // The camera holds still: following the cat back would push the target off the screen.
        cat.Position -= new Vector3(step, 0f, 0f);
    }

    private void Let(csGameManager gm)
    {
        isClicked = false;
        var cat = gm.unitSc;
        distance = xBlockList[0] - cat.Transform.Position.X;
        if (Alive(gm.followCam))
        {
            var cam = gm.followCam.GameObject;
            cam.Transform.SetParent(cat.Transform, true);
            Tween.MoveLocalTo(cam, CameraOffset, distance * 0.5f, Ease.Linear);
        }
        StartCoroutine(releaseStr);
        gm.StopCoroutine(csGameManager.inputManagerStr);
        cat.SetAnimator(csModeJump.runTriggerStr);
    }
}
