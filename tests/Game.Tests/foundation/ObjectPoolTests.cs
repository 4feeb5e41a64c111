/*
 * Checks the object pool through its extension calls on templates: filling, spawning, recycling,
 * counting and removal by name. Templates are built as assets through the host, so they stay apart
 * from the scene copies made from them. A copy goes from pooled to spawned and back, and the tests
 * follow it by its counts, parent and active flag. Tests that destroy objects must run frames
 * before the destruction can be seen.
 */
using System.Numerics;
using Platform.Runtime;

namespace Game.Tests.Foundation;

public sealed class ObjectPoolTests : GameHostTest
{
    private GameObject Template(float scale = 1f) => Host.BuildAsset(() =>
    {
        var go = new GameObject("coin");
        // The scale lets a test tell a copy's reset scale from the one inherited from its
        // template.
        go.Transform.LocalScale = new Vector3(scale);
        return go;
    });

    [Fact]
    public void A_recycled_copy_is_reused_by_the_next_spawn()
    {
        var template = Template();
        template.CreatePool();

        var first = template.Spawn();
        Assert.True(ObjectPool.IsSpawned(first));
        Assert.Equal(1, template.CountSpawned());
        first.Recycle();

        Assert.False(first.ActiveSelf);
        Assert.Same(ObjectPool.instance.Transform, first.Transform.Parent);
        Assert.Equal(1, template.CountPooled());
        // Getting the same object back shows that Spawn takes from the pool before it makes a new
        // copy.
        Assert.Same(first, template.Spawn());
    }

    [Fact]
    public void A_spawned_copy_is_placed_locally_at_scale_one_and_active()
    {
        var template = Template(scale: 3f);
        template.CreatePool(2);
        var parent = new GameObject("list").Transform;
        // The parent is off the origin so that local and world placement differ: a world position
        // of (1,2,3) would read as local (-9,2,3).
        parent.LocalPosition = new Vector3(10f, 0f, 0f);

        var copy = template.Spawn(parent, new Vector3(1f, 2f, 3f));

        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.LocalPosition);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void A_prefilled_pool_holds_inactive_copies_and_keeps_the_template_flag()
    {
        var template = Template();
        template.CreatePool(3);
        // A second CreatePool for the same template adds nothing, so the count stays at 3 rather
        // than 5 or 8.
        template.CreatePool(5);

        Assert.Equal(3, template.CountPooled());
        Assert.Equal(3, ObjectPool.CountAllPooled());
        Assert.All(template.GetPooled(), c => Assert.False(c.ActiveSelf));
        Assert.True(template.ActiveSelf);
    }

    [Fact]
    public void A_pooled_copy_destroyed_elsewhere_is_skipped()
    {
        var template = Template();
        template.CreatePool(2);
        var pooled = template.GetPooled();
        Object.Destroy(pooled[0]);
        Host.Step();

        var copy = template.Spawn();

        Assert.Same(pooled[1], copy);
        // The pool held one live copy and it is already out, so this spawn has to make a new one.
        Assert.NotSame(pooled[1], template.Spawn());
    }

    [Fact]
    public void A_copy_of_a_template_without_a_pool_is_not_recorded_and_recycling_destroys_it()
    {
        var template = Template();
        var container = new GameObject("container").Transform;

        var copy = template.Spawn(container);
        Assert.False(ObjectPool.IsSpawned(copy));
        copy.Recycle();

        // The copy leaves its container at once, before any frame, although the object itself only
        // ceases to exist after the step below.
        Assert.Equal(0, container.ChildCount);
        Host.Step();
        Assert.False(Object.Exists(copy));
    }

    [Fact]
    public void RecycleChild_empties_the_container_at_once()
    {
        var template = Template();
        template.CreatePool();
        var container = new GameObject("container").Transform;
        // ToList forces the spawns to happen now. Left lazy, the container would be empty at
        // RecycleChild and the later check would spawn new copies.
        var copies = Enumerable.Range(0, 3).Select(_ => template.Spawn(container)).ToList();

        // Recycling moves children away while the container is being emptied. A forward walk by
        // index would skip the middle one of three.
        container.RecycleChild();

        Assert.Equal(0, container.ChildCount);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        Assert.Equal(3, template.CountPooled());
        Assert.Equal(0, template.CountSpawned());
    }

    [Fact]
    public void RecycleAll_gives_back_only_that_templates_copies_and_the_plain_form_all()
    {
        var coin = Template();
        var gem = Host.BuildAsset(() => new GameObject("gem"));
        coin.CreatePool();
        gem.CreatePool();
        coin.Spawn();
        coin.Spawn();
        gem.Spawn();

        coin.RecycleAll();
        // Both coins are back while the gem is still out; the plain form then returns the gem,
        // making 2 + 1 = 3 pooled.
        Assert.Equal((0, 1), (coin.CountSpawned(), gem.CountSpawned()));
        ObjectPool.RecycleAll();

        Assert.Equal(3, ObjectPool.CountAllPooled());
    }

    [Fact]
    public void Component_forms_act_on_the_scene_object_and_return_the_copy_component()
    {
        var template = Host.BuildAsset(() => new GameObject("marker").AddComponent<Marker>());
        template.CreatePool(1);

        var copy = template.Spawn();

        Assert.NotSame(template, copy);
        Assert.Equal(1, template.CountSpawned());
        Assert.Same(copy, template.GetSpawned().Single());
    }

    [Fact]
    public void RemovePooledByName_destroys_matching_children_and_pools_after_a_short_wait()
    {
        var template = Template();
        template.CreatePool(2);

        ObjectPool.RemovePooledByName("coin");
        // Removal is delayed, so both copies can still be found right after the call. The log line
        // counts 2 copies but 1 pool.
        Assert.Equal(2, ObjectPool.GetPooledByName("coin").Count);
        Host.RunFor(0.1f);

        Assert.Empty(ObjectPool.GetPooledByName("coin"));
        Assert.Equal(0, ObjectPool.CountAllPooled());
        Assert.True(Host.LogBook.Contains("--RemovePooledByName 'coin' realObj: 2   poolObj: 1"));
    }

    [Fact]
    public void The_pool_is_created_on_demand_with_its_name()
    {
        Assert.Equal("ObjectPool", ObjectPool.instance.GameObject.Name);
        Assert.Same(ObjectPool.instance, ObjectPool.instance);
    }

    private sealed class Marker : Behaviour
    {
    }
}
