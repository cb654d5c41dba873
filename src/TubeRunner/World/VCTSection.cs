using Plinkstep.Platform.Core;

namespace Velocet;

/// <summary>A ring of wall pieces: hides a random subset of them and takes a random roll, so every section leaves different gaps.</summary>
public sealed class VCTSection : Behaviour, IReusablePart
{
    public Transform? thisTransform;
    public Transform[] walls = [];
    public int hiddenWalls = 7;
    public System.Numerics.Vector2 randomRotation = new(0f, 360f);
    public int index;

    // How the template left the walls, so a reused section shuffles and hides from the same start as a new one.
    private Transform[] builtWalls = [];
    private int builtHidden;
    private bool started;

    protected override void Awake() => RecordBuild();

    protected override void Start()
    {
        if (builtWalls.Length != walls.Length) RecordBuild();
        started = true;
        Arrange();
    }

    private void RecordBuild()
    {
        builtWalls = (Transform[])walls.Clone();
        builtHidden = hiddenWalls;
    }

    private void Arrange()
    {
        thisTransform = Transform;
        int hide = Math.Min(hiddenWalls, walls.Length);
        Shuffle(walls);
        for (index = hide - 1; index >= 0; index--)
        {
            walls[index].GameObject.SetActive(false);
            hiddenWalls--;
        }
        hiddenWalls = 0;
        float roll = MathF.Round(RandomDraw.Range(randomRotation.X, randomRotation.Y), MidpointRounding.ToEven);
        thisTransform.EulerAngles = new System.Numerics.Vector3(0f, 0f, roll);
    }

    /// <summary>Shuffles the array in place (each entry swapped with a uniform pick from itself onwards) and returns it.</summary>
    public Transform[] Shuffle(Transform[] objects) => RandomDraw.Shuffle(objects);

    void IReusablePart.OnParked() { }

    void IReusablePart.OnReused()
    {
        if (builtWalls.Length != walls.Length) return;
        Array.Copy(builtWalls, walls, walls.Length);
        for (int i = 0; i < walls.Length; i++) walls[i].GameObject.SetActive(true);
        hiddenWalls = builtHidden;
        if (started) Arrange();
    }
}
