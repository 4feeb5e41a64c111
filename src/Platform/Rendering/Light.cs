namespace Platform.Rendering;

/// <summary>A light in the scene: its colour, intensity and the shadows it casts. Values are recorded, nothing is lit.</summary>
public sealed class Light : Runtime.Behaviour
{
    /// <summary>The light's colour (white by default).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The brightness (1 by default).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The shadows the light casts (soft by default).</summary>
    public LightShadows Shadows { get; set; } = LightShadows.Soft;
}
