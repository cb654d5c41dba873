using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>The run kept: its facts on the tape at the start, its score in the history and its replay at the end.</summary>
public sealed partial class csGameManager
{
    public ScoreChart historyChart = null!;
    public GameObject watchGo = null!;

    private void NoteRunFacts() => RunFacts.Note(Engine.Current.Replays, mode, lastID, csData.Inst);

    // After the mode's record check: the score is final. A played replay keeps nothing of its own.
    private void KeepRun()
    {
        var replays = Engine.Current.Replays;
        string board = RunFacts.BoardOf(mode);
        if (replays.IsPlaying || !PlatformServices.IsInstalled)
        {
            replays.EndRun(board, record, default);
            ShowHistory(board, null);
            return;
        }
        var services = PlatformServices.Current;
        var mark = services.History.Add(board, record);
        replays.EndRun(board, record, mark?.Date ?? default);
        ShowHistory(board, services);
    }

    // A played replay has no history of its own to show.
    private void ShowHistory(string board, PlatformServices? services)
    {
        if (Alive(historyChart))
        {
            historyChart.GameObject.SetActive(services is not null);
            if (services is not null) historyChart.Show(services.History.Of(board));
        }
        if (GameObject.Alive(watchGo)) watchGo.SetActive(services is { Replays.Viewer: not null } && services.Replays.HasBest(board));
    }

    /// <summary>The "Watch best run" control: opens the mode's best run in the replay viewer.</summary>
    public void WatchBest()
    {
        PlayEffect(Presentation.Sounds.EffectId.Click);
        if (PlatformServices.IsInstalled) PlatformServices.Current.Replays.Watch(RunFacts.BoardOf(mode));
    }
}
