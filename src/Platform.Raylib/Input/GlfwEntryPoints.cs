namespace Plinkstep.Platform.Raylib.Input;

/// <summary>Where the mouse button hook calls into GLFW, or why it cannot.</summary>
internal readonly record struct GlfwEntryPoints(nint GetContext, nint SetCallback, string? Problem)
{
    /// <summary>No entry points, for the reason given.</summary>
    public static GlfwEntryPoints Missing(string problem) => new(0, 0, problem);
}
