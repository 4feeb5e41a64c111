/*
 * Forwards each call to the static ObjectPool, so that pool operations read as methods of the
 * object they act on. No state, check or default behaviour lives here: what happens to a template
 * or copy is decided by the ObjectPool overload with the same arguments. Operations come in two
 * forms, one on a GameObject and one on a component type T, where the compiler infers T from the
 * receiver. A typical user such as Text3DEffectManager creates the pool from its template, spawns
 * copies from that template and recycles each copy when its animation ends.
 */
using System.Collections.Generic;
using System.Numerics;
using Platform.Runtime;

/// <summary>The pool's operations called on the template or the copy.</summary>
public static class ObjectPoolExtensions
{
    /// <summary>
    /// Passes an initial size of 0, so no pre-filled copies are asked for; use the sized overload
    /// to request some up front.
    /// </summary>
    public static void CreatePool(this GameObject template) => ObjectPool.CreatePool(template, 0);

    public static void CreatePool(this GameObject template, int initialPoolSize) => ObjectPool.CreatePool(template, initialPoolSize);

    public static void CreatePool<T>(this T template)
        where T : Component => ObjectPool.CreatePool(template, 0);

    public static void CreatePool<T>(this T template, int initialPoolSize)
        where T : Component => ObjectPool.CreatePool(template, initialPoolSize);

    /// <summary>
    /// Extension calls compile to static calls, so a null template does not throw at the call site;
    /// it travels on into ObjectPool.
    /// </summary>
    public static GameObject Spawn(this GameObject template, Transform? parent, Vector3 position, Quaternion rotation) => ObjectPool.Spawn(template, parent, position, rotation);

    public static GameObject Spawn(this GameObject template, Transform? parent, Vector3 position) => ObjectPool.Spawn(template, parent, position);

    public static GameObject Spawn(this GameObject template, Vector3 position, Quaternion rotation) => ObjectPool.Spawn(template, position, rotation);

    public static GameObject Spawn(this GameObject template, Transform? parent) => ObjectPool.Spawn(template, parent);

    public static GameObject Spawn(this GameObject template, Vector3 position) => ObjectPool.Spawn(template, position);

    public static GameObject Spawn(this GameObject template) => ObjectPool.Spawn(template);

    /// <summary>
    /// Returns the copy's component as T, so callers can use its members without a lookup:
    /// Text3DEffectManager spawns a TextMesh3D and sets its Color directly.
    /// </summary>
    public static T Spawn<T>(this T template, Transform? parent, Vector3 position, Quaternion rotation)
        where T : Component => ObjectPool.Spawn(template, parent, position, rotation);

    public static T Spawn<T>(this T template, Transform? parent, Vector3 position)
        where T : Component => ObjectPool.Spawn(template, parent, position);

    public static T Spawn<T>(this T template, Vector3 position, Quaternion rotation)
        where T : Component => ObjectPool.Spawn(template, position, rotation);

    public static T Spawn<T>(this T template, Transform? parent)
        where T : Component => ObjectPool.Spawn(template, parent);

    public static T Spawn<T>(this T template, Vector3 position)
        where T : Component => ObjectPool.Spawn(template, position);

    public static T Spawn<T>(this T template)
        where T : Component => ObjectPool.Spawn(template);

    /// <summary>
    /// The receiver here is a spawned copy, whereas RecycleAll, the counts and the lists are called
    /// on the template.
    /// </summary>
    public static void Recycle(this GameObject copy) => ObjectPool.Recycle(copy);

    public static void Recycle(this GameObject copy, GameObject template) => ObjectPool.Recycle(copy, template);

    public static void Recycle<T>(this T copy)
        where T : Component => ObjectPool.Recycle(copy);

    public static void RecycleAll(this GameObject template) => ObjectPool.RecycleAll(template);

    public static void RecycleAll<T>(this T template)
        where T : Component => ObjectPool.RecycleAll(template);

    public static int CountPooled(this GameObject template) => ObjectPool.CountPooled(template);

    public static int CountPooled<T>(this T template)
        where T : Component => ObjectPool.CountPooled(template);

    public static int CountSpawned(this GameObject template) => ObjectPool.CountSpawned(template);

    public static int CountSpawned<T>(this T template)
        where T : Component => ObjectPool.CountSpawned(template);

    /// <summary>
    /// Both optional arguments are passed on as given, so a bare call hands ObjectPool a null list
    /// and appendList false.
    /// </summary>
    public static List<GameObject> GetPooled(this GameObject template, List<GameObject>? list = null, bool appendList = false) => ObjectPool.GetPooled(template, list, appendList);

    public static List<T> GetPooled<T>(this T template, List<T>? list = null, bool appendList = false)
        where T : Component => ObjectPool.GetPooled(template, list, appendList);

    public static List<GameObject> GetSpawned(this GameObject template, List<GameObject>? list = null, bool appendList = false) => ObjectPool.GetSpawned(template, list, appendList);

    public static List<T> GetSpawned<T>(this T template, List<T>? list = null, bool appendList = false)
        where T : Component => ObjectPool.GetSpawned(template, list, appendList);
}
