using Plinkstep.Platform.Core;

namespace Velocet.Types;

/// <summary>Keeps the first music object alive across the runner's scenes; every later one removes itself.</summary>
public sealed class VCTGlobalMusic : Behaviour
{
    public string musicTag = "Music";

    private static readonly List<GameObject> Found = new();

    protected override void Awake()
    {
        Found.Clear();
        GameObject.FindGameObjectsWithTag(musicTag, Found);
        bool another = Found.Count >= 2 && Found.Exists(go => go.GetComponent<VCTGlobalMusic>() is not null);
        Found.Clear();
        if (!another) return;
        // Hidden at once, so its music never starts beside the one already playing.
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
    }

    protected override void Start() => GameObject.DontDestroyOnLoad();
}
