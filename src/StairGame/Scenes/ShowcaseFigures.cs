using Plinkstep.Platform.Core;
using Plinkstep.StairGame.Collection;
using Plinkstep.StairGame.Content;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// The showcase's cats, built after the scene's first frame, one a frame, into slots that stay hidden until
/// the showcase opens; opening it first builds whatever is left. The scene's load then pays for none of them.
/// </summary>
public sealed class ShowcaseFigures : Behaviour
{
    private readonly List<(Transform Figure, int Id)> pending = new();
    private int next;
    private int loadFrame;

    /// <summary>The figures still to be built.</summary>
    public int Pending => pending.Count - next;

    /// <summary>Notes that cat <paramref name="id"/>'s figure belongs under <paramref name="figure"/>.</summary>
    internal void Add(Transform figure, int id) => pending.Add((figure, id));

    protected override void Awake()
    {
        loadFrame = Time.FrameCount;
        if (GetComponent<csDisplayerBox>() is { } box) box.Showing += BuildAll;
    }

    protected override void Update()
    {
        if (Pending > 0 && Time.FrameCount > loadFrame) BuildNext();
    }

    /// <summary>Builds every figure not built yet.</summary>
    public void BuildAll()
    {
        while (Pending > 0) BuildNext();
    }

    private void BuildNext()
    {
        var (figure, id) = pending[next++];
        if (!figure.IsGone) CatModel.BuildFigure(figure, CatCoats.Of(id));
    }
}
