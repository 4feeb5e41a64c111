using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>Scrolls the shared material's main texture with the game time; disabling puts the first offset back.</summary>
public sealed class BackgroundLoop : Behaviour
{
    private const float MinOffsetChangeSqr = 9.9999994e-11f;

    public float scrollXSpeed;
    public float scrollYSpeed = 0.1f;
    public MeshRenderer? meshRenderer;
    public Vector2 organicOffset;
    public Vector2 offset;

    /// <summary>The last offset written; writing a new one moves the shared material's texture (ignored when it barely differs).</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (Vector2.DistanceSquared(value, offset) < MinOffsetChangeSqr)
            {
                return;
            }
            offset = value;
            meshRenderer!.SharedMaterial!.SetTextureOffset(Material.MainTextureProperty, value);
        }
    }

    protected override void Awake()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        organicOffset = meshRenderer!.SharedMaterial!.GetTextureOffset(Material.MainTextureProperty);
    }

    protected override void Update()
    {
        if (scrollXSpeed > 0f || scrollYSpeed > 0f)
        {
            var time = Time.TimeSinceStart;
            Offset = new Vector2(time * scrollXSpeed, time * scrollYSpeed);
        }
    }

    protected override void OnDisable()
    {
        meshRenderer?.SharedMaterial?.SetTextureOffset(Material.MainTextureProperty, organicOffset);
    }
}
