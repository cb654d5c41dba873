using System.Collections;
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Stairs;

/// <summary>
/// On every stair block: once the cat is 2.0 or more ahead of it in x the block deactivates, which
/// hands it back to the block pool. Tested once a second, only in the modes that leave stairs behind and only while the run goes on.
/// </summary>
public sealed class csBlock : Behaviour
{
    public const string hidingStr = "Hiding";
    public const string plarTagStr = "Player";
    /// <summary>How far the cat must be past a block before it is hidden.</summary>
    public const float hideDistance = 2.0f;

    internal static readonly WaitForSeconds TestInterval = new(1f);

    private readonly RoutinePool<BlockHiding> hidings = new();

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

    /// <summary>Started by name on every enable: after the frame's end, one test a second; pooled, since every step lays a block.</summary>
    public IEnumerator Hiding() => hidings.Rent().For(this);

    /// <summary>One test: false once the block is hidden or the mode keeps its stairs, true to test again.</summary>
    internal bool TestHiding()
    {
        if (!LeavesStairsBehind()) return false;
        // A block made during a frame has its first-frame call only in the next one.
        if (!Alive(catTf)) FindCat();
        if (Alive(catTf) && catTf!.Position.X - blockTf.Position.X >= hideDistance)
        {
            blockGo.SetActive(false);
            return false;
        }
        return true;
    }

    // Once the run is over the stairs stay as they are: the game over shows the path the cat took.
    private static bool LeavesStairsBehind() =>
        csGameManager.Inst is { IsRunOver: false } gm
        && gm.mode is csGameManager.MODE.JUMP or csGameManager.MODE.ZIGZAG or csGameManager.MODE.MEMORY;

    private void FindCat() => catTf = GameObject.FindWithTag(plarTagStr)?.Transform;
}
