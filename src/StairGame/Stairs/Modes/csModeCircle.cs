using System.Collections;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tweens;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Presentation.Sounds;

namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>
/// Circle: lays a ring of 32 blocks around the origin, four a frame, puts the cat on it and looks down.
/// In the run the cat walks round the ring, faster with every point. A few blocks stand raised as
/// stairs: a tap while the cat touches one pops it back into the ring and scores, and another rises
/// elsewhere; a tap with no raised block at the cat's feet, or a raised block walked into, ends the run.
/// </summary>
public sealed class csModeCircle : Behaviour, IPlayMode, ITapMode
{
    public const string deployStr = "Deploy";
    public const string centerStr = "center";
    public const float followSize = 2f;
    public const string englishTutorStr = "Tap the screen when cat touch the stair and pop it";
    public const string koreanTutorStr = "고양이가 계단에 닿으면 화면을 터치하세요";
    public static readonly Vector3 cameraPosition = new(-4.03f, 6f, -4.03f);
    public static readonly Vector3 cameraAngles = new(45f, 45f, 0f);
    public static readonly Vector3 catPosition = new(0.7071068f, 0f, 0.7071068f);
    public const int ringBlocks = 32;
    public const float ringRadius = 1f;

    /// <summary>Walking pace in degrees of the ring a second: the start, the rise per point, the top.</summary>
    public const float baseSpeed = 50f;
    public const float speedPerPoint = 2.5f;
    public const float maxSpeed = 150f;

    /// <summary>Raised stairs on the ring: at the start, one more every this many points, at most.</summary>
    public const int baseRaised = 3;
    public const int pointsPerRaised = 5;
    public const int maxRaised = 7;

    /// <summary>How far ahead (degrees) the cat meets a raised stair: its face, and the reach of a tap before it.</summary>
    public const float contactAngle = 9f;
    public const float minTapWindow = 22f;
    public const float tapWindowSeconds = 0.2f;

    /// <summary>A stair rises at least this far ahead of the cat, and this far from any other raised one.</summary>
    public const float riseAhead = 120f;
    public const float riseBehind = 30f;
    public const float raisedSpacing = 33f;

    private const int TutorFontSize = 38;
    private const int Steps = 8;
    private const float YawStep = 11.25f;
    private const float RiseTime = 0.25f;
    private const float PopTime = 0.12f;
    private static readonly Vector3[] Quarters = [new(1f, 0f, 0f), new(-1f, 0f, 0f), new(0f, 0f, 1f), new(0f, 0f, -1f)];

    private readonly List<Transform> ring = new(ringBlocks);
    private readonly List<float> ringAngles = new(ringBlocks);
    private readonly List<bool> raised = new(ringBlocks);
    private readonly List<int> candidates = new(ringBlocks);
    private float catAngle = 45f;
    private bool walking;

    public bool DrainsGauge => false;

    /// <summary>True once all 32 blocks are laid.</summary>
    public bool IsDeployed { get; private set; }

    /// <summary>Where the cat stands on the ring, in degrees (atan2 of z over x); it walks toward smaller angles.</summary>
    public float CatAngle => catAngle;

    /// <summary>The ring's blocks in the order they were laid.</summary>
    public IReadOnlyList<Transform> Ring => ring;

    /// <summary>Whether ring block <paramref name="index"/> stands raised as a stair.</summary>
    public bool IsRaised(int index) => raised[index];

    /// <summary>The current pace in degrees a second.</summary>
    public float Speed => MathF.Min(baseSpeed + speedPerPoint * (csGameManager.Inst?.Record ?? 0), maxSpeed);

    /// <summary>How far before its contact a raised stair can be popped, in degrees.</summary>
    public float TapWindow => MathF.Max(minTapWindow, Speed * tapWindowSeconds);

    public void Preset()
    {
        StartCoroutine(deployStr);
        var left = GameObject.Find(ModeLabels.leftStr);
        if (left?.Transform.Parent is { } leftParent) leftParent.LocalPosition = new Vector3(0f, -253f, 0f);
        GameObject.Find(ModeLabels.rightStr)?.Transform.Parent?.GameObject.SetActive(false);
        var current = GameObject.Find(ModeLabels.currentModeStr)?.GetComponent<UILabel>();
        PlaceCamera();
        var leftLabel = left?.GetComponent<UILabel>();
        if (Alive(leftLabel))
        {
            leftLabel!.Text = ModeLabels.IsEnglish ? englishTutorStr : koreanTutorStr;
            leftLabel.Width = (int)(leftLabel.Width * 1.5f);
            ShowOnTwoLines(leftLabel);
        }
        ModeLabels.SetText(current, (ModeLabels.IsEnglish ? ModeLabels.englishNowStr : ModeLabels.koreanNowStr) + ModeLabels.Text(StringUID.CIRCLE));
    }

    /// <summary>Circle lays no stairs at the far end: its ring is laid once, by <see cref="Deploy"/>.</summary>
    public void CreateBlock()
    {
    }

    /// <summary>Eight steps, one a frame: four blocks into the four quarters, then the turntable turns 11.25°.</summary>
    public IEnumerator Deploy()
    {
        var center = new GameObject(centerStr).Transform;
        float yaw = 0f;
        bool catPlaced = false;
        for (int k = 0; k < Steps; k++)
        {
            for (int q = 0; q < Quarters.Length; q++)
            {
                if (!catPlaced)
                {
                    PlaceCat();
                    catPlaced = true;
                }
                LayBlock(center, Quarters[q]);
            }
            yaw += YawStep;
            center.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            yield return WaitForEndOfFrame.Instance;
        }
        IsDeployed = true;
        RaiseUpTo(baseRaised);
    }

    /// <summary>One frame of the run: this frame's taps on what the player saw, then the walk, then a raised stair walked into.</summary>
    public void ModeInput()
    {
        var gm = csGameManager.Inst;
        if (gm is null || gm.IsRunOver || !IsDeployed) return;
        if (!walking) StartWalking(gm);
        TapSide.JudgeNewTaps(this);
        if (gm.IsRunOver) return;
        Walk(Time.DeltaTime);
        CheckContact(gm);
    }

    public void Left() => Tap();

    public void Right() => Tap();

    /// <summary>A tap: pops the raised stair the cat touches, or, with none there, ends the run.</summary>
    public void Tap()
    {
        var gm = csGameManager.Inst;
        if (gm is null || gm.IsRunOver || !IsDeployed) return;
        int touched = TouchedStair();
        var cat = gm.unitSc;
        bool hasCat = Alive(cat);
        if (touched < 0)
        {
            if (hasCat)
            {
                cat.Pop();
                cat.Sleep();
            }
            gm.PlayEffect(EffectId.FailedMove);
            gm.Death(RunEnd.EMPTY_JUMP);
            return;
        }
        Pop(touched);
        if (hasCat) cat.Pop();
        gm.PlayEffect(EffectId.Step);
        gm.Success();
        RaiseUpTo(RaisedTarget(gm.Record));
    }

    public void GameOver() => csGameManager.Inst?.CheckRecord(csWords.CIRCLE_RECORD);

    /// <summary>Degrees from the cat forward to ring block <paramref name="index"/>, in [0, 360).</summary>
    public float AheadOf(int index) => Wrap(catAngle - ringAngles[index]);

    /// <summary>How many raised stairs the ring keeps at a score.</summary>
    public static int RaisedTarget(int score) => Math.Min(baseRaised + score / pointsPerRaised, maxRaised);

    // The raised stair the cat touches: between its contact and a tap window before it; -1 for none.
    private int TouchedStair()
    {
        int best = -1;
        float window = contactAngle + TapWindow;
        for (int i = 0; i < ring.Count; i++)
        {
            if (!raised[i]) continue;
            float ahead = AheadOf(i);
            if (ahead > contactAngle && ahead <= window && (best < 0 || ahead < AheadOf(best))) best = i;
        }
        return best;
    }

    private void StartWalking(csGameManager gm)
    {
        walking = true;
        if (Alive(gm.unitSc)) gm.unitSc.SetAnimator(csModeJump.runTriggerStr);
    }

    private void Walk(float dt)
    {
        catAngle = Wrap(catAngle - Speed * dt);
        PlaceCatAt(catAngle);
    }

    private void CheckContact(csGameManager gm)
    {
        for (int i = 0; i < ring.Count; i++)
        {
            if (!raised[i] || AheadOf(i) > contactAngle) continue;
            if (Alive(gm.unitSc)) gm.unitSc.Gick();
            gm.PlayEffect(EffectId.Bump);
            gm.Death(RunEnd.BUMP);
            return;
        }
    }

    private void Pop(int index)
    {
        raised[index] = false;
        var block = ring[index];
        Tween.MoveAxisTo(block.GameObject, TweenProperty.PositionY, 0f, PopTime, Ease.EaseInCubic);
        var sparkle = csObjectPool.Inst?.GetParticle(csObjectPool.gemSparkleEffect);
        if (sparkle is null) return;
        sparkle.Position = block.Position + new Vector3(0f, csGameManager.Inst?.GridSizeY ?? 0f, 0f);
        sparkle.GameObject.SetActive(true);
    }

    // Raises stairs at random free places far enough ahead until the ring holds the target number.
    private void RaiseUpTo(int target)
    {
        int count = 0;
        foreach (bool r in raised)
            if (r) count++;
        for (; count < target; count++)
        {
            int place = PickRisePlace();
            if (place < 0) return;
            Raise(place);
        }
    }

    private int PickRisePlace()
    {
        candidates.Clear();
        for (int i = 0; i < ring.Count; i++)
        {
            float ahead = AheadOf(i);
            if (!raised[i] && ahead >= riseAhead && ahead <= 360f - riseBehind && FarFromRaised(i)) candidates.Add(i);
        }
        return candidates.Count == 0 ? -1 : candidates[Engine.Current.Random.Next(candidates.Count)];
    }

    private bool FarFromRaised(int index)
    {
        for (int i = 0; i < ring.Count; i++)
        {
            if (!raised[i]) continue;
            float apart = Wrap(ringAngles[i] - ringAngles[index]);
            if (MathF.Min(apart, 360f - apart) < raisedSpacing) return false;
        }
        return true;
    }

    private void Raise(int index)
    {
        raised[index] = true;
        float height = csGameManager.Inst?.GridSizeY ?? csGameManager.gridY;
        Tween.MoveAxisTo(ring[index].GameObject, TweenProperty.PositionY, height, RiseTime, Ease.EaseOutCubic);
    }

    private void LayBlock(Transform center, Vector3 local)
    {
        var block = csObjectPool.Inst?.GetBlock();
        if (block is null) return;
        block.SetParent(center, false);
        block.LocalPosition = local;
        block.LocalEulerAngles = Vector3.Zero;
        block.SetParent(null, true);
        ring.Add(block);
        ringAngles.Add(AngleOf(block.Position));
        raised.Add(false);
    }

    private void PlaceCat()
    {
        var cat = csGameManager.Inst?.unitSc;
        if (!Alive(cat)) return;
        cat!.Transform.Position = catPosition;
        cat.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        catAngle = AngleOf(catPosition);
    }

    // Facing along the ring toward smaller angles, as the cat is placed.
    private static void PlaceCatAt(float angle)
    {
        var cat = csGameManager.Inst?.unitSc;
        if (!Alive(cat)) return;
        float radians = angle * MathF.PI / 180f;
        cat!.Transform.Position = new Vector3(MathF.Cos(radians) * ringRadius, 0f, MathF.Sin(radians) * ringRadius);
        cat.Transform.LocalEulerAngles = new Vector3(0f, 90f - angle, 0f);
    }

    // One line would shrink to fit the width, far too small to read.
    private static void ShowOnTwoLines(UILabel label)
    {
        label.Text = Scenes.UiKit.SplitAtMiddle(label.Text);
        label.FontSize = TutorFontSize;
        label.Height = 2 * TutorFontSize + 14;
    }

    private static float AngleOf(Vector3 p) => Wrap(MathF.Atan2(p.Z, p.X) * 180f / MathF.PI);

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    private static void PlaceCamera()
    {
        var follow = csGameManager.Inst?.followCam;
        if (!Alive(follow)) return;
        follow!.Set(followSize, false);
        follow.Transform.LocalPosition = cameraPosition;
        follow.Transform.LocalEulerAngles = cameraAngles;
    }
}
