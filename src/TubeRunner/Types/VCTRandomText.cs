using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Velocet.Types;

/// <summary>Shows one text of a list, drawn uniformly.</summary>
public sealed class VCTRandomText : Behaviour
{
    public string[] textList = [];

    protected override void Start()
    {
        if (textList.Length == 0 || GetComponent<UILabel>() is not { } label) return;
        label.Text = textList[RandomDraw.Range(0, textList.Length)];
    }
}
