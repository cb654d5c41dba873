namespace Plinkstep.Platform.Raylib.Text;

/// <summary>The UI font could not be loaded; the message names the file and the cause.</summary>
public sealed class FontLoadException : Exception
{
    /// <summary>A failure described by <paramref name="message"/>.</summary>
    public FontLoadException(string message) : base(message) { }
}
