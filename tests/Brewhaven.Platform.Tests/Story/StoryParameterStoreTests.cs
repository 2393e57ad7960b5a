/*
 * Checks the parameter store by itself and together with a save. A second store attached to the
 * same MemoryStoryStore plays the part of a restart. The tests cover which types are accepted, how
 * a declaration fixes the type and default of a key, and what happens to saved text that is
 * unreadable or does not fit. Where declarations matter, they come before Attach, so that loaded
 * values can be checked against them.
 */
using Brewhaven.Platform.Story;

namespace Brewhaven.Platform.Tests.Story;

/// <summary>
/// One test below swaps the static log sink, so this class must not run beside others that log;
/// xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("Runtime")]
public class StoryParameterStoreTests
{
    /// <summary>
    /// Holds the cases that are easily damaged on the way through text: a negative number, quotes
    /// inside a string, an empty string and a float without a fraction.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "IsWin", true },
        { "CGParamTbl[3].Get", false },
        { "GameType", 2 },
        { "HPLevel", -7 },
        { "Ratio", 2.0f },          // a whole float comes back as a float
        { "Ratio", 0.125f },
        { "Name", "小咪 \"咪\"" },
        { "Empty", "" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_survives_a_restart_through_the_store(string key, object value)
    {
        var save = new MemoryStoryStore();
        var before = new StoryParameterStore();
        // Attached before the write, because accepted changes are saved as they happen.
        before.Attach(save);
        Assert.True(before.TrySetParameter(key, value));

        var after = new StoryParameterStore();
        after.Attach(save);
        var read = after.GetParameter(key);
        Assert.Equal(value, read);
        // The type is compared as well, so that 2.0f may not return as the int 2.
        Assert.Equal(value.GetType(), read!.GetType());
    }

    [Fact]
    public void Every_accepted_change_is_saved_at_once_and_a_repeat_is_not()
    {
        var save = new MemoryStoryStore();
        var p = new StoryParameterStore();
        p.Attach(save);
        p.SetBool("IsWin", true);
        p.SetBool("IsWin", true);
        p.SetInt("GameType", 1);
        // Three calls but two changes: the second IsWin sets the value it already has.
        Assert.Equal(2, save.SaveCount);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(3.5)]       // a double fits a float
    public void Only_bool_int_float_and_text_are_stored(object? value)
    {
        var p = new StoryParameterStore();
        // Null is the one refused case here; the double 3.5 is accepted.
        Assert.Equal(value != null, p.TrySetParameter("K", value));
        Assert.False(p.TrySetParameter("K", new[] { 1, 2 }));
        Assert.False(p.TrySetParameter("K", double.NaN));
    }

    [Fact]
    public void A_declared_key_keeps_its_type_and_answers_its_default()
    {
        var p = new StoryParameterStore();
        p.Declare("GameType", StoryValue.Of(0));
        p.Declare("Speed", StoryValue.Of(1f));
        Assert.Equal(0, p.GetParameter("GameType"));
        // A declared int takes neither a bool nor text, not even text that reads as a number.
        Assert.False(p.TrySetParameter("GameType", true));
        Assert.False(p.TrySetParameter("GameType", "2"));
        Assert.True(p.TrySetParameter("Speed", 2));           // an int widens to the declared float
        Assert.Equal(2f, p.GetParameter("Speed"));
        Assert.Null(p.GetParameter("Never"));
        // Without a value or a declaration, the typed getters answer the fallback passed by the
        // caller, where GetParameter answers null.
        Assert.True(p.GetBool("Never", true));
        Assert.Equal(5, p.GetInt("Never", 5));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"IsWin\": tru")]
    public void An_unreadable_save_starts_from_the_defaults_without_a_crash(string saved)
    {
        var save = new MemoryStoryStore();
        save.Save(StoryEngine.PARAMETERS_SLOT, saved);
        var messages = new List<string>();
        // The sink is shared by the whole process, so the finally block has to reset it even when
        // an assertion fails.
        Log.SetSink((_, m) => messages.Add(m));
        try
        {
            var p = new StoryParameterStore();
            p.Declare("IsWin", StoryValue.Of(false));
            p.Attach(save);
            Assert.Equal(false, p.GetParameter("IsWin"));
            // The store stays writable after a failed load.
            Assert.True(p.SetBool("IsWin", true));
        }
        finally
        {
            Log.SetSink(null);
        }
        Assert.Contains(messages, m => m.Contains("unreadable"));
    }

    [Fact]
    public void A_saved_value_of_the_wrong_type_for_a_declaration_is_dropped()
    {
        var save = new MemoryStoryStore();
        // One entry clashes with the int declaration and the other has no declaration. Just the
        // clashing one is dropped, and GameType falls back to its default of 0.
        save.Save(StoryEngine.PARAMETERS_SLOT, "{\"GameType\": \"two\", \"IsWin\": true}");
        var p = new StoryParameterStore();
        p.Declare("GameType", StoryValue.Of(0));
        p.Attach(save);
        Assert.Equal(0, p.GetParameter("GameType"));
        Assert.Equal(true, p.GetParameter("IsWin"));
    }
}
