/*
 * Pins down the text that SaveStore keeps in Preferences for typed values, and how it reads that
 * text back. An entry is a type tag, a bar and a Base64 payload, stored under the key with PPE|
 * before it. The tests go through SaveStore's setters and getters, or plant a broken entry
 * straight in Preferences. xUnit builds the class anew for every test, so each has its own BareRun
 * and error log.
 */
namespace Qinghe.Tests;

public sealed class SaveStoreTests : IDisposable
{
    readonly BareRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The payload holds the value's bytes back to front as a whole: [1, 2] is stored with the 2
    /// first, and "abc" as cba.
    /// </summary>
    [Fact]
    public void Values_are_stored_in_their_exact_form_and_read_back()
    {
        Check("b|AQ==", true, SaveStore.SetBool, SaveStore.GetBool);
        // With true as the fallback, a false can only come from the entry.
        Check("b|AA==", false, SaveStore.SetBool, (key, _) => SaveStore.GetBool(key, true));
        Check("i|AAAAAQ==", 1, SaveStore.SetInt, SaveStore.GetInt);
        Check("i|/////w==", -1, SaveStore.SetInt, SaveStore.GetInt);
        Check("l|AAAAAAAAAAE=", 1L, SaveStore.SetLong, SaveStore.GetLong);
        Check("f|P4AAAA==", 1f, SaveStore.SetFloat, SaveStore.GetFloat);
        Check<string?>("s|Y2Jh", "abc", SaveStore.SetString, SaveStore.GetString);
        Check<string?>("s|", "", SaveStore.SetString, SaveStore.GetString);
        Check<List<int>>("i[]|AAAAAgAAAAE=", [1, 2], SaveStore.SetIntList, (key, _) => SaveStore.GetIntList(key));
        Check<List<int>>("i[]|", [], SaveStore.SetIntList, (key, _) => SaveStore.GetIntList(key));
        Check("dt|QI9AAAAAAAA=", new DateTime(1970, 1, 1, 8, 0, 1), SaveStore.SetDateTime, SaveStore.GetDateTime);

        static void Check<T>(string entry, T value, Func<string, T, bool> set, Func<string, T, T> get)
        {
            Assert.True(set("x", value));
            Assert.Equal(entry, Preferences.Get("PPE|x"));
            // The setter got the bare key and the getter gets the prefixed one, so the prefix must
            // not be added twice.
            Assert.Equal(value, get("PPE|x", default!));
        }
    }

    [Fact]
    public void Dates_come_back_in_the_hosts_zone_to_the_nearest_millisecond()
    {
        // 5000 ticks are half a millisecond, which rounds up to 1; the run's zone is eight hours
        // ahead of UTC.
        SaveStore.SetDateTime("x", new DateTime(2024, 5, 1, 20, 0, 0, DateTimeKind.Utc).AddTicks(5000));
        Assert.Equal(new DateTime(2024, 5, 2, 4, 0, 0, 1), SaveStore.GetDateTime("x"));

        // MinValue must come back without a zone shift.
        SaveStore.SetDateTime("x", DateTime.MinValue);
        Assert.Equal(DateTime.MinValue, SaveStore.GetDateTime("x", DateTime.MaxValue));
    }

    [Theory]
    [InlineData("b|AQ==", "wrong type")]
    [InlineData("i|", "corrupt")]
    [InlineData("AAAAAQ==", "malformed")]
    [InlineData("i|***", "malformed")]
    [InlineData("zz|AAAAAQ==", "zz")]
    public void An_unreadable_entry_gives_the_default_and_an_error_and_is_left_alone(string entry, string error)
    {
        Preferences.Set("PPE|x", entry);

        Assert.Equal(7, SaveStore.GetInt("x", 7));
        Assert.Contains(error, Assert.Single(_run.TakeErrors()));
        Assert.Equal(entry, Preferences.Get("PPE|x"));
    }

    [Fact]
    public void A_record_is_a_reversed_stream_and_a_broken_one_gives_the_default()
    {
        SaveStore.SetObject("x", new Tab { owed = 12 });
        var payload = Convert.FromBase64String(Preferences.Get("PPE|x")!["o|".Length..]);
        Assert.Equal(0x0B, payload[0]);
        Assert.Equal(12, SaveStore.GetObject<Tab>("x")!.owed);

        // Three bytes fewer are still valid Base64, so the failure comes from reading the record:
        // "corrupt", not "malformed".
        Preferences.Set("PPE|x", "o|" + Convert.ToBase64String(payload[3..]));
        Assert.Equal(5, SaveStore.GetObject("x", new Tab { owed = 5 }).owed);
        Assert.Contains("corrupt", Assert.Single(_run.TakeErrors()));
    }

    [Fact]
    public void An_unmarked_record_is_not_written()
    {
        // Version lacks the Stored attribute that Tab carries; a list is refused for its element
        // type.
        Assert.False(SaveStore.SetObject("x", new Version()));
        Assert.False(SaveStore.SetObject("x", new List<Version>()));
        Assert.False(SaveStore.HasKey("x"));
    }

    [Fact]
    public void What_a_quit_hook_writes_is_there_after_a_restart()
    {
        new SceneNode("saver").Add<SavesAtQuit>();
        _run.Restart();
        Assert.Equal(42, SaveStore.GetInt("x"));
    }

    sealed class SavesAtQuit : Component
    {
        protected override void OnApplicationQuit() => SaveStore.SetInt("x", 42);
    }

    [Stored]
    sealed class Tab
    {
        public int owed;
    }
}
