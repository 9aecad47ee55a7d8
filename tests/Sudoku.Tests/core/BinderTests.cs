using Nimb.Bind;

namespace Sudoku.Tests.Core;

[Collection(BinderRegistryCollection.Name)]
public sealed class BinderTests : IDisposable
{
    public class Service
    {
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

    /// <summary>Asks the registry for itself while building, <see cref="Depth"/> lookups deep in all.</summary>
    public sealed class Chain
    {
        public static int Depth;
        public Chain()
        {
            if (--Depth > 0) Binder.GetInstance<Chain>();
        }
    }

    public sealed class SelfAsking
    {
        public static int Made;
        public SelfAsking()
        {
            Made++;
            Binder.GetInstance<SelfAsking>();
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
        [Inject("derived")] Service? named = null;
        [Inject(Slot.Right)] public Service? BySlot;
        public Service? NotMarked;

        public Service? Named => named;
    }

    public void Dispose()
    {
        foreach (var type in new[] { typeof(Service), typeof(NeedsNumber), typeof(PrivatelyMade), typeof(Chain), typeof(SelfAsking), typeof(string) })
            Binder.UnBind(type);
    }

    [Fact]
    public void A_single_binding_constructs_once_and_hands_out_the_same_object()
    {
        Service.Made = 0;
        Binder.Bind<Service>().ToSingle();

        var first = Binder.GetInstance<Service>();
        var second = Binder.GetInstance<Service>();

        Assert.Same(first, second);
        Assert.Equal(1, Service.Made);
    }

    [Fact]
    public void A_type_binding_without_single_constructs_a_new_object_each_time()
    {
        Binder.Bind<Service>().To<DerivedService>();

        var first = Binder.GetInstance<Service>();
        var second = Binder.GetInstance<Service>();

        Assert.IsType<DerivedService>(first);
        Assert.IsType<DerivedService>(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Naming_moves_the_unnamed_value_to_the_name()
    {
        Binder.Bind<Service>().To<DerivedService>().ToName("a");

        Assert.IsType<DerivedService>(Binder.GetInstance<Service>("a"));
        Assert.Null(Binder.GetInstance<Service>());
        Assert.Null(Binder.GetInstance<Service>("b"));
    }

    [Fact]
    public void Naming_with_nothing_bound_binds_the_key_type_itself()
    {
        Binder.Bind<Service>().ToName(Slot.Left);

        Assert.IsType<Service>(Binder.GetInstance<Service>("Left"));
        Assert.IsType<Service>(Binder.GetInstance<Service>(Slot.Left));
    }

    [Fact]
    public void A_name_bound_twice_is_refused_and_the_first_stays()
    {
        var binding = Binder.Bind<Service>().ToName("a");

        Assert.Throws<ArgumentException>(() => binding.To<DerivedService>().ToName("a"));
        Assert.IsType<Service>(Binder.GetInstance<Service>("a"));
        Assert.IsType<DerivedService>(Binder.GetInstance<Service>());
    }

    [Fact]
    public void Unbound_keys_and_names_give_null()
    {
        Assert.Null(Binder.GetInstance<Service>());
        Assert.Null(Binder.GetBind<Service>());
        Assert.Equal(0, Binder.GetInstance<int>());
    }

    [Fact]
    public void A_ready_object_is_handed_out_as_it_is()
    {
        var ready = new DerivedService();
        Binder.Bind<Service>().To<Service>(ready);

        Assert.Same(ready, Binder.GetInstance<Service>());
        Assert.Same(ready, Binder.GetInstance<Service>());
    }

    [Fact]
    public void A_bound_value_of_another_type_is_an_invalid_cast()
    {
        Binder.Bind<Service>().To("text");

        Assert.Throws<InvalidCastException>(() => Binder.GetInstance<Service>());
    }

    [Fact]
    public void Constructor_arguments_must_match_exactly()
    {
        Binder.Bind<NeedsNumber>().ToName("n");

        Assert.Equal(5, Binder.GetInstance<NeedsNumber>("n", 5)!.Number);

        var none = Assert.Throws<InjectException>(() => Binder.GetInstance<NeedsNumber>("n"));
        Assert.Equal("没有找到与参数匹配的构造函数 Type：NeedsNumber", none.Message);
        Assert.Throws<InjectException>(() => Binder.GetInstance<NeedsNumber>("n", 5L));
    }

    [Fact]
    public void Non_public_constructors_are_used()
    {
        Binder.Bind<PrivatelyMade>().ToSingle();

        Assert.NotNull(Binder.GetInstance<PrivatelyMade>());
    }

    [Fact]
    public void A_constructor_asking_for_its_own_type_hits_the_recursion_limit_and_the_binder_recovers()
    {
        SelfAsking.Made = 0;
        Binder.Bind<SelfAsking>().ToSingle();

        var failure = Assert.Throws<InjectException>(() => Binder.GetInstance<SelfAsking>());

        Assert.Equal("注入递归异常，递归出现循环。超出递归最大次数：100", failure.Message);
        Assert.Equal(100, SelfAsking.Made);
        Binder.Bind<Service>().ToSingle();
        Assert.NotNull(Binder.GetInstance<Service>());
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void Nested_lookups_are_allowed_up_to_one_hundred(int depth, bool succeeds)
    {
        Binder.Bind<Chain>().ToName("x").ToSingleForAll();
        Chain.Depth = depth;

        var lookup = () => Binder.GetInstance<Chain>();

        if (succeeds) Assert.NotNull(lookup());
        else Assert.Throws<InjectException>(lookup);
    }

    [Fact]
    public void Failed_lookups_do_not_count_toward_the_limit()
    {
        Binder.Bind<NeedsNumber>().ToSingle();
        for (var i = 0; i < 150; i++) Assert.Throws<InjectException>(() => Binder.GetInstance<NeedsNumber>());

        Binder.Bind<Chain>().ToSingle();
        Chain.Depth = 100;
        Assert.NotNull(Binder.GetInstance<Chain>());
    }

    [Fact]
    public void Single_for_all_makes_every_name_single()
    {
        var binding = Binder.Bind<Service>().ToName("a").ToSingleForAll();

        Assert.Same(Binder.GetInstance<Service>("a"), Binder.GetInstance<Service>("a"));
        Assert.Same(Binder.GetInstance<Service>(), Binder.GetInstance<Service>());
        Assert.Same(binding, binding.ToSingle("ignored"));
        Assert.Null(Binder.GetInstance<Service>("ignored"));
    }

    [Fact]
    public void Unbinding_a_name_keeps_the_others_and_unbinding_the_key_removes_all()
    {
        Binder.Bind<Service>().ToName("a").ToName("b");

        Binder.UnBind<Service>("a");
        Assert.Null(Binder.GetInstance<Service>("a"));
        Assert.NotNull(Binder.GetInstance<Service>("b"));

        Binder.UnBind<Service>();
        Assert.Null(Binder.GetInstance<Service>("b"));
        Assert.Null(Binder.GetBind<Service>());
    }

    [Fact]
    public void Inject_fills_marked_fields_public_and_private_by_name()
    {
        var plain = new Service();
        var derived = new DerivedService();
        var right = new Service();
        Binder.Bind<Service>().To(plain);
        Binder.Bind<Service>().To(derived).ToName("derived");
        Binder.Bind<Service>().To(right).ToName(Slot.Right);
        Binder.Bind<Service>().To(plain);

        var consumer = new Consumer();
        Binder.InjectObj(consumer);

        Assert.Same(plain, consumer.Unnamed);
        Assert.Same(derived, consumer.Named);
        Assert.Same(right, consumer.BySlot);
        Assert.Null(consumer.NotMarked);
    }

    [Fact]
    public void Reflection_lists_marked_fields_in_declaration_order()
    {
        var fields = new Reflection().GetFieldByAttribute<InjectAttribute>(new Consumer());

        Assert.Equal(["Unnamed", "named", "BySlot"], fields.Select(f => f.Name));
    }
}
