/*
 * Checks how PooledGameObject hands out objects and grows. The pool keeps its objects in one list
 * under a common parent, and an object's active state alone tells whether it is free. Get returns
 * the first inactive object in list order and makes a new one when there is none, so the tests put
 * objects in use or free them simply by switching them on or off.
 */
using Beltfire.Engine;
using Beltfire.Engine.Hosting;
using Beltfire.Game.Extensions;

namespace Beltfire.Game.Tests.Extensions;

public sealed class PooledGameObjectTests : IDisposable
{
    private readonly HeadlessWorld m_world = new();
    private readonly Transform m_parent;
    private readonly Template<Pooled> m_template = new("pooled", w => new GameObject(w, "Pooled").AddComponent<Pooled>());

    public PooledGameObjectTests() => m_parent = new GameObject(m_world.World, "Pool").Transform;

    public void Dispose() => m_world.Dispose();

    public sealed class Pooled : Component
    {
    }

    private PooledGameObject<Pooled> Pool(int count) => new(m_template, m_parent, count);

    [Fact]
    public void A_new_pool_holds_its_initial_objects_switched_off_under_the_parent()
    {
        var pool = Pool(3);

        Assert.Equal(3, pool.objectPool.Count);
        Assert.All(pool.objectPool, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.All(pool.objectPool, p => Assert.Same(m_parent, p.Transform.Parent));
    }

    [Fact]
    public void With_every_object_in_use_a_new_one_is_made_under_the_same_parent_and_the_first_freed_comes_back()
    {
        var pool = Pool(1);
        var first = pool.Get();
        // Marks the object as in use; if it stayed inactive, the next Get could return it again.
        first.GameObject.SetActive(true);

        var second = pool.Get();

        Assert.NotSame(first, second);
        Assert.Same(m_parent, second.Transform.Parent);
        // An object made on demand arrives switched on, unlike those the pool is filled with at
        // the start.
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Equal(2, pool.objectPool.Count);
        // Switching off is the whole release; there is no call to give an object back.
        first.GameObject.SetActive(false);
        Assert.Same(first, pool.Get());
    }

    [Fact]
    public void The_first_free_object_in_creation_order_is_given()
    {
        var pool = Pool(3);
        pool.objectPool[1].GameObject.SetActive(true);

        Assert.Same(pool.objectPool[0], pool.Get());
    }

    [Fact]
    public void Asking_for_more_than_are_free_gives_the_free_ones_first_then_new_ones()
    {
        var pool = Pool(3);
        pool.objectPool[0].GameObject.SetActive(true);
        pool.objectPool[2].GameObject.SetActive(true);
        var free = pool.objectPool[1];

        // One free object plus two new ones make three, and the pool grows from 3 to 5. New
        // objects go to the end of the list, so they are the ones after the first three.
        var taken = pool.Get(3)!;

        Assert.Equal(3, taken.Count);
        Assert.Same(free, taken[0]);
        Assert.Equal(5, pool.objectPool.Count);
        Assert.Equal(pool.objectPool.Skip(3), taken.Skip(1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Asking_for_none_gives_none_and_makes_nothing(int amount)
    {
        var pool = Pool(1);

        // The result is null rather than an empty list, so callers must check it before use.
        Assert.Null(pool.Get(amount));
        Assert.Single(pool.objectPool);
    }
}
