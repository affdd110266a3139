/*
 * Checks how Container resolves bindings, fills members marked Inject and reports failures. The
 * tests bind the small private classes below, then call Resolve for a bound contract or Create for
 * a class that needs no binding itself. The last test goes through LoadScene instead, since its
 * Farm has to be found among the scene's objects.
 */
namespace Verdigo.Engine.Tests.Injection;

public sealed class ContainerTests : HostTest
{
    private interface IStore<T>;

    [Fact]
    public void AnInstanceIsMadeOnceOnRequestAndSharedByAliasesAndChildren()
    {
        var made = 0;
        var container = new Container();
        // The counter both tells how often the factory ran and goes into the list, so the parent's
        // list holds 1 and is not empty at the end.
        container.Bind<List<int>, IList<int>>().ToMethod(() => new List<int> { ++made });
        container.Bind<IEnumerable<int>>().ToAlias<IList<int>>();
        container.BindGeneric(typeof(IStore<>), typeof(Store<>));
        var child = container.CreateChild();
        Assert.Equal(0, made);

        Assert.Same(child.Resolve<IEnumerable<int>>(), container.Resolve<List<int>>());
        Assert.Same(child.Resolve<IStore<int>>(), container.Resolve<IStore<int>>());
        Assert.Equal(1, made);

        // A child's own binding hides the parent's, even one to nothing: the result is null, not
        // the parent's list. Rebind then replaces that binding in the child alone.
        child.Bind<List<int>>().ToNothing();
        Assert.Null(child.Resolve<List<int>>());
        child.Rebind<List<int>>().ToInstance(new List<int>());
        Assert.Empty(child.Resolve<List<int>>());
        Assert.NotEmpty(container.Resolve<List<int>>());
    }

    [Fact]
    public void ServicesMayHoldEachOtherAndTakeExtraArguments()
    {
        var container = new Container();
        container.Bind<Hen>().ToSelf(3);
        container.Bind<Egg>();

        var hen = container.Resolve<Hen>();

        // Filling the egg asks for a Hen while the first hen is still being filled, so the
        // container has to hand out that unfinished one. This works because the two hold each
        // other in fields; as constructor arguments, each would have to exist before the other.
        Assert.Same(hen, hen.Egg.Hen);
        // The 3 comes from ToSelf, and Coop stays null because no Farm is bound and the member is
        // optional.
        Assert.Equal((3, null), (hen.Age, hen.Coop));
    }

    [Fact]
    public void MarkedMembersOfAGenericBaseAreFilledAndItsMarkedMethodIsCalledAfterThem()
    {
        var container = new Container();
        container.Bind<Egg>().ToNothing();
        container.Bind<Farm>().ToInstance(new Farm());

        var barn = container.Create<Barn>();

        Assert.Same(container.Resolve<Farm>(), barn.Farm);
        // One entry means that Connect ran once and that Unused, which has no mark, did not run.
        Assert.Equal([nameof(Shed<int>.Connect)], barn.Calls);
        Assert.Null(barn.Unmarked);
    }

    // The runtime's own library is never looked through for marks, but a class of ours on one of its classes has its own.
    [Fact]
    public void AClassOnAFrameworkBaseHasItsMarkedMembersFilled()
    {
        var container = new Container();
        container.Bind<Farm>().ToInstance(new Farm());

        Assert.Same(container.Resolve<Farm>(), container.Create<Coop>().Farm);
    }

    [Fact]
    public void WhatAConstructorThrowsReachesTheCallerAsItIs()
    {
        var container = new Container();
        container.Bind<Farm>().ToInstance(new Farm());

        // Twice each, since reflection calls a constructor differently from the second time on.
        for (var i = 0; i < 2; i++)
        {
            // Assert.Throws accepts only the exact type, so the wrapper that reflection puts
            // around a constructor's exception would fail here.
            Assert.Equal("no roof", Assert.Throws<InvalidOperationException>(() => container.Create<Ruin>()).Message);
            Assert.Equal("no farm", Assert.Throws<InvalidOperationException>(() => container.Create<Wreck>()).Message);
            // Barn's constructor has no parameter to take the 1, and an argument left over is an
            // error.
            Assert.Throws<InjectionException>(() => container.Create<Barn>(1));
        }
    }

    [Fact]
    public void AMissingBindingNamesTheContractAndWhoAsked() => Assert.Equal(
        "Nothing is bound to Hen, which Egg asked for.",
        Assert.Throws<InjectionException>(() => new Container().Create<Egg>()).Message);

    [Fact]
    public void AFoundComponentMayBeInactiveAndItsStartUpHookRunsOnce()
    {
        var farm = new Farm();

        var scene =
            LoadScene(container => container.Bind<Farm>().ToFound().WithStartUp(), new SceneObject("Farm").With(farm).Inactive());

        Assert.Same(farm, scene.Container.Resolve<Farm>());
        // Read after Resolve, so it also shows that resolving does not run Initialize a second
        // time.
        Assert.Equal(1, farm.StartUps);
    }

    private sealed class Store<T> : IStore<T>;

    private sealed class Hen(int age)
    {
        [Inject] public readonly Egg Egg = null!;
        [Inject(Optional = true)] public readonly Farm? Coop = null;

        public int Age => age;
    }

    private sealed class Egg
    {
        [Inject] public readonly Hen Hen = null!;
    }

    private abstract class Shed<T>
    {
        [Inject] public readonly Farm Farm = null!;
        public readonly Farm? Unmarked = null;

        public List<string> Calls { get; } = [];

        [Inject]
        internal void Connect(Container container, Farm farm)
        {
            // Holds only if the fields are filled before marked methods are called.
            Assert.Same(Farm, farm);
            Calls.Add(nameof(Connect));
        }

        internal void Unused() => Calls.Add(nameof(Unused));
    }

    private sealed class Barn : Shed<int>;

    private sealed class Coop : System.Collections.ObjectModel.Collection<Egg>
    {
        [Inject] public readonly Farm Farm = null!;
    }

    private sealed class Ruin
    {
        public Ruin() => throw new InvalidOperationException("no roof");
    }

    private sealed class Wreck
    {
        /// <summary>
        /// The expected words appear only when a Farm was passed in, so the test also proves that
        /// the argument was resolved.
        /// </summary>
        public Wreck(Farm farm) => throw new InvalidOperationException(farm is null ? "" : "no farm");
    }

    private sealed class Farm : Component, IInitializable
    {
        public int StartUps { get; private set; }

        public void Initialize() => StartUps++;
    }
}
