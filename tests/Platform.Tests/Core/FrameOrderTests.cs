/*
 * Pins down the order of work within a frame by letting each stage write to one shared journal. A
 * probe behaviour notes its own calls, sequences, invoke and tween, while the engine's scene,
 * frame service and drawing hooks add theirs. Two frames are compared as whole lists, so an extra,
 * missing or moved call fails the test.
 */
using System.Collections;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Physics;
using Plinkstep.Platform.Tests.Support;
using Plinkstep.Platform.Tweens;

namespace Plinkstep.Platform.Tests.Core;

public sealed class FrameOrderTests
{
    private sealed class FrameProbe : Recorder
    {
        protected internal override void Start()
        {
            base.Start();
            StartCoroutine(NextFrame());
            StartCoroutine(EveryEndOfFrame());
            // Zero delay for the invoke and zero length for the tween make both finish within the
            // first frame, after Update.
            Invoke(nameof(Invoked), 0f);
            Tween.Value(0f, 1f, 0f, Ease.Linear, _ => { }).OnComplete(() => Note("tween done"));
        }

        protected internal override void Update() =>
            Note(Platform.Input.Input.GetKeyDown(KeyCode.Space) ? "Update(space went down)" : "Update");

        protected internal override void LateUpdate()
        {
            base.LateUpdate();
            // Asked for in the second frame's LateUpdate; drawing and the end-of-frame step still
            // run before OnDisable and OnDestroy.
            if (Time.FrameCount == 2) GameObject.Destroy(GameObject);
        }

        private void Invoked() => Note("invoke");

        private IEnumerator NextFrame()
        {
            Note("sequence first step");
            yield return null;
            Note("sequence next frame");
        }

        /// <summary>
        /// Has no end of its own; it stops when the probe is destroyed.
        /// </summary>
        private IEnumerator EveryEndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Note("end of frame");
            }
        }
    }

    [Fact]
    public void FrameRunsTimeInputSceneStartUpdateSequencesTriggersLateUpdateDrawingEndOfFrameThenDestroys()
    {
        using var sim = new Sim();
        var journal = new List<string>();
        sim.AddScene("Probe", _ =>
        {
            var probe = new GameObject("probe");
            // Probe and wall are both left where they are created, so their boxes overlap and the
            // first frame reports the Enter.
            probe.AddComponent<BoxCollider>();
            probe.AddComponent<FrameProbe>().Journal = journal;
            new GameObject("wall").AddComponent<BoxCollider>();
        });
        sim.Engine.Scenes.SceneLoaded += s => journal.Add($"scene loaded {s.Name}");
        sim.Engine.AddFrameService(_ => journal.Add("frame service"));
        sim.Engine.Drawing += () => journal.Add("drawing");
        sim.Engine.Scenes.Load("Probe");
        // Held down and not released: the first Update sees the key go down, the second notes a
        // plain "Update".
        sim.Engine.Input.SetKey(KeyCode.Space, true);

        sim.Step();
        Assert.Equal(new[]
        {
            "probe.Awake", "probe.OnEnable", "scene loaded Probe", "probe.Start", "probe.sequence first step",
            "probe.Update(space went down)", "probe.invoke", "probe.tween done", "frame service",
            "probe.Enter(wall)", "probe.LateUpdate", "drawing", "probe.end of frame",
        }, journal);

        // Cleared so that the second list shows what does not repeat: Start, the invoke, the
        // tween's end and the Enter.
        journal.Clear();
        sim.Step();
        Assert.Equal(new[]
        {
            "probe.Update", "probe.sequence next frame", "frame service", "probe.LateUpdate", "drawing",
            "probe.end of frame", "probe.OnDisable", "probe.OnDestroy",
        }, journal);
    }
}
