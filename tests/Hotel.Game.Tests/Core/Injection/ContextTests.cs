/*
 * Covers Context, a container that keeps one entry per type and holds itself as an entry, and the
 * Injector that fills fields marked Inject from it. The small classes below are the services and
 * consumers the tests install. The tests show that lookup goes by exact type, that a child context
 * starts as a copy of its parent and then lives apart, and that disposal follows the order in
 * which the types first came in.
 */
using Hotel.Game.Core.Injection;

namespace Hotel.Game.Tests.Core.Injection;

public sealed class ContextTests
{
    private class Service { }

    private sealed class DerivedService : Service { }

    private sealed class Disposable : IDisposable
    {
        /// <summary>
        /// A count and not a flag, so a double disposal would show.
        /// </summary>
        public int Disposed;
        public void Dispose() => Disposed++;
    }

    private class BaseConsumer
    {
        [Inject] protected Service _shared = null!;
        /// <summary>
        /// Private, while the field above is protected: the injector fills this one only when the
        /// object is a BaseConsumer itself, not a derived Consumer.
        /// </summary>
        [Inject] private Disposable _hidden = null!;

        public Service? Shared => _shared;
        public Disposable? Hidden => _hidden;
    }

    private sealed class Consumer : BaseConsumer
    {
        [Inject] private Context _context = null!;

        public Context? Ctx => _context;
    }

    [Fact]
    public void InstallReplacesAnEntryOfTheSameTypeAndGetReturnsTheLast()
    {
        var ctx = new Context();
        var first = new Service();
        var second = new Service();
        ctx.Install(first);
        ctx.Install(second);
        Assert.Same(second, ctx.Get<Service>());
        Assert.Same(ctx, ctx.Get<Context>());
    }

    [Fact]
    public void InjectionUsesTheDeclaredTypeExactlyAndInheritedVisibleFields()
    {
        var ctx = new Context();
        ctx.Install(new Injector(ctx), new Disposable());
        // Registered as DerivedService only, so it does not satisfy a field declared as Service.
        ctx.InstallByType(new DerivedService(), typeof(DerivedService));
        var consumer = new Consumer();

        var e = Assert.Throws<KeyNotFoundException>(() => ctx.Get<Injector>().Inject(consumer));
        Assert.Contains("Service", e.Message);
        // The failed injection is not undone: the field declared on Consumer was already filled
        // when the inherited Service field threw.
        Assert.Same(ctx, consumer.Ctx);

        var service = new Service();
        ctx.Install(service);
        ctx.Get<Injector>().Inject(consumer);
        Assert.Same(service, consumer.Shared);
        // A Disposable is installed, yet the base class's private field stays null on a derived
        // object.
        Assert.Null(consumer.Hidden);

        var direct = new BaseConsumer();
        ctx.Get<Injector>().Inject(direct);
        Assert.NotNull(direct.Hidden);
    }

    [Fact]
    public void ChildContextCopiesTheParentNowAndStaysApart()
    {
        var root = new Context();
        var before = new Service();
        root.Install(before);
        // The child copies the entries present now, except that its Context entry is itself. The
        // Disposable installed in the parent on the next line does not reach it.
        var child = new Context(root);
        root.Install(new Disposable());
        child.Install(new DerivedService());

        Assert.Same(before, child.Get<Service>());
        Assert.Same(child, child.Get<Context>());
        Assert.False(child.Has(typeof(Disposable)));
        Assert.False(root.Has(typeof(DerivedService)));
        Assert.Same(root, root.Get<Context>());
    }

    private sealed class Recorded : IDisposable
    {
        private readonly List<string> _log;
        private readonly string _name;

        public Recorded(List<string> log, string name) { _log = log; _name = name; }

        public void Dispose() => _log.Add(_name);
    }

    /// <summary>
    /// A second type is needed because two Recorded objects would replace each other in a context.
    /// </summary>
    private sealed class OtherRecorded : IDisposable
    {
        private readonly List<string> _log;

        public OtherRecorded(List<string> log) => _log = log;

        public void Dispose() => _log.Add("other");
    }

    [Fact]
    public void ChangesToTheParentAfterAChildWasMadeNeverReachTheChildOrItsChildren()
    {
        var root = new Context();
        var first = new Service();
        var disposable = new Disposable();
        root.Install(first, disposable);
        var child = new Context(root);
        child.Install(new DerivedService());
        // Made after the child got its DerivedService but before its Injector, so the grandchild
        // has the first and not the second.
        var grandchild = new Context(child);
        child.Install(new Injector(child));

        var second = new Service();
        root.Install(second);
        root.Uninstall(disposable);
        var later = new Context(root);

        Assert.Same(first, child.Get<Service>());
        Assert.Same(disposable, child.Get<Disposable>());
        Assert.Same(first, grandchild.Get<Service>());
        Assert.True(grandchild.Has(typeof(DerivedService)));
        Assert.False(grandchild.Has(typeof(Injector)));
        Assert.Same(grandchild, grandchild.Get<Context>());
        Assert.Same(child, child.Get<Context>());
        Assert.Same(second, root.Get<Service>());
        Assert.False(root.Has(typeof(Disposable)));
        Assert.Same(second, later.Get<Service>());
        Assert.False(later.Has(typeof(DerivedService)));
        Assert.Equal(root.Count, later.Count);
        // The five are the child itself, Service, Disposable, DerivedService and Injector.
        Assert.Equal(5, child.Count);
    }

    [Fact]
    public void AChildRemovesAndDisposesItsOwnCopyInTheOrderTheEntriesCameIn()
    {
        var log = new List<string>();
        var root = new Context();
        var service = new Service();
        // The second Recorded replaces the first, so the root holds three entries: itself, "b" and
        // the service.
        root.Install(new Recorded(log, "a"), service, new Recorded(log, "b"));
        var child = new Context(root);
        // "c" replaces the copied "b" but keeps its earlier place, ahead of the OtherRecorded
        // installed just before it.
        child.Install(new OtherRecorded(log), new Recorded(log, "c"));

        // Uninstall goes by type, so a different Service object removes the entry, and only in the
        // child.
        child.Uninstall(new Service());
        Assert.False(child.Has(typeof(Service)));
        Assert.Same(service, root.Get<Service>());

        child.Dispose();
        // Neither "a" nor "b" appears: replacing an entry does not dispose it, and "b" still
        // belongs to the root.
        Assert.Equal(new[] { "c", "other" }, log);
        Assert.Throws<KeyNotFoundException>(() => child.Get<Context>());
        Assert.Same(root, root.Get<Context>());
        Assert.Equal(3, root.Count);
    }

    [Fact]
    public void UninstallRemovesTheEntryAndDisposeDisposesAllButItself()
    {
        var ctx = new Context();
        var d = new Disposable();
        var service = new Service();
        ctx.Install(d, service);
        ctx.Uninstall(new Service());
        Assert.Throws<KeyNotFoundException>(() => ctx.Get<Service>());

        // The context is among its own entries, so disposal has to pass itself over while it
        // disposes the others and empties the container.
        ctx.Dispose();
        Assert.Equal(1, d.Disposed);
        Assert.Throws<KeyNotFoundException>(() => ctx.Get<Context>());
    }

    [Fact]
    public void InstallingNullFailsAfterTheEarlierElements()
    {
        var ctx = new Context();
        var service = new Service();
        // The elements are installed in turn, so the service before the null stays installed after
        // the exception.
        Assert.Throws<ArgumentNullException>(() => ctx.Install(service, null!));
        Assert.Same(service, ctx.Get<Service>());
    }

    [Fact]
    public void ApplyInstallInjectsEveryInstalledObject()
    {
        var ctx = new Context();
        // A plain BaseConsumer, so both its protected and its private field can be filled.
        var consumer = new BaseConsumer();
        ctx.Install(new Injector(ctx), new Service(), new Disposable(), consumer);
        ctx.ApplyInstall();
        Assert.Same(ctx.Get<Service>(), consumer.Shared);
        Assert.Same(ctx.Get<Disposable>(), consumer.Hidden);
    }
}
