/*
 * Checks the order in which a dispatcher calls its listeners, and what happens when a listener
 * adds, removes, raises or throws while a dispatch runs. Listeners made by Recorder write their
 * names to a shared list, which is compared with the expected sequence. The dispatcher keeps its
 * listeners by type in eventMap and its walking positions, the cursors, by type in iterators. One
 * cursor per type stays while idle, and nested dispatches of that type add more for as long as
 * they run.
 */
using Sudoku.Core.Events;

namespace Sudoku.Tests.Core.Events;

public sealed class EventDispatcherTests
{
    const AppEventType Click = AppEventType.CLICK_EVENT;
    const AppEventType Wrong = AppEventType.MATCH_WRONG;

    readonly EventDispatcher dispatcher = new();
    readonly List<string> calls = [];

    /// <summary>
    /// Makes a new delegate on every call, so two recorders are different listeners even under one
    /// name; a test that wants to remove or re-register one must keep it. The name is noted before
    /// the extra action runs, so it comes ahead of any nested calls and is there even if the action
    /// throws.
    /// </summary>
    EventListener Recorder(string name, Action<AppEvent>? then = null) => evt =>
    {
        calls.Add(name);
        then?.Invoke(evt);
    };

    void Dispatch(AppEventType type = Click) => dispatcher.DispatchEvent(new AppEvent(type));

    /// <summary>
    /// Works only while the type has a listener, since its entry, or the whole map, is gone
    /// otherwise.
    /// </summary>
    int CursorCount(AppEventType type) => dispatcher.iterators![type].Count;

    /// <summary>
    /// The state that a finished dispatch must leave behind: one cursor, inactive, at index 0 and
    /// on the list now in eventMap. A cursor left on a snapshot would miss later changes, and one
    /// left active or further on would spoil the next dispatch. The type must still have a
    /// listener.
    /// </summary>
    void AssertIdleStandingCursor(AppEventType type)
    {
        var cursor = Assert.Single(dispatcher.iterators![type]);
        Assert.False(cursor.Active);
        Assert.False(cursor.isCopy);
        Assert.Equal(0, cursor.index);
        Assert.Same(dispatcher.eventMap![type], cursor.list);
    }

    /// <summary>
    /// Priorities come in as 0, 5, 0, -3, 5 and must run as 5, 5, 0, 0, -3.
    /// </summary>
    [Fact]
    public void Higher_priority_is_called_first_and_equal_priorities_keep_registration_order()
    {
        dispatcher.AddEventListener(Click, Recorder("first 0"), 0);
        dispatcher.AddEventListener(Click, Recorder("five"), 5);
        dispatcher.AddEventListener(Click, Recorder("second 0"), 0);
        dispatcher.AddEventListener(Click, Recorder("minus"), -3);
        dispatcher.AddEventListener(Click, Recorder("other five"), 5);

        Dispatch();

        Assert.Equal(["five", "other five", "first 0", "second 0", "minus"], calls);
    }

    [Fact]
    public void A_second_registration_of_the_same_callback_is_ignored_with_its_priority()
    {
        var a = Recorder("a");
        dispatcher.AddEventListener(Click, a);
        dispatcher.AddEventListener(Click, Recorder("b"));
        // A second entry for the same delegate would show as another "a" in the calls.
        dispatcher.AddEventListener(Click, a, 10);

        Dispatch();

        Assert.Equal(["a", "b"], calls);
    }

    sealed class Screen(List<string> calls, string name)
    {
        public void OnClick(AppEvent evt) => calls.Add(name);
    }

    /// <summary>
    /// Each mention of one.OnClick makes a new delegate object. Delegates are equal when target and
    /// method are, so the dispatcher has to compare by equality; by reference, the double would get
    /// in and the removal would find nothing.
    /// </summary>
    [Fact]
    public void Callbacks_are_the_same_when_bound_to_the_same_object_and_method()
    {
        var one = new Screen(calls, "one");
        var two = new Screen(calls, "two");
        dispatcher.AddEventListener(Click, one.OnClick);
        dispatcher.AddEventListener(Click, one.OnClick);
        dispatcher.AddEventListener(Click, two.OnClick);
        Dispatch();
        Assert.Equal(["one", "two"], calls);

        calls.Clear();
        dispatcher.RemoveEventListener(Click, new EventListener(one.OnClick));
        Dispatch();
        Assert.Equal(["two"], calls);
    }

    [Fact]
    public void A_listener_added_during_a_dispatch_is_called_from_the_next_one()
    {
        // With priority 100 the newcomer belongs ahead of "a", so it must neither be called in the
        // running dispatch nor push the cursor onto a listener already called.
        dispatcher.AddEventListener(Click, Recorder("a", _ => dispatcher.AddEventListener(Click, Recorder("late"), 100)));
        dispatcher.AddEventListener(Click, Recorder("b"));

        Dispatch();
        Assert.Equal(["a", "b"], calls);
        AssertIdleStandingCursor(Click);

        calls.Clear();
        Dispatch();
        // This dispatch adds one more "late" recorder, which again has to wait for the next, so
        // the name appears once.
        Assert.Equal(["late", "a", "b"], calls);
    }

    /// <summary>
    /// Removing "first" at index 0 while "second" runs at index 1 moves "third" down to index 1.
    /// Unless the cursor moves down too, the next index is 2 and "third" is skipped. Adding a
    /// listener first makes the running dispatch walk a snapshot, where the same must hold.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Removing_an_already_called_listener_skips_nobody(bool afterSnapshot)
    {
        var first = Recorder("first");
        dispatcher.AddEventListener(Click, first);
        dispatcher.AddEventListener(Click, Recorder("second", _ =>
        {
            if (afterSnapshot) dispatcher.AddEventListener(Click, Recorder("newcomer"));
            dispatcher.RemoveEventListener(Click, first);
        }));
        dispatcher.AddEventListener(Click, Recorder("third"));
        dispatcher.AddEventListener(Click, Recorder("fourth"));

        Dispatch();

        Assert.Equal(["first", "second", "third", "fourth"], calls);
        AssertIdleStandingCursor(Click);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_listener_removed_before_its_turn_is_not_called(bool afterSnapshot)
    {
        var third = Recorder("third");
        dispatcher.AddEventListener(Click, Recorder("first", _ =>
        {
            // Once the dispatch walks a snapshot, the removal has to reach that as well as the
            // registered list, or "third" would still be called.
            if (afterSnapshot) dispatcher.AddEventListener(Click, Recorder("newcomer"));
            dispatcher.RemoveEventListener(Click, third);
        }));
        dispatcher.AddEventListener(Click, Recorder("second"));
        dispatcher.AddEventListener(Click, third);
        dispatcher.AddEventListener(Click, Recorder("fourth"));

        Dispatch();

        Assert.Equal(["first", "second", "fourth"], calls);
    }

    [Fact]
    public void A_listener_that_removes_itself_lets_the_dispatch_go_on_with_the_next()
    {
        // Declared ahead so that the lambda can refer to it; the lambda reads the variable when it
        // runs, by which time it is assigned.
        EventListener? self = null;
        self = Recorder("self", _ => dispatcher.RemoveEventListener(Click, self));
        dispatcher.AddEventListener(Click, Recorder("before"));
        dispatcher.AddEventListener(Click, self);
        dispatcher.AddEventListener(Click, Recorder("after"));

        Dispatch();
        Dispatch();

        Assert.Equal(["before", "self", "after", "before", "after"], calls);
    }

    [Fact]
    public void Raising_the_same_type_from_a_listener_runs_the_inner_dispatch_through_then_resumes_the_outer()
    {
        var depth = 0;
        var cursorCounts = new List<int>();
        dispatcher.AddEventListener(Click, Recorder("a", _ => cursorCounts.Add(CursorCount(Click))));
        dispatcher.AddEventListener(Click, Recorder("b", _ =>
        {
            // Only the outer call of "b" raises the event again; without this check the dispatches
            // would nest without end.
            if (depth++ > 0) return;
            Dispatch();
            cursorCounts.Add(CursorCount(Click));
            calls.Add("inner done");
        }));
        dispatcher.AddEventListener(Click, Recorder("c"));

        Dispatch();

        Assert.Equal(["a", "b", "a", "b", "c", "inner done", "c"], calls);
        // "a" counts 1 in the outer dispatch and 2 in the inner one, and "b" counts 1 once the
        // inner one is over and its extra cursor is gone.
        Assert.Equal([1, 2, 1], cursorCounts);
        AssertIdleStandingCursor(Click);
    }

    [Fact]
    public void Removals_inside_a_nested_dispatch_are_followed_by_the_outer_one()
    {
        var nested = false;
        var first = Recorder("first");
        var last = Recorder("last");
        dispatcher.AddEventListener(Click, first);
        dispatcher.AddEventListener(Click, Recorder("middle", _ =>
        {
            // The inner dispatch calls this listener too; the flag keeps it from nesting again and
            // from adding a second newcomer.
            if (nested) return;
            nested = true;
            dispatcher.AddEventListener(Click, Recorder("newcomer"));
            dispatcher.DispatchEvent(new AppEvent(Click));
        }));
        dispatcher.AddEventListener(Click, Recorder("remover", _ =>
        {
            // Runs in both dispatches. The second time both listeners are already gone, and
            // removing an absent one does nothing.
            dispatcher.RemoveEventListener(Click, first);
            dispatcher.RemoveEventListener(Click, last);
        }));
        dispatcher.AddEventListener(Click, last);

        Dispatch();

        // The inner dispatch sees the newcomer; the outer one walks its snapshot, from which the remover took first and last.
        Assert.Equal(["first", "middle", "first", "middle", "remover", "newcomer", "remover"], calls);
        AssertIdleStandingCursor(Click);
    }

    [Fact]
    public void Another_type_raised_inside_a_dispatch_uses_its_own_cursor()
    {
        dispatcher.AddEventListener(Wrong, Recorder("wrong"));
        // The inner dispatch must leave the place in the Click list alone, so that "click 2" still
        // follows.
        dispatcher.AddEventListener(Click, Recorder("click 1", _ => Dispatch(Wrong)));
        dispatcher.AddEventListener(Click, Recorder("click 2"));

        Dispatch();

        Assert.Equal(["click 1", "wrong", "click 2"], calls);
        AssertIdleStandingCursor(Click);
        AssertIdleStandingCursor(Wrong);
    }

    [Fact]
    public void StopPropagation_ends_only_the_running_dispatch()
    {
        dispatcher.AddEventListener(Click, Recorder("first", evt => evt.StopPropagation()));
        dispatcher.AddEventListener(Click, Recorder("second"));
        dispatcher.AddEventListener(Click, Recorder("third"));

        dispatcher.DispatchEvent(Click);
        Assert.Equal(["first"], calls);

        // The recorder was not kept, so its delegate is taken from the list, where index 0 is the
        // listener called first.
        dispatcher.RemoveEventListener(Click, dispatcher.eventMap![Click][0].Callback);
        calls.Clear();
        dispatcher.DispatchEvent(Click);
        Assert.Equal(["second", "third"], calls);
    }

    [Fact]
    public void The_extension_builds_a_fresh_event_for_every_call()
    {
        var stopped = 0;
        dispatcher.AddEventListener(Click, evt =>
        {
            // A reused event would arrive here already cancelled on the second call. The failed
            // check would surface in the test, since the dispatcher lets a listener's exception
            // through.
            Assert.False(evt.IsCancelNow);
            evt.StopPropagation();
            stopped++;
        });
        dispatcher.AddEventListener(Click, Recorder("never"));

        dispatcher.DispatchEvent(Click);
        dispatcher.DispatchEvent(Click);

        Assert.Equal(2, stopped);
        Assert.Empty(calls);
    }

    [Fact]
    public void Nothing_happens_for_a_type_without_listeners_or_after_everything_was_removed()
    {
        // No listener has been added yet, so this dispatch meets maps that do not exist.
        dispatcher.DispatchEvent(Click);
        dispatcher.DispatchEvent(null);
        Assert.False(dispatcher.HasListener(Click));

        dispatcher.AddEventListener(Click, Recorder("click"));
        dispatcher.AddEventListener(Wrong, Recorder("wrong"));
        Assert.True(dispatcher.HasListener(Click));
        dispatcher.RemoveAllEventListeners();

        dispatcher.DispatchEvent(Click);
        dispatcher.DispatchEvent(Wrong);
        Assert.Empty(calls);
        Assert.False(dispatcher.HasListener(Click));
        Assert.False(dispatcher.HasListener(Wrong));
        Assert.Null(dispatcher.eventMap);
        Assert.Null(dispatcher.iterators);
    }

    [Fact]
    public void Removing_a_type_without_naming_a_listener_clears_that_type_only()
    {
        dispatcher.AddEventListener(Click, Recorder("click 1"));
        dispatcher.AddEventListener(Click, Recorder("click 2"));
        dispatcher.AddEventListener(Wrong, Recorder("wrong"));

        dispatcher.RemoveEventListener(Click);

        Assert.False(dispatcher.HasListener(Click));
        Assert.True(dispatcher.HasListener(Wrong));
        Dispatch(Click);
        Dispatch(Wrong);
        Assert.Equal(["wrong"], calls);
    }

    [Fact]
    public void Removing_the_last_listener_drops_the_type_and_then_the_maps()
    {
        var click = Recorder("click");
        var wrong = Recorder("wrong");
        dispatcher.AddEventListener(Click, click);
        dispatcher.AddEventListener(Wrong, wrong);

        // An unknown callback, or a type without listeners, leaves the registrations as they are.
        dispatcher.RemoveEventListener(Click, Recorder("never registered"));
        dispatcher.RemoveEventListener(AppEventType.PAYMENT_FAILED, click);
        Assert.True(dispatcher.HasListener(Click));

        dispatcher.RemoveEventListener(Click, click);
        Assert.False(dispatcher.HasListener(Click));
        // The cursors of a type go together with its listeners, and both maps become null with the
        // last type.
        Assert.False(dispatcher.iterators!.ContainsKey(Click));

        dispatcher.RemoveEventListener(Wrong, wrong);
        Assert.Null(dispatcher.eventMap);
        Assert.Null(dispatcher.iterators);

        // Registering again builds the maps anew, so an emptied dispatcher stays usable.
        dispatcher.AddEventListener(Click, click);
        Dispatch();
        Assert.Equal(["click"], calls);
    }

    [Fact]
    public void Clearing_everything_mid_dispatch_lets_the_running_dispatch_finish()
    {
        // A full clear differs from removing one listener: the running dispatch does not follow it
        // and still calls the rest of its list. The second dispatch then finds nothing.
        dispatcher.AddEventListener(Click, Recorder("clearer", _ => dispatcher.RemoveAllEventListeners()));
        dispatcher.AddEventListener(Click, Recorder("still called"));

        Dispatch();
        Dispatch();

        Assert.Equal(["clearer", "still called"], calls);
        Assert.False(dispatcher.HasListener(Click));
    }

    [Fact]
    public void A_failing_listener_reaches_the_sender_and_the_next_dispatch_is_unharmed()
    {
        var fail = true;
        dispatcher.AddEventListener(Click, Recorder("first", _ =>
        {
            if (fail) throw new InvalidOperationException("listener broke");
        }));
        dispatcher.AddEventListener(Click, Recorder("second"));

        Assert.Throws<InvalidOperationException>(() => Dispatch());
        Assert.Equal(["first"], calls);
        // The exception cuts the walk short, yet the cursor must be reset, or the next dispatch
        // would not begin at "first".
        AssertIdleStandingCursor(Click);

        fail = false;
        calls.Clear();
        Dispatch();
        Assert.Equal(["first", "second"], calls);
        AssertIdleStandingCursor(Click);
    }

    /// <summary>
    /// A dispatcher built with an argument sets itself, not that argument, as the target. A target
    /// already on the event is kept, as the last dispatch shows.
    /// </summary>
    [Fact]
    public void The_target_is_set_only_by_a_dispatcher_built_with_one()
    {
        IEventDispatcher? seen = null;
        var owner = new EventDispatcher();
        var targeted = new EventDispatcher(owner);
        targeted.AddEventListener(Click, evt => seen = evt.Target);
        dispatcher.AddEventListener(Click, evt => seen = evt.Target);

        targeted.DispatchEvent(Click);
        Assert.Same(targeted, seen);

        dispatcher.DispatchEvent(Click);
        Assert.Null(seen);

        targeted.DispatchEvent(new AppEvent(Click) { Target = owner });
        Assert.Same(owner, seen);
    }

    [Fact]
    public void Null_listeners_are_ignored()
    {
        dispatcher.AddEventListener(Click, null);
        Assert.False(dispatcher.HasListener(Click));
        dispatcher.RemoveEventListener(Click, null);
        // Ignoring a null listener includes not creating the maps for it.
        Assert.Null(dispatcher.eventMap);
    }
}
