/*
 * Checks which listeners remain on a UiEvent, with and without a value, after some are removed, by
 * invoking it and reading what they logged.
 */
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Removing_a_listener_removes_that_one_only_and_the_last_time_it_was_added()
    {
        var calls = new List<string>();
        Action a = () => calls.Add("a"), b = () => calls.Add("b");
        var e = new UiEvent();
        e.AddListener(a);
        e.AddListener(b);
        e.AddListener(a);
        // The list is a, b, a. Dropping the last a leaves a, b, while dropping the first would
        // call b before a.
        e.RemoveListener(a);
        e.Invoke();
        Assert.Equal(new[] { "a", "b" }, calls);
        Assert.Equal(2, e.ListenerCount);

        calls.Clear();
        // A newly written lambda equals no delegate added earlier, so there is no match.
        e.RemoveListener(() => calls.Add("never added")); // not there: nothing happens
        e.RemoveListener(b);
        e.Invoke();
        Assert.Equal(new[] { "a" }, calls);
    }

    [Fact]
    public void Removing_a_listener_of_a_valued_event_leaves_the_others()
    {
        var seen = new List<string>();
        Action<int> a = v => seen.Add("a" + v), b = v => seen.Add("b" + v);
        var e = new UiEvent<int>();
        e.AddListener(a);
        e.AddListener(b);
        e.RemoveListener(a);
        e.Invoke(3);
        Assert.Equal(new[] { "b3" }, seen);
    }
}
