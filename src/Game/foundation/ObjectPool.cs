/*
 * Reuses scene objects instead of creating and destroying them each time. CreatePool gives a
 * template its list of idle copies; Spawn takes one from that list or instantiates it, places it
 * and records it; Recycle uses the record to find the list again. A template without a pool can
 * still be spawned, but its copies go unrecorded and are destroyed on recycling. The public static
 * methods work on the component that instance finds or creates, so callers need no set-up beyond
 * the pools they want.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Platform.Routines;
using Platform.Runtime;

/// <summary>
/// Pools of scene objects keyed by their template: inactive copies wait under the pool's object and come back from
/// <see cref="Spawn(GameObject, Transform?, Vector3, Quaternion)"/>; copies in use are recorded with their template.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    private static ObjectPool? _instance;
    /// <summary>
    /// Scratch list shared by the RecycleAll methods; RecycleCollected empties it, so each call
    /// starts with no leftovers.
    /// </summary>
    private static readonly List<GameObject> tempList = new();

    /// <summary>
    /// Template to its idle copies. Recycle appends at the end and Spawn takes from the front, so
    /// the copy that has waited longest goes out first.
    /// </summary>
    private readonly Dictionary<GameObject, List<GameObject>> pooledObjects = new();
    /// <summary>
    /// Copy in use to its template, the reverse direction of pooledObjects, so Recycle can find the
    /// right list from the copy alone.
    /// </summary>
    private readonly Dictionary<GameObject, GameObject> spawnedObjects = new();

    public StartupPoolMode startupPoolMode;
    public List<StartupPool> startupPools = new();
    private bool startupPoolsCreated;

    static ObjectPool()
    {
        StaticState.RegisterReset(static () =>
        {
            _instance = null;
            tempList.Clear();
        });
    }

    /// <summary>The pool component: the stored one, else the first in the loaded scenes, else a new "ObjectPool" object.</summary>
    public static ObjectPool instance
    {
        get
        {
            if (Exists(_instance))
            {
                return _instance;
            }
            _instance = FindObjectOfType<ObjectPool>();
            if (Exists(_instance))
            {
                return _instance;
            }
            var obj = new GameObject("ObjectPool");
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.Transform.LocalRotation = Quaternion.Identity;
            obj.Transform.LocalScale = Vector3.One;
            // Awake sets _instance while the component is being added, which is why the getter can
            // return the field straight afterwards.
            obj.AddComponent<ObjectPool>();
            return _instance!;
        }
    }

    protected override void Awake()
    {
        // Set before the start-up pools are made, because CreateStartupPools and CreatePool look
        // the component up through instance. The assignment is unconditional: the last pool to
        // wake becomes the instance.
        _instance = this;
        if (startupPoolMode == StartupPoolMode.WhenCreated)
        {
            CreateStartupPools();
        }
    }

    protected override void Start()
    {
        if (startupPoolMode == StartupPoolMode.BeforeFirstFrame)
        {
            CreateStartupPools();
        }
    }

    /// <summary>Makes the start-up pools once.</summary>
    public static void CreateStartupPools()
    {
        var pool = instance;
        if (pool.startupPoolsCreated)
        {
            return;
        }
        // The flag lives on the component, so a call from Awake, Start or elsewhere fills the
        // pools once per pool object.
        pool.startupPoolsCreated = true;
        foreach (var record in pool.startupPools)
        {
            CreatePool(record.template, record.size);
        }
    }

    /// <summary>Makes a pool pre-filled with inactive copies; nothing for a missing template or one that has a pool.</summary>
    public static void CreatePool(GameObject? template, int initialPoolSize)
    {
        var pool = instance;
        if (template is null || pool.pooledObjects.ContainsKey(template))
        {
            return;
        }
        var list = new List<GameObject>();
        // Registered before the size check, so a size of 0 still makes a pool: later copies are
        // then recorded by Spawn and kept by Recycle.
        pool.pooledObjects.Add(template, list);
        if (initialPoolSize <= 0)
        {
            return;
        }
        var active = template.ActiveSelf;
        // Copies take over the template's active state, so switching it off first makes them start
        // inactive. Its own state is put back after the loop.
        template.SetActive(false);
        while (list.Count < initialPoolSize)
        {
            list.Add(Instantiate(template, pool.Transform, worldPositionStays: true));
        }
        template.SetActive(active);
    }

    public static void CreatePool<T>(T template, int initialPoolSize)
        where T : Component => CreatePool(template.GameObject, initialPoolSize);

    /// <summary>A live copy under <paramref name="parent"/> at a local position and rotation, scale one, active; recorded when the template has a pool.</summary>
    public static GameObject Spawn(GameObject template, Transform? parent, Vector3 position, Quaternion rotation)
    {
        var pool = instance;
        if (!pool.pooledObjects.TryGetValue(template, out var list))
        {
            // No pool for this template: the copy is placed but not recorded, so IsSpawned is
            // false for it and Recycle destroys it.
            var loose = Instantiate(template);
            Place(loose, parent, position, rotation);
            return loose;
        }
        GameObject? copy = null;
        // Pooled copies may have been destroyed while they waited, so dead entries are dropped
        // until a live one turns up. With [dead, A, B] the first pass discards the dead entry, the
        // second takes A, and B stays in the list.
        while (copy is null && list.Count > 0)
        {
            var next = list[0];
            list.RemoveAt(0);
            if (Exists(next))
            {
                copy = next;
            }
        }
        // The list was empty or held only dead entries, so the pool grows by one copy, which joins
        // the list when it is recycled.
        copy ??= Instantiate(template);
        Place(copy, parent, position, rotation);
        pool.spawnedObjects[copy] = template;
        return copy;
    }

    public static GameObject Spawn(GameObject template, Transform? parent, Vector3 position) => Spawn(template, parent, position, Quaternion.Identity);

    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation) => Spawn(template, null, position, rotation);

    public static GameObject Spawn(GameObject template, Transform? parent) => Spawn(template, parent, Vector3.Zero, Quaternion.Identity);

    public static GameObject Spawn(GameObject template, Vector3 position) => Spawn(template, null, position, Quaternion.Identity);

    public static GameObject Spawn(GameObject template) => Spawn(template, null, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// The template's whole object is copied, so the copy carries a T as well and the look-up is
    /// expected to succeed.
    /// </summary>
    public static T Spawn<T>(T template, Transform? parent, Vector3 position, Quaternion rotation)
        where T : Component => Spawn(template.GameObject, parent, position, rotation).GetComponent<T>()!;

    public static T Spawn<T>(T template, Transform? parent, Vector3 position)
        where T : Component => Spawn(template, parent, position, Quaternion.Identity);

    public static T Spawn<T>(T template, Vector3 position, Quaternion rotation)
        where T : Component => Spawn(template, null, position, rotation);

    public static T Spawn<T>(T template, Transform? parent)
        where T : Component => Spawn(template, parent, Vector3.Zero, Quaternion.Identity);

    public static T Spawn<T>(T template, Vector3 position)
        where T : Component => Spawn(template, null, position, Quaternion.Identity);

    public static T Spawn<T>(T template)
        where T : Component => Spawn(template, null, Vector3.Zero, Quaternion.Identity);

    /// <summary>Gives a copy back to its pool; an object that came from no pool leaves its container at once and is destroyed.</summary>
    public static void Recycle(GameObject copy)
    {
        var pool = instance;
        if (pool.spawnedObjects.TryGetValue(copy, out var template))
        {
            Recycle(copy, template);
            return;
        }
        copy.Transform.SetParent(pool.Transform);
        Destroy(copy);
    }

    /// <summary>
    /// Works for a template whose pool has been removed too: the copy joins no list, but it still
    /// leaves the record and is parked inactive under the pool object.
    /// </summary>
    public static void Recycle(GameObject copy, GameObject template)
    {
        var pool = instance;
        if (pool.pooledObjects.TryGetValue(template, out var list))
        {
            list.Add(copy);
        }
        pool.spawnedObjects.Remove(copy);
        copy.Transform.SetParent(pool.Transform);
        copy.SetActive(false);
    }

    public static void Recycle<T>(T copy)
        where T : Component => Recycle(copy.GameObject);

    /// <summary>Recycles every copy in use of a template (collected first, then recycled).</summary>
    public static void RecycleAll(GameObject template)
    {
        var pool = instance;
        // Matches are gathered first because each Recycle removes an entry from the dictionary
        // being walked here.
        foreach (var pair in pool.spawnedObjects)
        {
            if (pair.Value == template)
            {
                tempList.Add(pair.Key);
            }
        }
        RecycleCollected();
    }

    public static void RecycleAll<T>(T template)
        where T : Component => RecycleAll(template.GameObject);

    /// <summary>Recycles every copy in use.</summary>
    public static void RecycleAll()
    {
        tempList.AddRange(instance.spawnedObjects.Keys);
        RecycleCollected();
    }

    public static bool IsSpawned(GameObject copy) => instance.spawnedObjects.ContainsKey(copy);

    /// <summary>
    /// A template without a pool counts as 0, the same as one whose copies are all in use.
    /// </summary>
    public static int CountPooled(GameObject template) => instance.pooledObjects.TryGetValue(template, out var list) ? list.Count : 0;

    public static int CountPooled<T>(T template)
        where T : Component => CountPooled(template.GameObject);

    /// <summary>
    /// The record is keyed by copy, so this walks every copy in use, whatever its template; the
    /// cost grows with the total.
    /// </summary>
    public static int CountSpawned(GameObject template)
    {
        var count = 0;
        foreach (var t in instance.spawnedObjects.Values)
        {
            if (t == template)
            {
                count++;
            }
        }
        return count;
    }

    public static int CountSpawned<T>(T template)
        where T : Component => CountSpawned(template.GameObject);

    public static int CountAllPooled()
    {
        var count = 0;
        foreach (var list in instance.pooledObjects.Values)
        {
            count += list.Count;
        }
        return count;
    }

    /// <summary>The template's inactive copies, appended to <paramref name="list"/> (cleared first unless <paramref name="appendList"/>).</summary>
    public static List<GameObject> GetPooled(GameObject template, List<GameObject>? list, bool appendList)
    {
        list = Prepare(list, appendList);
        if (instance.pooledObjects.TryGetValue(template, out var pooled))
        {
            list.AddRange(pooled);
        }
        return list;
    }

    /// <summary>
    /// The objects go into a fresh list first, so the caller's list is cleared or kept just once,
    /// in AsComponents.
    /// </summary>
    public static List<T> GetPooled<T>(T template, List<T>? list, bool appendList)
        where T : Component => AsComponents(GetPooled(template.GameObject, null, false), list, appendList);

    /// <summary>The template's copies in use, appended to <paramref name="list"/> (cleared first unless <paramref name="appendList"/>).</summary>
    public static List<GameObject> GetSpawned(GameObject template, List<GameObject>? list, bool appendList)
    {
        list = Prepare(list, appendList);
        foreach (var pair in instance.spawnedObjects)
        {
            if (pair.Value == template)
            {
                list.Add(pair.Key);
            }
        }
        return list;
    }

    public static List<T> GetSpawned<T>(T template, List<T>? list, bool appendList)
        where T : Component => AsComponents(GetSpawned(template.GameObject, null, false), list, appendList);

    /// <summary>The pool object's direct children whose name contains <paramref name="name"/>.</summary>
    public static List<GameObject> GetPooledByName(string name)
    {
        var result = new List<GameObject>();
        try
        {
            // Only what is parented to the pool object is seen: idle copies qualify, while copies
            // spawned under another parent don't. The name match is case-sensitive. If the walk
            // throws, the matches found so far are still returned.
            foreach (var child in instance.Transform.Children)
            {
                if (child.GameObject.Name.Contains(name))
                {
                    result.Add(child.GameObject);
                }
            }
        }
        catch (System.Exception ex)
        {
            Logger.e("GetPooledByName throw exception: " + ex);
        }
        return result;
    }

    /// <summary>After 0.05 s, destroys the pool object's children and removes the pools whose names contain <paramref name="name"/>.</summary>
    public static void RemovePooledByName(string name)
    {
        var pool = instance;
        // The routine runs on the pool component, and the caller gets control back before anything
        // is removed.
        pool.StartCoroutine(pool.DoRemovePooledByName(name));
    }

    private IEnumerator DoRemovePooledByName(string name)
    {
        yield return new WaitForSeconds(0.05f);
        // Read after the wait, so copies recycled meanwhile are included. The list is a snapshot
        // because SetParent(null) below changes the children being walked.
        var children = new List<Transform>(Transform.Children);
        var realObj = 0;
        foreach (var child in children)
        {
            if (child.GameObject.Name.Contains(name))
            {
                child.SetParent(null);
                Destroy(child.GameObject);
                realObj++;
            }
        }
        var poolObj = 0;
        // The keys are copied so that pools can be removed during the loop. Copies in use keep
        // their entries in spawnedObjects.
        foreach (var template in new List<GameObject>(pooledObjects.Keys))
        {
            if (template.Name.Contains(name))
            {
                pooledObjects.Remove(template);
                poolObj++;
            }
        }
        Logger.d("--RemovePooledByName '" + name + "' realObj: " + realObj + "   poolObj: " + poolObj);
    }

    private static void Place(GameObject copy, Transform? parent, Vector3 position, Quaternion rotation)
    {
        var tf = copy.Transform;
        // The local values are set after the parent, so they are relative to it. The scale becomes
        // one whatever the template's scale is, which also clears changes left from an earlier
        // use.
        tf.SetParent(parent, worldPositionStays: false);
        tf.LocalPosition = position;
        tf.LocalRotation = rotation;
        tf.LocalScale = Vector3.One;
        // Activated last, so code that runs on activation sees the final parent and position.
        copy.SetActive(true);
    }

    private static void RecycleCollected()
    {
        foreach (var copy in tempList)
        {
            Recycle(copy);
        }
        tempList.Clear();
    }

    private static List<T> Prepare<T>(List<T>? list, bool appendList)
    {
        // A null list is replaced by a new one, so callers must use the returned list rather than
        // rely on the argument.
        list ??= new List<T>();
        if (!appendList)
        {
            list.Clear();
        }
        return list;
    }

    private static List<T> AsComponents<T>(List<GameObject> objects, List<T>? list, bool appendList)
        where T : Component
    {
        list = Prepare(list, appendList);
        foreach (var obj in objects)
        {
            // Objects without a T are skipped, so the result can be shorter than the input.
            if (obj.GetComponent<T>() is { } component)
            {
                list.Add(component);
            }
        }
        return list;
    }
}
