using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

/// <summary>Floating 3D texts: pooled copies of a template that rise and go back to the pool.</summary>
public sealed class Text3DEffectManager : Behaviour
{
    public TextMesh3D? text3D;
    public float moveYOffset = 1f;
    public float timeAnimation = 0.25f;
    public int initialPoolSize = 10;

    protected override void Start()
    {
        var template = text3D!;
        template.CreatePool(initialPoolSize);
        template.GameObject.SetActive(false);
    }

    public void DoAnimation(string text, Color color, Vector3 startPos) => DoAnimation(text, color, startPos, moveYOffset, timeAnimation);

    /// <summary>A copy at the local <paramref name="startPos"/> rises to the world height startPos.y + <paramref name="moveYOffset"/>, then is recycled.</summary>
    public void DoAnimation(string text, Color color, Vector3 startPos, float moveYOffset, float timeAnimation)
    {
        var copy = text3D!.Spawn(Transform, startPos);
        copy.Color = color;
        copy.DoMoveY(text, startPos.Y + moveYOffset, timeAnimation, () => copy.Recycle());
    }
}
