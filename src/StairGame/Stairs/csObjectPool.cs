using System.Globalization;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;

namespace Plinkstep.StairGame.Stairs;

/// <summary>
/// The game scene's pools of stairs, gems, memory markers, score labels and effects. Chooses the block
/// look once per scene load, before any stair is laid.
/// </summary>
public sealed partial class csObjectPool : Behaviour
{
    public const string animalBlockStr = "Blocks/Animals/block";
    public const string animalMemoryStr = "Blocks/Animals/memory";
    public const string catBlockStr = "Blocks/Cats/block";
    public const string catMemoryStr = "Blocks/Cats/memory";
    public const int animalLookCount = 21;
    public const int catLookOffset = 8;
    /// <summary>Percent chance that a load shows the selected cat's block look.</summary>
    public const float catLookChance = 3f;
    /// <summary>The first-launch marker's value before and after the first game scene load.</summary>
    public const int firstLaunchMark = 1;
    public const int firstLaunchDone = 2;
    /// <summary>Where the scene settings come from when the scene builder leaves them empty.</summary>
    public const string gemTemplateStr = "Stairs/gem";
    public const string hudTemplateStr = "Stairs/scoreLabel";
    public const string effectTemplateStr = "Effects/effect";
    public const int summonBurstEffect = 0;
    public const int gemSparkleEffect = 1;
    /// <summary>
    /// Block copies made at the load: the ten laid ahead, the seven or so a block takes to fall 2.0 behind the
    /// cat, and the few a quick player steps on while its once-a-second test waits.
    /// </summary>
    public const int preparedBlocks = 20;

    public Pool blockPool = new();
    public Pool gemPool = new();
    public Pool hudPool = new();
    public Pool memoryPool = new();
    public Pool[] particleList = [];

    // One per thread: each engine runs on a thread of its own, and a rehearsal's engine must never lend its objects to the player's.
    [ThreadStatic] private static csObjectPool? inst;
    private int blockID;

    /// <summary>The scene's pool; a destroyed one counts as none and the scene is searched again.</summary>
    public static csObjectPool? Inst
    {
        get
        {
            if (!Alive(inst)) inst = GameObject.FindObjectOfType<csObjectPool>(includeInactive: true);
            return inst;
        }
    }

    /// <summary>The block look: 0-20 the animal looks, 8 + cat id the cat looks.</summary>
    public int BlockID => blockID;

    protected override void Awake()
    {
        inst = this;
        FillEmptySettings();
        ChooseBlockLook();
        blockPool.Prepare(preparedBlocks);
    }

    public Transform GetBlock() => blockPool.Get();

    public Transform GetGem() => gemPool.Get();

    public Transform GetMemory() => memoryPool.Get();

    public Transform GetHUD() => hudPool.Get();

    /// <summary>An effect of <see cref="particleList"/>; an unknown number yields null.</summary>
    public Transform? GetParticle(int num) => (uint)num < (uint)particleList.Length ? particleList[num].Get() : null;

    private void FillEmptySettings()
    {
        gemPool.pooledObject ??= LoadLook(gemTemplateStr);
        hudPool.pooledObject ??= LoadLook(hudTemplateStr);
        memoryPool.pooledObject ??= LoadLook(animalMemoryStr);
        if (particleList.Length > 0) return;
        var effects = new List<Pool>();
        for (int n = 0; LoadLook(effectTemplateStr + Decimal(n)) is { } effect; n++) effects.Add(new Pool(effect));
        particleList = effects.ToArray();
    }

    private void ChooseBlockLook()
    {
        var data = csData.Inst;
        if (data is not null && data.GetInt(csData.InitializeKey) == firstLaunchMark)
        {
            Engine.Current.Replays.SetFact(RunFacts.firstLookStr, 1);
            blockID = 0;
            blockPool.pooledObject = LoadLook(AnimalBlockPath(0));
            data.Set(csData.InitializeKey, firstLaunchDone);
            return;
        }
        var random = Engine.Current.Random;
        if (random.NextSingle() * 100f < catLookChance)
        {
            int cat = data?.GetInt(csWords.LAST_CHAR) ?? 0;
            blockID = cat + catLookOffset;
            blockPool.pooledObject = LoadLook(catBlockStr + Decimal(cat));
            memoryPool.pooledObject = LoadLook(catMemoryStr);
        }
        else
        {
            blockID = random.Next(0, animalLookCount);
            blockPool.pooledObject = LoadLook(AnimalBlockPath(blockID));
            memoryPool.pooledObject = LoadLook(animalMemoryStr);
        }
        if (blockPool.pooledObject is null) FallBackToDefaultLook();
    }

    // A stored cat id without a block look of its own would leave every stair without a template.
    private void FallBackToDefaultLook()
    {
        Engine.Current.Log.Warning($"The block look {blockID} has no resource; the default animal look 0 is used instead.");
        blockID = 0;
        blockPool.pooledObject = LoadLook(AnimalBlockPath(0));
        memoryPool.pooledObject = LoadLook(animalMemoryStr) ?? memoryPool.pooledObject;
    }

    private static Template? LoadLook(string path) => Resources.Load(path);

    private static string AnimalBlockPath(int n) => animalBlockStr + Decimal(n);

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
