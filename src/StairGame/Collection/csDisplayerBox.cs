using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Collection;

/// <summary>The showcase carousel: registers its slots. Only the box flagged as the cat showcase stays.</summary>
public sealed class csDisplayerBox : Behaviour
{
    public bool cat;
    public List<csDisplayer> displayers = new();

    /// <summary>Raised before the slots are shown, so that whatever they still lack is built first.</summary>
    public event Action? Showing;

    protected override void Awake()
    {
        if (!cat) GameObject.SetActive(false);
    }

    public void Insert(csDisplayer dis)
    {
        if (cat) displayers.Add(dis);
    }

    public int GetDisplayerCount() => displayers.Count;

    public void SetActive()
    {
        Showing?.Invoke();
        for (int i = 0; i < displayers.Count; i++)
            if (Alive(displayers[i])) displayers[i].GameObject.SetActive(true);
    }

    public void SetDeactive()
    {
        for (int i = 0; i < displayers.Count; i++)
            if (Alive(displayers[i])) displayers[i].GameObject.SetActive(false);
    }
}
