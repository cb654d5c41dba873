using System.Globalization;
using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tweens;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Stairs;
using Plinkstep.StairGame.Stairs.Character;
using Plinkstep.StairGame.Stairs.Modes;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>
/// The game scene's controller: carries one run from scene load to the reload that starts the next.
/// Split by concern into partial files: the run, menus, modes and score (GameFlow); ads, awards,
/// showcase and summons (Collection); leaderboard and rating (Services).
/// </summary>
/// <remarks>Scene references are assigned by the scene builder before any event function runs.</remarks>
public sealed partial class csGameManager : Behaviour
{
    public enum UI_STATE { WAIT = 0, QUIT = 1, SETTING = 2, SHOP = 3, PLAY = 4, END = 5, SUMMON = 6, NOTHING = 7, MODE = 8 }

    public enum GAME_STATE { READY = 0, IDLE = 1, OVER = 2 }

    public enum MODE { JUMP = 0, ZIGZAG = 1, STEP_BACK = 2, MEMORY = 3, CIRCLE = 4 }

    public const int rewardBasic = 10;
    public const int rewardCheckerMax = 10;
    public const float gridY = 0.27f;
    public const float gridXZ = 0.3f;
    private const float TallGridY = 0.3f;
    private const int FirstTallBlockID = 8;
    public const float easeTime = 0.5f;
    public const float addTime = 0.2f;
    public const string tickStr = "Tick";
    public const string gemStr = "Gem";
    public const string setLabelStr = "SetLabel";

    public GAME_STATE gState = GAME_STATE.READY;
    public UI_STATE uiState = UI_STATE.WAIT;
    public MODE mode;

    public GameObject leftAnchorGo = null!;
    public GameObject centerGo = null!;
    public GameObject selectGo = null!;
    public GameObject endingGo = null!;
    public GameObject newGo = null!;
    public GameObject summonGo = null!;
    public GameObject reviewGo = null!;
    public GameObject warnGo = null!;
    public UILabel recordlbl = null!;
    public UILabel gemLbl = null!;
    public UILabel curLbl = null!;
    public UILabel bestLbl = null!;
    public UILabel prizeToGoLbl = null!;
    public UILabel awardLbl = null!;
    public UILabel reasonLbl = null!;
    public UILabel summonNameLbl = null!;
    public UILabel[] modeLbls = new UILabel[4];
    public csModeJump modeJump = null!;
    public csModeMemory modeMemory = null!;
    public csModeZigzag modeZigzag = null!;
    public csModeBackStep modeStepBack = null!;
    public csModeCircle modeCircle = null!;
    public SmoothFollow followCam = null!;

    /// <summary>Room the per-stair queues start with, so they never grow during a run.</summary>
    public const int queueCapacity = 32;

    public List<int> heightList = new(queueCapacity);
    public List<int> locInfoList = new(queueCapacity);
    public List<GameObject> gemList = new(queueCapacity);
    public List<GameObject> blockList = new(queueCapacity);
    public int row;
    public int height;
    public int preBlock;
    public int lastID;
    public int record;
    public int casheSummon;
    public Vector3 nextVec;

    public csUnit unitSc = null!;
    public csSoundManager sfxSc = null!;
    public csGaugeManager guageSc = null!;
    public bool quit;
    public Ease uiType = Ease.Spring;

    // One per thread: each engine runs on a thread of its own, and a rehearsal's engine must never lend its objects to the player's.
    [ThreadStatic] private static csGameManager? inst;

    /// <summary>The scene's controller; a destroyed one counts as none.</summary>
    public static csGameManager? Inst => Alive(inst) ? inst : null;

    public int Row { get => row; set => row = value; }
    public int Height { get => height; set => height = value; }
    public int PreBlock { get => preBlock; set => preBlock = value; }
    public List<int> HeightList { get => heightList; set => heightList = value; }
    public List<int> LocInfoList { get => locInfoList; set => locInfoList = value; }
    public List<GameObject> GemList { get => gemList; set => gemList = value; }
    public List<GameObject> BlockList { get => blockList; set => blockList = value; }
    public int LastID => lastID;
    public csGaugeManager Guage => guageSc;

    /// <summary>Horizontal distance between neighbouring stairs.</summary>
    public float GridSizeXZ => gridXZ;

    /// <summary>Step height, following the block look the pool chose for this scene load.</summary>
    public float GridSizeY => (csObjectPool.Inst?.BlockID ?? 0) < FirstTallBlockID ? gridY : TallGridY;

    /// <summary>X of the stair the cat moves to next in Jump &amp; Run.</summary>
    public float GetNextRow() => (row - preBlock + 1) * gridXZ;

    protected override void Awake()
    {
        inst = this;
        sfxSc = GetComponent<csSoundManager>()!;
        guageSc = GetComponent<csGaugeManager>()!;
        ApplyMotionSetting();
        lastID = LoadCharacterId();
        CreateCat();
        mode = LoadMode();
        NoteRunFacts();
    }

    private static int LoadCharacterId() => csData.Inst?.GetInt(csWords.LAST_CHAR) ?? 0;

    private void CreateCat()
    {
        var template = Resources.Load(CatPath(lastID));
        if (template is null)
        {
            Engine.Current.Log.Warning($"No cat resource for the stored character id {lastID}; character 0 is used instead.");
            lastID = 0;
            template = Resources.Load(CatPath(0));
        }
        if (template is null) return;
        unitSc = template.Instantiate().GetComponent<csUnit>()!;
        if (Alive(followCam) && Alive(unitSc)) followCam.target = unitSc.Transform;
    }

    private static MODE LoadMode()
    {
        int stored = csData.Inst?.GetInt(csWords.MODE) ?? 0;
        if (Enum.IsDefined((MODE)stored)) return (MODE)stored;
        Engine.Current.Log.Warning($"The stored play mode {stored} is unknown; Jump & Run is used instead.");
        return MODE.JUMP;
    }

    private static string CatPath(int id) => "Cats/cat" + id.ToString(CultureInfo.InvariantCulture);

    private static string TrailPath(int id) => "trail" + id.ToString(CultureInfo.InvariantCulture);
}
