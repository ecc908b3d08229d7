/*
 * Covers the container's scopes, lookups and injection with small nested classes as bindings. Each
 * test binds types, calls Build and then resolves; a child scope is created from a built parent
 * and can take dependencies from it. A, B, C and OwnOnly all implement IPhase, so what a lookup
 * returns depends on how and where each was bound.
 */
namespace Engine.Tests;

public class DiContainerTests
{
    public interface IPhase { }
    public sealed class A : IPhase { }
    public sealed class B : IPhase { public B(A a) { Dep = a; } public A Dep { get; } }
    public sealed class OwnOnly : IPhase { }
    public sealed class C : IPhase { }

    [Fact]
    public void LevelLookupFindsLevelBindingsFirstThenProjectInBindingOrder()
    {
        var project = new DiContainer();
        project.BindWithInterfaces<A>();
        project.Bind<OwnOnly>();
        project.Build();
        var level = project.CreateChild();
        level.BindWithInterfaces<B>();   // depends on A from the parent scope
        level.BindWithInterfaces<C>();
        level.Build();

        // OwnOnly implements IPhase but was bound with Bind, under its own type alone, so the
        // interface lookup passes it over. B and C come first although the project bound A
        // earlier.
        var all = level.ResolveAll<IPhase>();
        Assert.Equal(new[] { typeof(B), typeof(C), typeof(A) }, all.Select(o => o.GetType()));
        Assert.Same(project.Resolve<A>(), level.Resolve<B>().Dep);
        Assert.NotNull(project.Resolve<OwnOnly>());
    }

    [Fact]
    public void AssignableLookupFindsOwnTypeBindingsOnceEachInBindingOrderInThisScopeOnly()
    {
        var project = new DiContainer();
        project.BindWithInterfaces<A>();
        project.Build();
        var level = project.CreateChild();
        level.Bind<OwnOnly>();            // reached by no interface lookup
        level.BindWithInterfaces<C>();    // two contracts assignable to IPhase: still one entry
        level.Bind<Early>();
        level.Build();

        Assert.Empty(level.ResolveAllLocal<IPhase>().OfType<OwnOnly>());
        // The assignable lookup goes by the bound type, so OwnOnly now appears. Early is no
        // IPhase, and A belongs to the parent scope, so both stay out.
        Assert.Equal(new[] { typeof(OwnOnly), typeof(C) }, level.ResolveAllAssignableLocal<IPhase>().Select(o => o.GetType()));
    }

    public sealed class Late { public Late(Early e) { E = e; } public Early E { get; } }
    public sealed class Early { }

    [Fact]
    public void BindingsOfOneScopeMayDependOnEachOtherInAnyOrder()
    {
        var c = new DiContainer();
        // Late is bound before the Early it needs, so creation has to follow the dependencies and
        // not the binding order.
        c.Bind<Late>();
        c.Bind<Early>();
        c.Build();
        Assert.Same(c.Resolve<Early>(), c.Resolve<Late>().E);
    }

    public sealed class Injected
    {
        [Inject] private A? _a = null;
        public A? Field => _a;
        public B? FromMethod { get; private set; }
        [Inject] public void Construct(B b) => FromMethod = b;
    }

    [Fact]
    public void MemberInjectionFillsFieldsAndCallsConstruct()
    {
        var c = new DiContainer();
        c.Bind<A>();
        c.Bind<B>();
        c.Build();
        var target = new Injected();
        c.Inject(target);
        Assert.Same(c.Resolve<A>(), target.Field);
        Assert.Same(c.Resolve<B>(), target.FromMethod);
    }

    [Fact]
    public void MissingFoundObjectLeavesBindingOutAndLogsTheClass()
    {
        var logged = new List<string>();
        var old = DiContainer.ErrorLog;
        // ErrorLog is static: without the restore in the finally block, later tests would still
        // write into this list.
        DiContainer.ErrorLog = logged.Add;
        try
        {
            var c = new DiContainer();
            c.BindFound<C>(() => null);
            c.Build();
            Assert.Null(c.TryResolve<C>());
            Assert.Contains(logged, l => l.Contains(nameof(C)));
        }
        finally { DiContainer.ErrorLog = old; }
    }

    public sealed class Optional
    {
        /// <summary>
        /// One parameter per case: a must be resolved, later and missing fall back to null, and
        /// count falls back to 3, which is no null default and so is not recorded.
        /// </summary>
        public Optional(A a, [BoundLater("a later row")] C? later = null, B? missing = null, int count = 3) { }
    }

    [Fact]
    public void NullDefaultsAreRecordedOncePerParameterWithTheirMark()
    {
        var c = new DiContainer();
        c.Bind<A>();
        c.Build();
        c.Instantiate<Optional>();
        // The second call uses the same two defaults again and must add no entries.
        c.Instantiate<Optional>();
        var used = c.NullDefaults.OrderBy(d => d.Parameter.Position).ToList();
        Assert.Equal(new[] { "later", "missing" }, used.Select(d => d.Parameter.Name));
        Assert.Equal(new[] { true, false }, used.Select(d => d.IsBoundLater));
        Assert.All(used, d => Assert.Equal(typeof(Optional), d.Owner));
        // An empty container cannot supply A, and a parameter without a default makes that an
        // error.
        Assert.Throws<InvalidOperationException>(() => new DiContainer().Instantiate<Optional>());
    }
}
