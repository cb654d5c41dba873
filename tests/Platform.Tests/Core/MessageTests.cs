/*
 * Checks messages sent to an object by method name: who receives them, how arguments are passed
 * and when a missing receiver is an error. Gems and Sound sit on the same object and share just
 * the name Gem, so a message may have two receivers or one. Preparing a message ahead must change
 * neither delivery nor errors, so the same checks run with and without it.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tests.Support;

namespace Plinkstep.Platform.Tests.Core;

public sealed class MessageTests
{
    private sealed class Gems : Behaviour
    {
        public readonly List<string> Got = new();

        /// <summary>
        /// These handlers are private and are reached by name; between them they cover no argument,
        /// a string and a value type.
        /// </summary>
        private void Gem() => Got.Add("gem");

        private void SetLabel(string text) => Got.Add($"label {text}");

        private void Add(int amount) => Got.Add($"add {amount}");
    }

    private sealed class Sound : Behaviour
    {
        public int Gems;

        public void Gem() => Gems++;
    }

    public enum Preparation { None, OnTheObject, ByTypeOnAWorker }

    // A message prepared ahead (on the object, or by type on another thread before any object exists) arrives as one sent cold.
    [Theory]
    [InlineData(Preparation.None)]
    [InlineData(Preparation.OnTheObject)]
    [InlineData(Preparation.ByTypeOnAWorker)]
    public void MessageReachesEveryBehaviourOfTheObjectWithItsArgument(Preparation preparation)
    {
        string[] names = ["Gem", "SetLabel", "Add"];
        if (preparation == Preparation.ByTypeOnAWorker)
        {
            var worker = new Thread(() =>
            {
                foreach (var name in names)
                {
                    // Sound has neither SetLabel nor Add, so preparing a name a type lacks must
                    // pass quietly: an exception left unhandled on this thread would end the
                    // process.
                    GameObject.PrepareMessage(typeof(Gems), name);
                    GameObject.PrepareMessage(typeof(Sound), name);
                }
            });
            worker.Start();
            // Waiting here makes sure the preparation is complete before the first object exists.
            worker.Join();
        }
        using var sim = new Sim();
        var go = new GameObject("stair");
        var gems = go.AddComponent<Gems>();
        var sound = go.AddComponent<Sound>();
        if (preparation == Preparation.OnTheObject)
            foreach (var name in names) go.PrepareMessage(name);
        go.SendMessage("Gem");
        go.SendMessage("SetLabel", "+3");
        go.SendMessage("Add", 5);
        Assert.Equal(new[] { "gem", "label +3", "add 5" }, gems.Got);
        Assert.Equal(1, sound.Gems);
        // One receiver is enough: Sound ignoring SetLabel and Add counts as no error.
        Assert.Equal(0, sim.Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// The last row shows that preparing a message without a receiver does not hide the error when
    /// it is sent.
    /// </summary>
    [Theory]
    [InlineData(SendMessageOptions.RequireReceiver, 1, false)]
    [InlineData(SendMessageOptions.DontRequireReceiver, 0, false)]
    [InlineData(SendMessageOptions.RequireReceiver, 1, true)]
    public void MessageNobodyReceivesIsAnErrorNamingItOnlyWhenAReceiverIsRequired(SendMessageOptions options, int errors, bool prepared)
    {
        using var sim = new Sim();
        var go = new GameObject("runner");
        go.AddComponent<Sound>();
        if (prepared) go.PrepareMessage("Shield");
        go.SendMessage("Shield", 2f, options);
        Assert.Equal(errors, sim.Log.Count(LogLevel.Error));
        Assert.Equal(errors == 1, sim.Log.Contains(LogLevel.Error, "'Shield'"));
    }

    [Fact]
    public void PreparingByTypeRefusesATypeThatIsNoBehaviour() =>
        Assert.Contains("not a behaviour", Assert.Throws<ArgumentException>(() => GameObject.PrepareMessage(typeof(Transform), "Gem")).Message, StringComparison.Ordinal);

    [Fact]
    public void MessageWithoutArgumentToAMethodThatTakesAValueCallsItWithTheDefault()
    {
        using var sim = new Sim();
        var gems = new GameObject("stair").AddComponent<Gems>();
        // Add takes an int but gets no argument, so it is called with 0.
        gems.GameObject.SendMessage("Add");
        Assert.Equal(new[] { "add 0" }, gems.Got);
    }
}
