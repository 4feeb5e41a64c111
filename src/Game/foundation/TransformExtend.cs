/*
 * Reads and writes parts of a transform's position, rotation and scale, and walks its children to
 * set layers or recycle them. The single-axis setters read the whole vector, replace one component
 * and write it back, so the other two axes keep their values. Names with Local work relative to
 * the parent; the other position and rotation methods use world space, while scale is local
 * throughout. ClearChild hands children to ObjectPool, which ties this class to the pool.
 */
using System.Collections.Generic;
using System.Numerics;
using Platform.Runtime;

/// <summary>Transform conveniences, and giving a container's pooled children back.</summary>
public static class TransformExtend
{
    /// <summary>
    /// Builds a new list, so a caller can reparent or recycle children while looping over it
    /// without disturbing the loop.
    /// </summary>
    public static List<Transform> GetChilds(this Transform tf) => new(tf.Children);

    public static float GetPosX(this Transform tf) => tf.Position.X;

    public static float GetPosY(this Transform tf) => tf.Position.Y;

    public static float GetPosZ(this Transform tf) => tf.Position.Z;

    public static float GetLocalPosX(this Transform tf) => tf.LocalPosition.X;

    public static float GetLocalPosY(this Transform tf) => tf.LocalPosition.Y;

    public static float GetLocalPosZ(this Transform tf) => tf.LocalPosition.Z;

    public static void SetPosition(this Transform tf, Vector3 position) => tf.Position = position;

    public static void SetPosition(this Transform tf, float x, float y, float z) => tf.Position = new Vector3(x, y, z);

    public static void SetLocalPosition(this Transform tf, Vector3 position) => tf.LocalPosition = position;

    public static void SetLocalPosition(this Transform tf, float x, float y, float z) => tf.LocalPosition = new Vector3(x, y, z);

    /// <summary>
    /// The property yields a struct copy, so changing one axis needs a full write-back: (1, 2, 3)
    /// with x = 9 becomes (9, 2, 3).
    /// </summary>
    public static void SetX(this Transform tf, float x) => tf.Position = tf.Position with { X = x };

    public static void SetY(this Transform tf, float y) => tf.Position = tf.Position with { Y = y };

    public static void SetZ(this Transform tf, float z) => tf.Position = tf.Position with { Z = z };

    public static void SetLocalX(this Transform tf, float x) => tf.LocalPosition = tf.LocalPosition with { X = x };

    public static void SetLocalY(this Transform tf, float y) => tf.LocalPosition = tf.LocalPosition with { Y = y };

    public static void SetLocalZ(this Transform tf, float z) => tf.LocalPosition = tf.LocalPosition with { Z = z };

    /// <summary>
    /// Adds to the current local value, so repeated calls accumulate: from x = 1, adding 4 twice
    /// gives 9.
    /// </summary>
    public static void AddLocalX(this Transform tf, float x) => tf.SetLocalX(tf.LocalPosition.X + x);

    public static void AddLocalY(this Transform tf, float y) => tf.SetLocalY(tf.LocalPosition.Y + y);

    public static void AddLocalZ(this Transform tf, float z) => tf.SetLocalZ(tf.LocalPosition.Z + z);

    public static float GetScaleX(this Transform tf) => tf.LocalScale.X;

    public static float GetScaleY(this Transform tf) => tf.LocalScale.Y;

    public static float GetScaleZ(this Transform tf) => tf.LocalScale.Z;

    /// <summary>
    /// The one-argument Vector3 constructor fills all three axes, so z is scaled along with x and
    /// y.
    /// </summary>
    public static void SetScale(this Transform tf, float scale) => tf.LocalScale = new Vector3(scale);

    public static void SetScale(this Transform tf, float x, float y, float z) => tf.LocalScale = new Vector3(x, y, z);

    public static void SetScale(this Transform tf, Vector3 scale) => tf.LocalScale = scale;

    public static void SetScaleX(this Transform tf, float x) => tf.LocalScale = tf.LocalScale with { X = x };

    public static void SetScaleY(this Transform tf, float y) => tf.LocalScale = tf.LocalScale with { Y = y };

    public static void SetScaleZ(this Transform tf, float z) => tf.LocalScale = tf.LocalScale with { Z = z };

    public static Vector3 GetRotation(this Transform tf) => tf.EulerAngles;

    public static float GetRotation2D(this Transform tf) => tf.EulerAngles.Z;

    /// <summary>Local Euler angles with z in (-180, 180]; x and y stay in [0, 360).</summary>
    public static Vector3 GetLocalRotation(this Transform tf)
    {
        var euler = tf.LocalEulerAngles;
        // The test is strict, so 180 stays 180, while 270 becomes -90. Only the local copy is
        // altered; the transform keeps its rotation.
        if (euler.Z > 180f)
        {
            euler.Z -= 360f;
        }
        return euler;
    }

    /// <summary>
    /// Returns z without the wrapping done in GetLocalRotation: a z of 270 is 270 here and -90
    /// there.
    /// </summary>
    public static float GetLocalRotation2D(this Transform tf) => tf.LocalEulerAngles.Z;

    public static void SetRotation(this Transform tf, Vector3 euler) => tf.EulerAngles = euler;

    public static void SetLocalRotation(this Transform tf, Vector3 euler) => tf.LocalEulerAngles = euler;

    public static void SetRotation2D(this Transform tf, float angle) => tf.EulerAngles = tf.EulerAngles with { Z = angle };

    public static void SetLocalRotation2D(this Transform tf, float angle) => tf.LocalEulerAngles = tf.LocalEulerAngles with { Z = angle };

    /// <summary>Sets the layer of the object and of every descendant.</summary>
    public static void SetLayer(this Transform tf, int layer)
    {
        tf.GameObject.Layer = layer;
        foreach (var child in tf.Children)
        {
            // Recursion covers the whole subtree, each parent before its children, and ends at
            // transforms that have none.
            child.SetLayer(layer);
        }
    }

    /// <summary>Recycles every child, last first; the container is empty at once.</summary>
    public static Transform ClearChild(this Transform tf)
    {
        // Recycling takes the child out of the container, and later siblings then shift down an
        // index. Going backwards keeps the remaining indices valid: three children go as 2, 1, 0.
        // Counting up would recycle the first, then find the third at index 1 and skip the second.
        for (var i = tf.ChildCount - 1; i >= 0; i--)
        {
            ObjectPool.Recycle(tf.GetChild(i).GameObject);
        }
        return tf;
    }

    /// <summary>The same as <see cref="ClearChild"/>.</summary>
    public static Transform RecycleChild(this Transform tf) => tf.ClearChild();
}
