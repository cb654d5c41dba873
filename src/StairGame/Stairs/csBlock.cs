using System.Collections;
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Stairs;

/// <summary>
/// On every stair block: once the cat is 2.0 or more ahead of it in x the block deactivates, which
/// hands it back to the block pool. Tested once a second, only in the modes that leave stairs behind.
/// </summary>
public sealed class csBlock : Behaviour
{
    public const string hidingStr = "Hiding";
    public const string plarTagStr = "Player";
    /// <summary>How far the cat must be past a block before it is hidden.</summary>
    public const float hideDistance = 2.0f;

    private static readonly WaitForSeconds TestInterval = new(1f);

    public Transform? catTf;
    public Transform blockTf = null!;
    public GameObject blockGo = null!;

    protected override void Awake()
    {
        blockGo = GameObject;
        blockTf = Transform;
    }

    protected override void Start() => FindCat();

    protected override void OnEnable() => StartCoroutine(hidingStr);

    public IEnumerator Hiding()
    {
        yield return WaitForEndOfFrame.Instance;
        while (LeavesStairsBehind())
        {
            // A block made during a frame has its first-frame call only in the next one.
            if (!Alive(catTf)) FindCat();
            if (Alive(catTf) && catTf!.Position.X - blockTf.Position.X >= hideDistance)
            {
                blockGo.SetActive(false);
                yield break;
            }
            yield return TestInterval;
        }
    }

    private static bool LeavesStairsBehind() =>
        csGameManager.Inst?.mode is csGameManager.MODE.JUMP or csGameManager.MODE.ZIGZAG or csGameManager.MODE.MEMORY;

    private void FindCat() => catTf = GameObject.FindWithTag(plarTagStr)?.Transform;
}
