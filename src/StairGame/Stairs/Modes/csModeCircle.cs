using System.Collections;
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>
/// Circle: lays a ring of 32 blocks around the origin, four a frame, puts the cat on it and looks down.
/// It judges no taps and keeps no record.
/// </summary>
public sealed class csModeCircle : Behaviour
{
    public const string deployStr = "Deploy";
    public const string centerStr = "center";
    public const float followSize = 2f;
    public const string englishTutorStr = "Tap the screen when cat touch the stair and pop it";
    public const string koreanTutorStr = "고양이가 계단에 닿으면 화면을 터치하세요";
    public static readonly Vector3 cameraPosition = new(-4.03f, 6f, -4.03f);
    public static readonly Vector3 cameraAngles = new(45f, 45f, 0f);
    public static readonly Vector3 catPosition = new(0.7071068f, 0f, 0.7071068f);
    private const int Steps = 8;
    private const float YawStep = 11.25f;
    private static readonly Vector3[] Quarters = [new(1f, 0f, 0f), new(-1f, 0f, 0f), new(0f, 0f, 1f), new(0f, 0f, -1f)];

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
        }
        ModeLabels.SetText(current, (ModeLabels.IsEnglish ? ModeLabels.englishNowStr : ModeLabels.koreanNowStr) + ModeLabels.Text(StringUID.CIRCLE));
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
    }

    private static void LayBlock(Transform center, Vector3 local)
    {
        var block = csObjectPool.Inst?.GetBlock();
        if (block is null) return;
        block.SetParent(center, false);
        block.LocalPosition = local;
        block.LocalEulerAngles = Vector3.Zero;
        block.SetParent(null, true);
    }

    private static void PlaceCat()
    {
        var cat = csGameManager.Inst?.unitSc;
        if (!Alive(cat)) return;
        cat!.Transform.Position = catPosition;
        cat.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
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
