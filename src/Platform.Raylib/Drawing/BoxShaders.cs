using System.Globalization;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// The flat and the textured program the box batches draw with, compiled once for every batch of the window
/// (the world's and the UI figures'): each compile is a few milliseconds of a software driver's start-up.
/// Window thread only; unloaded when the last batch lets go, so a later window compiles its own.
/// </summary>
internal sealed class BoxShaders
{
    // Each vertex carries its distances to the face's four edges in band widths (in the tangent slot); a
    // pixel less than one band width from an edge is in the band. Across a parallelogram the distances
    // interpolate exactly, so the band's inner edge falls where a separate quad's edge would.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragBand;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragBand = vertexTangent;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Untextured faces need no texture read per pixel, which is most of a software rasteriser's cost for them.
    private static readonly string FlatFragmentShader = FragmentShader("color");

    private static readonly string TexturedFragmentShader = FragmentShader("texture(texture0, fragTexCoord) * color");

    // The fragment shader writing surface, an expression of the face's colour with its band lightened (color).
    private static string FragmentShader(string surface) => $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragBand;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec2 near = min(fragBand.xy, fragBand.zw);
            vec4 color = min(near.x, near.y) < 1.0
                ? vec4(mix(fragColor.rgb, vec3(1.0), {{BoxPainter.BevelLighten.ToString("0.0###", CultureInfo.InvariantCulture)}}), fragColor.a)
                : fragColor;
            finalColor = {{surface}};
        }
        """;

    private static BoxShaders? shared;
    private int users;

    private BoxShaders()
    {
        Flat = R.LoadShaderFromMemory(VertexShader, FlatFragmentShader);
        Textured = R.LoadShaderFromMemory(VertexShader, TexturedFragmentShader);
        Valid = R.IsShaderValid(Flat) && R.IsShaderValid(Textured);
        if (Valid) return;
        if (R.IsShaderValid(Flat)) R.UnloadShader(Flat);
        if (R.IsShaderValid(Textured)) R.UnloadShader(Textured);
    }

    /// <summary>The program for untextured faces.</summary>
    public Shader Flat { get; }

    /// <summary>The program for textured faces.</summary>
    public Shader Textured { get; }

    /// <summary>False when the driver refused either program; then neither is loaded.</summary>
    public bool Valid { get; }

    /// <summary>The window's programs, compiled on the first call since the last <see cref="Release"/> of all.</summary>
    public static BoxShaders Acquire()
    {
        shared ??= new BoxShaders();
        shared.users++;
        return shared;
    }

    /// <summary>One batch lets go; the last unloads the programs.</summary>
    public void Release()
    {
        if (--users > 0 || shared != this) return;
        shared = null;
        if (!Valid) return;
        R.UnloadShader(Flat);
        R.UnloadShader(Textured);
    }
}
