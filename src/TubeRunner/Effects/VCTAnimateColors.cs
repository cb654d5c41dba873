/*
 * Cycles a mesh's material through colorList. Start picks and applies a first colour, then Update
 * counts changeTimeCount down, lets NextColor move colorIndex on and fades the material toward the
 * chosen entry. An empty list turns all of this off.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.UI;

namespace Velocet;

/// <summary>Steps through a list of colours; a mesh fades to each, texts and sprites change at once.</summary>
public sealed class VCTAnimateColors : Behaviour
{
    public Color[] colorList = [];
    public int colorIndex;
    public bool randomStartColor = true;
    public float changeTime = 1f;
    public float changeTimeCount;
    public float changeSpeed = 1f;
    public bool isPaused;
    public bool isLooping = true;

    private MeshRenderer? meshRenderer;

    protected override void Start()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        if (colorList.Length == 0) return;
        if (randomStartColor) colorIndex = RandomDraw.Range(0, colorList.Length);
        SetColor(colorIndex);
    }

    public void SetColor(int setValue)
    {
        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // ends of the range.
        if ((uint)setValue >= (uint)colorList.Length) return;
        var color = colorList[setValue];
        if (GetComponent<UILabel>() is { } text) text.Color = color;
        if (GetComponent<UISprite>() is { } sprite) sprite.Color = color;
        if (GetComponent<MeshRenderer>() is { } mesh) mesh.Material.Color = color;
    }

    protected override void Update()
    {
        if (colorList.Length == 0) return;
        if (isPaused)
        {
            // Pausing snaps a half-faded mesh to its full target colour.
            SetColor(colorIndex);
            return;
        }
        if (changeTime <= 0f) return;
        // With a count of 0 the first Update already moves on, so the mesh starts fading away from
        // its start colour at once.
        if (changeTimeCount > 0f) changeTimeCount -= Time.DeltaTime;
        else NextColor();
        // Capping the fraction at 1 stops a long frame from overshooting the target.
        if (meshRenderer is { } mesh)
            mesh.Material.Color = Color.Lerp(mesh.Material.Color, colorList[colorIndex], MathF.Min(1f, changeSpeed * Time.DeltaTime));
    }

    private void NextColor()
    {
        changeTimeCount = changeTime;
        // Without looping the index stays on the last colour.
        if (colorIndex < colorList.Length - 1) colorIndex++;
        else if (isLooping) colorIndex = 0;
    }

    public void Pause(bool pauseState) => isPaused = pauseState;
}
