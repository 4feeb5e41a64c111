using System;
using Platform.Rendering;
using Platform.Tweening;

/// <summary>Animations of 3D text meshes.</summary>
public static class Text3DExtend
{
    /// <summary>Shows <paramref name="text"/> and moves the mesh to the world height <paramref name="yOffset"/> over <paramref name="time"/>, then <paramref name="actionOnDone"/>.</summary>
    public static Tween DoMoveY(this TextMesh3D textMesh, string text, float yOffset, float time, Action? actionOnDone)
    {
        textMesh.Text = text;
        var tween = textMesh.Transform.TweenMoveY(yOffset, time);
        if (actionOnDone is not null)
        {
            tween.OnComplete(actionOnDone);
        }
        return tween;
    }
}
