/*
 * Exercises two kinds of pool under one scene: an ObjectPool with a fixed number of slots, and a
 * PooledTemplateSpawner that keeps clones for each template type. Objects are handed to mUser as
 * their parent and leave it again on return, so its children show what is in use. Items can go
 * back by an explicit call, by being disabled or when their animation ends.
 */
using Verdigo.Game.Core.Pooling;

namespace Verdigo.Game.Tests.Core;

public sealed class PoolTests : HostTest
{
    private readonly PooledTemplateSpawner mSpawner = new();
    private readonly SceneObject mUser = new("User");

    public PoolTests() => LoadScene(null, new SceneObject("Pools", mUser).With(mSpawner));

    [Fact]
    public void AFixedPoolHandsOutItsLowestFreeSlotInactiveAndNeverGrows()
    {
        // With two slots, the first request gets a clone from the factory, the second gets Kept
        // and the third gets null. Surplus finds no place and is destroyed.
        SceneObject[] existing = [new("Kept"), new("Surplus")];
        var pool = new ObjectPool(() => new SceneObject("New").With(new Tidy()), 2, existing) { MessageOnReturnToPool = true };
        LoadScene(null, new SceneObject("Pool", existing).With(pool));

        var first = pool.NewObject(mUser)!;
        Assert.Equal((existing[0], null), (pool.NewObject(mUser), pool.NewObject(mUser)));
        Assert.Equal((false, mUser, true), (first.ActiveSelf, first.Parent, existing[1].IsDestroyed));

        pool.ReturnObject(first);
        Assert.Equal([existing[0]], pool.ActiveObjects());
        // The slot just freed is the only free one, so the same object must come back.
        Assert.Same(first, pool.NewObject(mUser));

        pool.ReturnAllObjects();
        Assert.Empty(mUser.Children);
        // The object was returned twice, by ReturnObject and by ReturnAllObjects, and the listener
        // counted one message.
        Assert.Equal(1, first.RequireComponent<Tidy>().Count);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "Spark2")]
    public void ASpawnerGrowsPastItsCapacityOnlyIfAllowed(int growRate, string? third)
    {
        // One clone is made ahead and two are allowed. The third request yields null at growth
        // rate 0 and a new clone at rate 1.
        var type =
            new PooledTemplateType("Spark", Spark) { InitialCloneCount = 1, ReservedCapacity = 2, CapacityGrowRate = growRate };

        Assert.Equal(
            ["Spark0", "Spark1", third], Enumerable.Range(0, 3).Select(_ => mSpawner.NewObject(type, mUser)?.Name).ToList());
    }

    [Fact]
    public void ADisabledItemReturnsOnceAndIsTheNextHandedOut()
    {
        var type = new PooledTemplateType("Spark", Spark) { ReturnToPoolOnDisable = true };
        var item = mSpawner.NewObject(type, mUser)!;
        var finishes = 0;
        item.OnFinished.AddListener(() => finishes++);
        item.Owner.Scale = 3;

        // Disabling alone sends the item back. The next request must then find it active again
        // with its scale restored from 3 to 1.
        item.Owner.SetActive(false);

        Assert.Equal(1, finishes);
        Assert.Same(item, mSpawner.NewObject(type, mUser));
        Assert.Equal((true, 1), (item.Owner.ActiveInHierarchy, item.Owner.Scale));
        Assert.NotSame(item, mSpawner.NewObject(type, mUser));
    }

    [Fact]
    public void AnItemDestroyedWithItsUserIsNotHandedOutAgain()
    {
        var type = new PooledTemplateType("Spark", Spark) { ReturnToPoolOnDisable = true };
        mSpawner.NewObject(type, mUser);

        // The item is a child of the user and dies with it. A pool still holding it would hand out
        // a dead object on the next request.
        mUser.Destroy();

        Assert.True(mSpawner.NewObject(type, mSpawner.Owner).IsAlive());
    }

    [Fact]
    public void AnEffectReturnsWhenItsAnimationIsOver()
    {
        // The clip lasts one second and then moves to Done, the exit state, which sends the effect
        // back. It is therefore still in use at 0.9 seconds and gone at 1.1.
        var type = new PooledTemplateType("Glow", () => new SceneObject("Glow")
            .With(new Animator().State("Done").State("Shine", new Clip(1))
                .Transition("Shine", "Done", When.Finished), out var animator)
            .With(new PooledTemplateItemBoardItemEffect(animator, "Shine") { ExitStateName = "Done" }));
        mSpawner.NewObject(type, mUser);

        RunSeconds(0.9);
        Assert.Single(mUser.Children);
        RunSeconds(0.2);
        Assert.Empty(mUser.Children);
    }

    private static SceneObject Spark() => new SceneObject("Spark").With(new PooledTemplateItem());

    private sealed class Tidy : Component, IPoolReturnListener
    {
        public int Count { get; private set; }

        public void OnReturnToPool() => Count++;
    }
}
