using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.StairGame.Presentation;

/// <summary>Fills the label on its object with one dictionary text, once, when the label is created.</summary>
public sealed class csLocalize : Behaviour
{
    public StringUID id;

    protected override void Awake()
    {
        var label = GetComponent<UILabel>();
        var linguist = Linguist.Inst;
        if (label is null) return;
        label.Text = linguist?.GetString(id) ?? StringTexts.English(id) ?? "";
    }
}
