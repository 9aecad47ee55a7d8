/*
 * Pins down how an event carries its payload: none, a bare value, or a MultiValue holder when
 * several are sent. Payloads are read back through GetValue, which casts, so a reader must ask for
 * the type that was sent. The tests also cover what Clone leaves behind and how a holder's
 * indexer, counted from 0, behaves at its bounds.
 */
using Sudoku.Core.Events;

namespace Sudoku.Tests.Core.Events;

public sealed class AppEventTests
{
    [Fact]
    public void Payloads_arrive_bare_for_one_value_and_in_a_holder_for_several()
    {
        var dispatcher = new EventDispatcher();
        var seen = new List<AppEvent>();
        // The list's own Add is the listener, so seen holds the events in the order they were
        // sent.
        dispatcher.AddEventListener(AppEventType.MATCH_WRONG, seen.Add);

        dispatcher.DispatchEvent(AppEventType.MATCH_WRONG);
        dispatcher.DispatchEvent(AppEventType.MATCH_WRONG, 7);
        dispatcher.DispatchEvent(AppEventType.MATCH_WRONG, 2, 3);
        dispatcher.DispatchEvent(AppEventType.MATCH_WRONG, 1, "two", 3f, 4L, 'e');

        Assert.Null(seen[0].GetValue<string>());
        Assert.Null(seen[0].value);
        Assert.Equal(7, seen[1].GetValue<int>());
        var pair = seen[2].GetValue<MultiValue<int, int>>()!;
        Assert.Equal((2, 3), (pair.v1, pair.v2));
        var five = seen[3].GetValue<MultiValue<int, string, float, long, char>>()!;
        Assert.Equal("two", five[1]);
        Assert.Equal('e', five[4]);
    }

    [Fact]
    public void A_payload_of_another_type_fails_the_cast()
    {
        // Holders with different type arguments are unrelated types, so the cast fails even though
        // the first value is an int in both.
        var evt = AppEvent.Create(AppEventType.MATCH_WRONG, MultiValue.Create(1, 3));
        Assert.Throws<InvalidCastException>(() => evt.GetValue<MultiValue<int, string>>());
    }

    [Fact]
    public void Clone_copies_the_type_only()
    {
        var evt = AppEvent.Create(AppEventType.PAYMENT_FAILED, "text");
        // Each property is moved off its default first, so that a copied one would show in the
        // clone.
        evt.StopPropagation();
        evt.Target = new EventDispatcher();

        var clone = evt.Clone();

        Assert.Equal(AppEventType.PAYMENT_FAILED, clone.Type);
        Assert.Null(clone.value);
        Assert.False(clone.IsCancelNow);
        Assert.Null(clone.Target);
    }

    public static TheoryData<object, int> Holders => new()
    {
        { MultiValue.Create("only"), 1 },
        { MultiValue.Create(10, 20), 2 },
        { MultiValue.Create(10, 20, 30), 3 },
        { MultiValue.Create(10, 20, 30, 40), 4 },
        { MultiValue.Create(10, 20, 30, 40, 50), 5 },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_holder_yields_its_values_in_order_and_fails_outside_them(object holder, int count)
    {
        var indexer = holder.GetType().GetProperty("Item")!;
        // The holders differ in type, so their indexer is called by reflection, under the name
        // Item. Reflection wraps what the indexer throws; unwrapping it lets the checks below see
        // the real exception type.
        object? At(int i)
        {
            try { return indexer.GetValue(holder, [i]); }
            catch (System.Reflection.TargetInvocationException e) { throw e.InnerException!; }
        }

        // The value at index i is (i + 1) * 10, so index 2 holds 30; the single holder carries a
        // text instead.
        if (count == 1) Assert.Equal("only", At(0));
        else for (var i = 0; i < count; i++) Assert.Equal((i + 1) * 10, At(i));
        Assert.Throws<IndexOutOfRangeException>(() => At(count));
        Assert.Throws<IndexOutOfRangeException>(() => At(-1));
    }

    [Fact]
    public void The_mistake_pair_yields_its_second_value_at_one_and_fails_at_two()
    {
        var pair = new MultiValue<int, int>(2, 3);
        Assert.Equal(3, pair[1]);
        Assert.Throws<IndexOutOfRangeException>(() => pair[2]);
    }
}
