using System.Globalization;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.Platform.UI;

namespace Plinkstep.StairGame.Presentation;

/// <summary>The loading screen: counts a percentage up for <see cref="maxTime"/> seconds, then loads the game scene once.</summary>
public sealed class csSplash : Behaviour
{
    public const int gameSceneIndex = 1;
    public const string percentStr = " %";

    public UILabel? loadingLbl;
    public float fTime;
    public bool isOver;
    public float maxTime = 1f;

    private int shown = -1;

    protected override void Update()
    {
        if (isOver) return;
        fTime += Time.DeltaTime;
        float p = maxTime > 0f ? MathF.Min(fTime / maxTime * 100f, 100f) : 100f;
        ShowPercent(p);
        if (fTime < maxTime) return;
        isOver = true;
        LoadDodge();
    }

    public void LoadDodge() => SceneManager.LoadScene(gameSceneIndex);

    // Formatted only when the shown number changes.
    private void ShowPercent(float p)
    {
        if (!Alive(loadingLbl)) return;
        int whole = (int)MathF.Round(p, MidpointRounding.AwayFromZero);
        if (whole == shown) return;
        shown = whole;
        loadingLbl!.Text = p.ToString("0", CultureInfo.InvariantCulture) + percentStr;
    }
}
