using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

/// <summary>Floating UI texts: pooled copies of a template that pop in, rise, fade out and go back to the pool.</summary>
public sealed class UITextEffectManager : Behaviour
{
    public Text? text;
    public int defaultFontSize = 28;
    public float moveYOffset = 60f;
    public float timeAnimation = 0.25f;
    public int initialPoolSize = 10;

    protected override void Start()
    {
        var template = text!;
        template.CreatePool(initialPoolSize);
        template.GameObject.SetActive(false);
    }

    public void DoAnimation(string content, Color color, Vector3 startPos, int defaultFontSize) =>
        DoAnimation(content, color, startPos, moveYOffset, timeAnimation, defaultFontSize);

    /// <summary>A copy at the world <paramref name="startPos"/>; it is recycled when its fade ends, even while its rise goes on.</summary>
    public void DoAnimation(string content, Color color, Vector3 startPos, float moveYOffset, float timeAnimation, int defaultFontSize)
    {
        var copy = text!.Spawn(Transform);
        copy.FontSize = defaultFontSize != 0 ? defaultFontSize : this.defaultFontSize;
        copy.Value = content;
        copy.Color = color;
        copy.Transform.Position = startPos;
        copy.DOOffsetY(moveYOffset, timeAnimation, 0.2f, null);
        copy.DOScale(timeAnimation * 0.125f, 0f, 1f, 0.1f, null);
        copy.DOFadeInOut(timeAnimation * 0.125f, timeAnimation * 0.75f, timeAnimation * 0.125f, 0f, 1f, 0f, true, () => copy.Recycle());
    }
}
