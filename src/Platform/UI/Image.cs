namespace Platform.UI;

/// <summary>How an image covers its rect.</summary>
public enum ImageType
{
    /// <summary>Stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-sliced over the rect.</summary>
    Sliced,

    /// <summary>Repeated over the rect.</summary>
    Tiled,

    /// <summary>Covering the fraction <see cref="Image.FillAmount"/> of the rect.</summary>
    Filled,
}

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>Left to right (origin 0) or right to left (origin 1).</summary>
    Horizontal,

    /// <summary>Bottom to top (origin 0) or top to bottom (origin 1).</summary>
    Vertical,

    /// <summary>A quarter turn around a corner.</summary>
    Radial90,

    /// <summary>A half turn around an edge centre.</summary>
    Radial180,

    /// <summary>A full turn around the centre.</summary>
    Radial360,
}

/// <summary>A UI image: a sprite by name, tinted by the colour; filled images show a fraction of it.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite's name; null for a flat colour.</summary>
    public string? SpriteName { get; set; }

    /// <summary>How the image covers its rect.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The fraction shown when <see cref="Type"/> is <see cref="ImageType.Filled"/>, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The direction the fill grows in.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>The side or corner the fill starts from, per method (0 = left or bottom for the linear ones).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Keeps the sprite's aspect inside the rect.</summary>
    public bool PreserveAspect { get; set; }
}
