using Platform.Rendering;
using Platform.Runtime;
using Platform.Tweening;

/// <summary>A pooled floating number: rises by <see cref="height"/>, holds, then goes back to its pool.</summary>
public class EfxMoney : Behaviour
{
    public TextMesh3D? txtMoney;
    public float height = 3f;
    public float animTime = 0.5f;
    public float autoHide = 1f;
    public Transform? tf;

    protected override void Awake()
    {
        tf = Transform;
    }

    public void DoInit(string text, System.Numerics.Vector3 position) => DoInit(text, position.X, position.Y, position.Z);

    /// <summary>Shows the text at the local (x, y, 0) and runs its rise and hold; z is not used.</summary>
    public void DoInit(string text, float x, float y, float z)
    {
        var t = tf!;
        Tweens.Kill(t);
        if (txtMoney is not null)
        {
            txtMoney.Text = text;
        }
        t.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
        var top = y + height;
        t.TweenLocalMoveY(top, animTime).OnComplete(() =>
            t.TweenLocalMoveY(top, autoHide).OnComplete(() => this.Recycle()));
    }
}
