using Platform.Rendering;

/// <summary>A label colour for frame rates from <see cref="minimumFPS"/> up.</summary>
public class FPSColor
{
    public Color color = Color.White;
    public int minimumFPS;
}
