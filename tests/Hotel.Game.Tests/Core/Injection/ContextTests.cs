using Hotel.Game.Core.Injection;

namespace Hotel.Game.Tests.Core.Injection;

public sealed class ContextTests
{
    private class Service { }

    private sealed class DerivedService : Service { }

    private sealed class Disposable : IDisposable
    {
        public int Disposed;
        public void Dispose() => Disposed++;
    }

    private class BaseConsumer
    {
        [Inject] protected Service _shared = null!;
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
        ctx.InstallByType(new DerivedService(), typeof(DerivedService));
        var consumer = new Consumer();

        var e = Assert.Throws<KeyNotFoundException>(() => ctx.Get<Injector>().Inject(consumer));
        Assert.Contains("Service", e.Message);
        Assert.Same(ctx, consumer.Ctx);

        var service = new Service();
        ctx.Install(service);
        ctx.Get<Injector>().Inject(consumer);
        Assert.Same(service, consumer.Shared);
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
        var child = new Context(root);
        root.Install(new Disposable());
        child.Install(new DerivedService());

        Assert.Same(before, child.Get<Service>());
        Assert.Same(child, child.Get<Context>());
        Assert.False(child.Has(typeof(Disposable)));
        Assert.False(root.Has(typeof(DerivedService)));
        Assert.Same(root, root.Get<Context>());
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

        ctx.Dispose();
        Assert.Equal(1, d.Disposed);
        Assert.Throws<KeyNotFoundException>(() => ctx.Get<Context>());
    }

    [Fact]
    public void InstallingNullFailsAfterTheEarlierElements()
    {
        var ctx = new Context();
        var service = new Service();
        Assert.Throws<ArgumentNullException>(() => ctx.Install(service, null!));
        Assert.Same(service, ctx.Get<Service>());
    }

    [Fact]
    public void ApplyInstallInjectsEveryInstalledObject()
    {
        var ctx = new Context();
        var consumer = new BaseConsumer();
        ctx.Install(new Injector(ctx), new Service(), new Disposable(), consumer);
        ctx.ApplyInstall();
        Assert.Same(ctx.Get<Service>(), consumer.Shared);
        Assert.Same(ctx.Get<Disposable>(), consumer.Hidden);
    }
}
