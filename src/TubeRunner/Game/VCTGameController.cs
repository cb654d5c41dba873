/*
 * Runs one stage from the making of the craft to the end of the run. Awake puts the player in the
 * scene, then Start builds the weighted draw list, reads the stored best and applies the first
 * level. After that Update drives each frame: it makes section copies ahead, eases the score,
 * hands over to either the flight step or the ended-run step, and places at most one section.
 * Start's order matters, because the section plan needs both the draw list and the gap that
 * UpdateLevel works out.
 */
using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Audio;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Particles;
using Velocet.Types;

namespace Velocet;

/// <summary>
/// The one controller of a stage scene, on the object tagged "GameController": input, flight, tube
/// scroll, sections, score, level and best, pause and the end of a run. Other runner components talk
/// to it through named messages.
/// </summary>
public sealed partial class VCTGameController : Behaviour
{
    public const string StartPositionStr = "StartPosition";
    public const string SpeedUpStr = "SpeedUp";

    /// <summary>The player template; <see cref="playerObject"/> is the instance made from it.</summary>
    public Template? playerTemplate;
    public Transform? playerObject;
    public Transform? playerController;
    public float moveSpeed;
    /// <summary>
    /// Start's call to UpdateLevel already adds speedIncrease, so with these defaults the first
    /// level aims for 8, not 5.
    /// </summary>
    public float targetSpeed = 5f;
    public float rotateSpeed = 50f;
    public float tiltRange = 30f;
    public ParticleSystem? highSpeedEffect;
    public float highSpeedAt = 40f;
    public Transform? tubeObject;
    public Vector2 offsetRatio;
    public int currentLevel;
    public Spawn[] sections = [];
    public Spawn[] sectionsList = [];
    public float sectionGap = 10f;
    /// <summary>
    /// Worked out anew by UpdateLevel, so a value set beforehand does not survive Start. With the
    /// defaults the first level gives 8 * 10 * 0.5 = 40, which is above minimumGap.
    /// </summary>
    public float currentGap;
    public float gapToSpeedRatio = 0.5f;
    public float minimumGap = 10f;
    public int scoreToLevelUp = 500;
    /// <summary>
    /// Points gathered towards the next level. The surplus carries over: 520 points at a threshold
    /// of 500 raise the level once and leave 20.
    /// </summary>
    public int levelUpCount;
    public float speedIncrease = 3f;
    /// <summary>
    /// Z of the next section; CreateSection moves it on by currentGap, so a first gap of 40 gives
    /// 20, 60, 100.
    /// </summary>
    public float sectionPosition = 20f;
    public float score;
    /// <summary>
    /// The score as displayed; EaseScore moves it up towards score and leaves it alone once it has
    /// caught up.
    /// </summary>
    public float scoreCount;
    public Transform? scoreText;
    public float highScore;
    public float scoreMultiplier = 1f;
    public float distance;
    public Transform? distanceText;
    public bool isGameOver;
    public string mainMenuLevelName = "CS_StartMenu";
    public string confirmButton = "Submit";
    public string pauseButton = "Cancel";

    /// <summary>A key that only pauses and resumes: unlike the pause button it never leaves the game-over panel.</summary>
    public Plinkstep.Platform.Input.KeyCode pauseKey = Plinkstep.Platform.Input.KeyCode.P;
    public bool isPaused;
    public float touchSensitivity = 1f;
    public bool rotateCamera;
    public bool stiffKeyboardInput;
    public float rotateDirection;
    public bool usingGamepad;
    public bool tiltControls;
    public Transform? gameCanvas;
    public Transform? progressCanvas;
    public Transform? pauseCanvas;
    public Transform? gameOverCanvas;
    public Transform? levelUpCanvas;
    public AudioClip? soundLevelUp;
    public AudioClip? soundGameOver;
    public string soundSourceTag = "GameController";
    public GameObject? soundSource;
    public int index;

    protected override void Awake()
    {
        if (pauseCanvas is not null) pauseCanvas.GameObject.SetActive(true);
        if (playerController is not null) CreatePlayer(playerController);
    }

    protected override void Start()
    {
        tiltControls = false;
        UpdateScore();
        SetShown(gameOverCanvas, false);
        SetShown(pauseCanvas, false);
        highScore = Storage.RunnerPrefs.Store.GetFloat(BestScoreKey, 0f);
        sectionsList = WeightedList(sections);
        soundSource = GameObject.FindWithTag(soundSourceTag);
        UpdateLevel();
        LevelUpEffect();
        // Must follow WeightedList and UpdateLevel: an empty list or a gap still at zero would
        // plan no copies.
        PlanSections();
        if (tubeObject is not null) offsetRatio = TextureScrollRatio(tubeObject);
    }

    protected override void Update()
    {
        PrepareSomeSections();
        EaseScore();
        if (isGameOver) HandleEndedRun();
        else FlyFrame();
        // Runs after PrepareSomeSections, and also once the run has ended. One section a frame is
        // placed until the next place lies SpawnAhead or more in front of the pivot.
        if (sectionsList.Length > 0 && playerController is not null && sectionPosition - playerController.Position.Z < SpawnAhead)
            CreateSection(sectionsList);
        UpdateKeyboardNavigation();
    }

    private void CreatePlayer(Transform pivot)
    {
        if (playerTemplate is null) return;
        // Without a StartPosition child the craft is attached to the pivot itself.
        var start = pivot.Find(StartPositionStr) ?? pivot;
        var instance = playerTemplate.Instantiate(start);
        instance.Transform.LocalPosition = Vector3.Zero;
        playerObject = instance.Transform;
    }

    private void HandleEndedRun()
    {
        if (highSpeedEffect is not null && highSpeedEffect.IsPlaying) highSpeedEffect.Stop();
        // Confirm restarts only while SubmitIsThePanels is false, so one press does not act twice.
        if (Plinkstep.Platform.Input.Input.GetButtonDown(confirmButton) && !SubmitIsThePanels) Restart();
        if (Plinkstep.Platform.Input.Input.GetButtonDown(pauseButton)) MainMenu();
    }

    private static void SetShown(Transform? panel, bool shown)
    {
        if (panel is not null) panel.GameObject.SetActive(shown);
    }

    /// <summary>The best-score key of the active scene.</summary>
    public static string BestScoreKey => Storage.RunnerPrefs.HighScoreKey(Plinkstep.Platform.Scenes.SceneManager.GetActiveScene().Name);
}
