using System.Collections;
using Plinkstep.Platform.Core;

namespace Plinkstep.Bench;

/// <summary>
/// Long-running timed sequences as games write them: a next-frame loop, a loop on cached waits, an
/// end-of-frame loop, plus a repeating invoke and a message by name.
/// </summary>
internal sealed class FrameSequencer : Behaviour
{
    private static readonly WaitForSeconds Tick = new(0.1f);

    public int Ticks { get; private set; }

    protected internal override void Start()
    {
        StartCoroutine(nameof(Poll));
        StartCoroutine(Ticking());
        StartCoroutine(EndOfFrames());
        InvokeRepeating(nameof(Pulse), 0.25f, 0.25f);
    }

    private IEnumerator Poll()
    {
        while (true)
        {
            if (Time.FrameCount % 30 == 0) SendMessage("Gem", null, SendMessageOptions.DontRequireReceiver);
            yield return null;
        }
    }

    private IEnumerator Ticking()
    {
        while (true)
        {
            yield return Tick;
            Ticks++;
        }
    }

    private IEnumerator EndOfFrames()
    {
        while (true) yield return WaitForEndOfFrame.Instance;
    }

    private void Pulse() => Ticks++;
}
