/*
 * Pins down how Binder turns a binding into an object: single or new each time, named or unnamed,
 * built from a type or handed over ready, and injected into marked fields. The nested classes are
 * the things being bound; some count their constructions or ask the binder for themselves while
 * being built. Those counters are static, so a test that reads one sets it first. The binder
 * itself is an instance field, and xUnit makes a new test object per test, so bindings start empty
 * each time.
 */
using Sudoku.Core.Bind;

namespace Sudoku.Tests.Core;

public sealed class BinderTests
{
    public class Service
    {
        /// <summary>
        /// Also goes up for a DerivedService, whose construction runs this base constructor.
        /// </summary>
        public static int Made;
        public Service() => Made++;
    }

    public sealed class DerivedService : Service
    {
    }

    public sealed class NeedsNumber
    {
        public readonly int Number;
        public NeedsNumber(int number) => Number = number;
    }

    public sealed class PrivatelyMade
    {
        PrivatelyMade()
        {
        }
    }

    /// <summary>Asks its binder for itself while building, <see cref="Depth"/> lookups deep in all.</summary>
    public sealed class Chain
    {
        /// <summary>
        /// Lookups still to make. A test sets it before the first lookup, and each constructor
        /// takes one off.
        /// </summary>
        public static int Depth;
        public Chain(Binder binder)
        {
            // The count drops before it is tested, so a Depth of 3 gives three lookups: the first
            // two constructors leave 2 and 1 and ask again, the third leaves 0 and stops.
            if (--Depth > 0) binder.GetInstance<Chain>(Binding.NONE_NAME, binder);
        }
    }

    public sealed class SelfAsking
    {
        public static int Made;
        public SelfAsking(Binder binder)
        {
            // Counted before the nested lookup, because that call ends in an exception and nothing
            // after it would run.
            Made++;
            binder.GetInstance<SelfAsking>(Binding.NONE_NAME, binder);
        }
    }

    public enum Slot
    {
        Left,
        Right,
    }

    public sealed class Consumer
    {
        [Inject] public Service? Unnamed;
        /// <summary>
        /// Private, so filling it shows that injection reaches non-public fields; the Named
        /// property lets the test read it.
        /// </summary>
        [Inject("derived")] Service? named = null;
        /// <summary>
        /// An enum value serves as the name here, matching a binding made with ToName(Slot.Right).
        /// </summary>
        [Inject(Slot.Right)] public Service? BySlot;
        public Service? NotMarked;

        public Service? Named => named;
    }

    // Each test gets its own, so nothing bound in one is seen by another.
    readonly Binder binder = new();

    [Fact]
    public void A_single_binding_constructs_once_and_hands_out_the_same_object()
    {
        Service.Made = 0;
        // No target type is given, so the key type itself is constructed.
        binder.Bind<Service>().ToSingle();

        var first = binder.GetInstance<Service>();
        var second = binder.GetInstance<Service>();

        Assert.Same(first, second);
        Assert.Equal(1, Service.Made);
    }

    [Fact]
    public void A_type_binding_without_single_constructs_a_new_object_each_time()
    {
        binder.Bind<Service>().To<DerivedService>();

        var first = binder.GetInstance<Service>();
        var second = binder.GetInstance<Service>();

        Assert.IsType<DerivedService>(first);
        Assert.IsType<DerivedService>(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Naming_moves_the_unnamed_value_to_the_name()
    {
        // To sets the unnamed value and ToName then moves it under "a". The unnamed lookup
        // therefore finds nothing, and an unknown name gives null instead of falling back to
        // another value.
        binder.Bind<Service>().To<DerivedService>().ToName("a");

        Assert.IsType<DerivedService>(binder.GetInstance<Service>("a"));
        Assert.Null(binder.GetInstance<Service>());
        Assert.Null(binder.GetInstance<Service>("b"));
    }

    [Fact]
    public void Naming_with_nothing_bound_binds_the_key_type_itself()
    {
        // With no value to move, ToName binds Service itself. The enum name and its text are the
        // same key, so "Left" and Slot.Left both find it.
        binder.Bind<Service>().ToName(Slot.Left);

        Assert.IsType<Service>(binder.GetInstance<Service>("Left"));
        Assert.IsType<Service>(binder.GetInstance<Service>(Slot.Left));
    }

    [Fact]
    public void A_name_bound_twice_is_refused_and_the_first_stays()
    {
        var binding = binder.Bind<Service>().ToName("a");

        // The second To sets a new unnamed value before ToName is refused. After the exception "a"
        // still gives the first Service, and DerivedService stays behind as the unnamed value.
        Assert.Throws<ArgumentException>(() => binding.To<DerivedService>().ToName("a"));
        Assert.IsType<Service>(binder.GetInstance<Service>("a"));
        Assert.IsType<DerivedService>(binder.GetInstance<Service>());
    }

    [Fact]
    public void Binders_keep_their_own_bindings()
    {
        var other = new Binder();
        binder.Bind<Service>().ToSingle();

        Assert.Null(other.GetBind<Service>());
        Assert.Null(other.GetInstance<Service>());

        other.Bind<Service>().ToSingle();
        Assert.NotSame(binder.GetInstance<Service>(), other.GetInstance<Service>());
    }

    [Fact]
    public void Unbound_keys_and_names_give_null()
    {
        Assert.Null(binder.GetInstance<Service>());
        Assert.Null(binder.GetBind<Service>());
        // A value type cannot be null, so an unbound int comes back as its default, 0.
        Assert.Equal(0, binder.GetInstance<int>());
    }

    [Fact]
    public void A_ready_object_is_handed_out_as_it_is()
    {
        var ready = new DerivedService();
        binder.Bind<Service>().To<Service>(ready);

        Assert.Same(ready, binder.GetInstance<Service>());
        Assert.Same(ready, binder.GetInstance<Service>());
    }

    [Fact]
    public void A_bound_value_of_another_type_is_an_invalid_cast()
    {
        // Binding accepts the string without complaint; the mismatch only shows when the value is
        // fetched as a Service.
        binder.Bind<Service>().To("text");

        Assert.Throws<InvalidCastException>(() => binder.GetInstance<Service>());
    }

    [Fact]
    public void Constructor_arguments_must_match_exactly()
    {
        binder.Bind<NeedsNumber>().ToName("n");

        // Arguments after the name go to the constructor.
        Assert.Equal(5, binder.GetInstance<NeedsNumber>("n", 5)!.Number);

        var none = Assert.Throws<InjectException>(() => binder.GetInstance<NeedsNumber>("n"));
        Assert.Equal("没有找到与参数匹配的构造函数 Type：NeedsNumber", none.Message);
        // A long is not converted to the int parameter, although its value would fit.
        Assert.Throws<InjectException>(() => binder.GetInstance<NeedsNumber>("n", 5L));
    }

    [Fact]
    public void Non_public_constructors_are_used()
    {
        binder.Bind<PrivatelyMade>().ToSingle();

        Assert.NotNull(binder.GetInstance<PrivatelyMade>());
    }

    [Fact]
    public void A_constructor_asking_for_its_own_type_hits_the_recursion_limit_and_the_binder_recovers()
    {
        SelfAsking.Made = 0;
        binder.Bind<SelfAsking>().ToSingle();

        // The single object is never finished, so there is none to hand back and each nested
        // lookup starts another constructor. One hundred are entered before the next lookup is
        // refused.
        var failure = Assert.Throws<InjectException>(() => binder.GetInstance<SelfAsking>(Binding.NONE_NAME, binder));

        Assert.Equal("注入递归异常，递归出现循环。超出递归最大次数：100", failure.Message);
        Assert.Equal(100, SelfAsking.Made);
        // An ordinary lookup must work again afterwards, which needs the nesting count to fall
        // back as the exception unwinds.
        binder.Bind<Service>().ToSingle();
        Assert.NotNull(binder.GetInstance<Service>());
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void Nested_lookups_are_allowed_up_to_one_hundred(int depth, bool succeeds)
    {
        // Only "x" is named, yet the lookup below is unnamed, so ToSingleForAll has to make the
        // unnamed key available as well.
        binder.Bind<Chain>().ToName("x").ToSingleForAll();
        Chain.Depth = depth;

        var lookup = () => binder.GetInstance<Chain>(Binding.NONE_NAME, binder);

        if (succeeds) Assert.NotNull(lookup());
        else Assert.Throws<InjectException>(lookup);
    }

    [Fact]
    public void Failed_lookups_do_not_count_toward_the_limit()
    {
        binder.Bind<NeedsNumber>().ToSingle();
        // 150 failures are more than the limit of 100. If each left even one count behind, the
        // full-depth chain below would be refused.
        for (var i = 0; i < 150; i++) Assert.Throws<InjectException>(() => binder.GetInstance<NeedsNumber>());

        binder.Bind<Chain>().ToSingle();
        Chain.Depth = 100;
        Assert.NotNull(binder.GetInstance<Chain>(Binding.NONE_NAME, binder));
    }

    [Fact]
    public void Single_for_all_makes_every_name_single()
    {
        var binding = binder.Bind<Service>().ToName("a").ToSingleForAll();

        Assert.Same(binder.GetInstance<Service>("a"), binder.GetInstance<Service>("a"));
        Assert.Same(binder.GetInstance<Service>(), binder.GetInstance<Service>());
        // Once all names are single, ToSingle with a name returns the same binding and adds
        // nothing under that name.
        Assert.Same(binding, binding.ToSingle("ignored"));
        Assert.Null(binder.GetInstance<Service>("ignored"));
    }

    [Fact]
    public void Unbinding_a_name_keeps_the_others_and_unbinding_the_key_removes_all()
    {
        // The first ToName takes the unnamed value away, so the second binds Service afresh under
        // "b".
        binder.Bind<Service>().ToName("a").ToName("b");

        binder.UnBind<Service>("a");
        Assert.Null(binder.GetInstance<Service>("a"));
        Assert.NotNull(binder.GetInstance<Service>("b"));

        binder.UnBind<Service>();
        Assert.Null(binder.GetInstance<Service>("b"));
        Assert.Null(binder.GetBind<Service>());
    }

    [Fact]
    public void Inject_fills_marked_fields_public_and_private_by_name()
    {
        var plain = new Service();
        var derived = new DerivedService();
        var right = new Service();
        binder.Bind<Service>().To(plain);
        binder.Bind<Service>().To(derived).ToName("derived");
        binder.Bind<Service>().To(right).ToName(Slot.Right);
        // ToName carries the unnamed value off to its name, so plain is bound again last; without
        // this the Unnamed field would find nothing.
        binder.Bind<Service>().To(plain);

        var consumer = new Consumer();
        binder.InjectObj(consumer);

        Assert.Same(plain, consumer.Unnamed);
        Assert.Same(derived, consumer.Named);
        Assert.Same(right, consumer.BySlot);
        Assert.Null(consumer.NotMarked);
    }

    [Fact]
    public void Reflection_lists_marked_fields_in_declaration_order()
    {
        // The private field is expected in the list and NotMarked is not. The comparison is
        // ordered, so moving a field in Consumer changes the expected result.
        var fields = new Reflection().GetFieldByAttribute<InjectAttribute>(new Consumer());

        Assert.Equal(["Unnamed", "named", "BySlot"], fields.Select(f => f.Name));
    }
}
