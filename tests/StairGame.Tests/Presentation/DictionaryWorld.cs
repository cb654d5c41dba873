/*
 * Builds a small engine around a Linguist so that dictionary tests can feed it any XML and read
 * back its texts and log messages. The constructor registers the resource first, then loads the
 * scene and runs one frame, because the dictionary has to find its text when it comes up.
 */
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Scenes;
using Plinkstep.StairGame.Presentation;

namespace Plinkstep.StairGame.Tests.Presentation;

/// <summary>An engine whose one scene holds a dictionary built from a given resource text (null: no resource).</summary>
internal sealed class DictionaryWorld : IDisposable
{
    public DictionaryWorld(string? xml, bool shipped = false)
    {
        Engine = new Engine(new EngineOptions { Seed = 1 });
        // The shipped resources take precedence and xml is then ignored; with neither, nothing is
        // registered and the dictionary meets a missing resource.
        if (shipped) StairPresentation.Register(Engine.Resources);
        else if (xml is not null) Engine.Resources.Register(StringDictionaryDocument.ResourcePath, new TextAsset("test", xml));
        Engine.Scenes.Register(new SceneDefinition("Dictionary", _ => new GameObject("Linguist").AddComponent<Linguist>()));
        Engine.Scenes.Load(0);
        Engine.Frame(1f / 60f);
        Linguist = Linguist.Inst ?? throw new InvalidOperationException("The scene made no dictionary.");
    }

    public Engine Engine { get; }

    public Linguist Linguist { get; }

    /// <summary>
    /// Filtered anew from the log at each enumeration, so a check sees what was logged up to that
    /// moment.
    /// </summary>
    public IEnumerable<string> Warnings => Engine.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public IEnumerable<string> Errors => Engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>
    /// The body is inserted unescaped, so tests can pass markup, including faulty markup.
    /// </summary>
    public static string Document(string body) => "<DICTIONARY>" + body + "</DICTIONARY>";

    public void Dispose() => Engine.Dispose();
}
