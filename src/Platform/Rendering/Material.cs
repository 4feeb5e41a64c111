using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A shader name and named properties: floats, colours, vectors, textures, and each texture's offset and scale.
/// A missing property reads as its type's default (0, clear, zero, none; scale one).
/// </summary>
public sealed class Material : Runtime.Object
{
    /// <summary>The colour property used by <see cref="Color"/>.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>The texture property used by <see cref="MainTexture"/>, <see cref="MainTextureOffset"/> and <see cref="MainTextureScale"/>.</summary>
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly Dictionary<string, Texture?> _textures = new();
    private readonly Dictionary<string, Vector2> _offsets = new();
    private readonly Dictionary<string, Vector2> _scales = new();

    /// <summary>Creates a material of a shader, named after it.</summary>
    public Material(string shaderName)
    {
        ShaderName = shaderName ?? throw new ArgumentNullException(nameof(shaderName));
        Name = shaderName;
    }

    /// <summary>Creates a copy of <paramref name="source"/>: its name, shader and every property.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        ShaderName = source.ShaderName;
        CopyPropertiesFrom(source);
    }

    /// <summary>The shader's name.</summary>
    public string ShaderName { get; set; }

    /// <summary>The render queue (2000 is opaque geometry).</summary>
    public int RenderQueue { get; set; } = 2000;

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The "_MainTex" texture.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>The "_MainTex" texture offset.</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    /// <summary>The "_MainTex" texture scale.</summary>
    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    /// <summary>The renderer this material was instanced for, when it is a renderer's own copy.</summary>
    internal Renderer? InstanceOwner { get; set; }

    /// <summary>True when any property of that name was set, of any type.</summary>
    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name)
        || _offsets.ContainsKey(name) || _scales.ContainsKey(name);

    /// <summary>A float property; 0 when missing.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>An integer property (stored as a float); 0 when missing.</summary>
    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>Sets an integer property (stored as a float).</summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>A colour property; clear when missing.</summary>
    public Color GetColor(string name) => _colors.GetValueOrDefault(name, Color.Clear);

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>A vector property; zero when missing.</summary>
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    /// <summary>Sets a vector property.</summary>
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    /// <summary>A texture property; null when missing.</summary>
    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    /// <summary>Sets a texture property.</summary>
    public void SetTexture(string name, Texture? value) => _textures[name] = value;

    /// <summary>A texture's offset; zero when missing.</summary>
    public Vector2 GetTextureOffset(string name) => _offsets.GetValueOrDefault(name);

    /// <summary>Sets a texture's offset.</summary>
    public void SetTextureOffset(string name, Vector2 value) => _offsets[name] = value;

    /// <summary>A texture's scale; one when missing.</summary>
    public Vector2 GetTextureScale(string name) => _scales.GetValueOrDefault(name, Vector2.One);

    /// <summary>Sets a texture's scale.</summary>
    public void SetTextureScale(string name, Vector2 value) => _scales[name] = value;

    /// <summary>Replaces every property with a copy of <paramref name="source"/>'s (the shader and name stay).</summary>
    public void CopyPropertiesFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (ReferenceEquals(source, this))
        {
            return;
        }
        CopyInto(source._floats, _floats);
        CopyInto(source._colors, _colors);
        CopyInto(source._vectors, _vectors);
        CopyInto(source._textures, _textures);
        CopyInto(source._offsets, _offsets);
        CopyInto(source._scales, _scales);
        RenderQueue = source.RenderQueue;
    }

    private static void CopyInto<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        to.Clear();
        foreach (var (k, v) in from)
        {
            to[k] = v;
        }
    }
}
