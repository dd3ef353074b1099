/*
 * Checks text lookup by key, the switch between languages and the labels that follow it. A small
 * table registered in the static constructor serves the format cases, while the other tests load
 * the language tables by name. The manager and the event handler are shared instances, so tests
 * that read through the manager choose a language first, and the test that adds its own listener
 * removes it again. Labels get their text from a LocalizeHelper on the same object, which writes
 * it anew when the language changes.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Foundation;

public class LocalizationTests : GlobalsTest
{
    private const string TestTable = "TestTexts";

    /// <summary>
    /// Gives LocalizeHelper a text to write to without needing a real user interface.
    /// </summary>
    private sealed class Label : Behaviour, ILabelText
    {
        public string text { get; set; } = "";
    }

    /// <summary>
    /// Counts only language changes; the other two methods are empty because the interface demands
    /// them.
    /// </summary>
    private sealed class CountingListener : ILocalizeEvent
    {
        public int Changes;
        public void OnLanguageChanged() => Changes++;
        public void OnEventEnable() { }
        public void OnEventDisable() { }
    }

    /// <summary>
    /// Registers the table under the folder the manager loads from, so SetLanguage(TestTable) finds
    /// it like a real language. "marked" holds a backslash and an n as two characters, "real" an
    /// actual line break. "wide" and "padded" ask for nearly a billion characters.
    /// </summary>
    static LocalizationTests() => Resources.Register(LocalizeManager.TableFolder + TestTable, () => new Entity_Localizing
    {
        list =
        [
            new() { key = "plain", localize = "Hello" },
            new() { key = "marked", localize = "one\\ntwo" },
            new() { key = "real", localize = "one\ntwo" },
            new() { key = "fmt", localize = "{0} of {1}" },
            new() { key = "nullText", localize = null! },
            new() { key = "wide", localize = "{0:D999999999}" },
            new() { key = "padded", localize = "{0,999999999}" },
            new() { key = "digits", localize = "{0:D4}|{0,-6}|{0:0000}" },
        ],
    });

    private static LocalizeManager Manager => LocalizeManager.Instance;

    private static Label NewLabel(bool withHelper = true)
    {
        var label = new GameObject("label").AddComponent<Label>();
        if (withHelper) label.gameObject.AddComponent<LocalizeHelper>();
        return label;
    }

    /// <summary>
    /// An empty key gives empty text and an unknown key gives itself. Without arguments the
    /// placeholders stay as they are. A missing text gives "E_" plus the key, and a format that
    /// lacks an argument or asks for an enormous width gives "E_f_" plus the key rather than an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("", null, "")]
    [InlineData("absent", null, "absent")]
    [InlineData("plain", null, "Hello")]
    [InlineData("marked", null, "one\ntwo")]
    [InlineData("real", null, "one\ntwo")]
    [InlineData("fmt", null, "{0} of {1}")]
    [InlineData("fmt", new object[] { 1, 2 }, "1 of 2")]
    [InlineData("fmt", new object[] { 1 }, "E_f_fmt")]
    [InlineData("nullText", null, "E_nullText")]
    [InlineData("wide", new object[] { 7 }, "E_f_wide")]
    [InlineData("padded", new object[] { 7 }, "E_f_padded")]
    [InlineData("digits", new object[] { 7 }, "0007|7     |0007")]
    public void Lookups_follow_the_table(string key, object[]? args, string expected)
    {
        Manager.SetLanguage(TestTable);
        Assert.Equal(expected, Manager.GetLocalizedText(key, args));
    }

    [Fact]
    public void Text_data_formats_nested_text_data()
    {
        Manager.SetLanguage(TestTable);
        var inner = LocalizeTextData.Get("plain", null);
        // The inner text data is resolved to "Hello" before it fills {0}.
        Assert.Equal("Hello of 3", new LocalizeTextData("fmt", [inner, 3]).ToString());
        Assert.Equal("Hello", Manager.GetLocalizedText(new LocalizeTextData("plain")));
    }

    [Fact]
    public void Switching_broadcasts_once_and_a_missing_table_changes_nothing()
    {
        var listener = new CountingListener();
        LocalizeEventHandler.Instance.AddEvent(listener);
        try
        {
            Manager.SetLanguage(PublicEnum.LanguageType.English);
            // The same language by name instead of by enum value is no change, so listeners hear
            // nothing the second time.
            Manager.SetLanguage("English");
            Assert.Equal(1, listener.Changes);
            Assert.Equal("Notice", Manager.GetLocalizedText("NOTICE"));

            // Neither None nor German has a table, so the current language stays and nothing is
            // broadcast.
            Manager.SetLanguage(PublicEnum.LanguageType.None);
            Manager.SetLanguage((int)PublicEnum.LanguageType.German);
            Assert.Equal(("English", 1), (Manager.curLanguage, listener.Changes));

            Manager.SetLanguage(4);
            Assert.Equal("公告", Manager.GetLocalizedText("NOTICE"));
            // ShowKey clears the language, after which lookups return the key itself. It also
            // counts as a change: English, Chinese and this make 3.
            Manager.ShowKey();
            Assert.Equal(("", 3), (Manager.curLanguage, listener.Changes));
            Assert.Equal("NOTICE", Manager.GetLocalizedText("NOTICE"));
        }
        finally { LocalizeEventHandler.Instance.RemoveEvent(listener); }
    }

    [Fact]
    public void Every_language_table_loads_with_the_same_keys_and_marked_breaks()
    {
        var english = Resources.Load<Entity_Localizing>("Localizing/English")!.Get();
        foreach (var language in new[] { "Japanese", "Korean", "Chinese", "Russian" })
        {
            var table = Resources.Load<Entity_Localizing>("Localizing/" + language);
            Assert.NotNull(table);
            // Both key lists are sorted first, so the order of rows may differ between languages
            // but no key may be missing or extra.
            Assert.Equal(english.Keys.Order(), table.Get().Keys.Order());
            Assert.All(table.Get().Values, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        }
        Manager.SetLanguage("Russian");
        // The stored mark for a break must come out of the lookup as a real line break.
        Assert.Contains('\n', Manager.GetLocalizedText("m_err_pop_black_user"));
        foreach (var key in new[] { "i_grade_1", "i_grade_5", "i_type_W", "i_type_Stone", "m_login_fail", "ERROR" }) Assert.True(english.ContainsKey(key), key);
    }

    [Fact]
    public void A_label_shows_its_start_key_and_follows_the_language()
    {
        Manager.SetLanguage("English");
        var label = NewLabel(withHelper: false);
        var helper = label.gameObject.AddComponent<LocalizeHelper>();
        helper.startKey = "NOTICE";
        // The start key is applied when the component starts, which takes a frame.
        Host.Step(1);
        Assert.Equal("Notice", label.text);
        // A label on an inactive object must still follow a switch, or it would show the old
        // language when activated again.
        label.gameObject.SetActive(false);
        Manager.SetLanguage("Korean");
        Assert.Equal("공지", label.text);
    }

    [Fact]
    public void Empty_key_blanks_the_label_and_SetData_keeps_the_key()
    {
        Manager.SetLanguage(TestTable);
        var label = NewLabel();
        var helper = label.GetComponent<LocalizeHelper>()!;
        helper.SetLocalText("fmt", [1, 2]);
        Assert.Equal("1 of 2", label.text);
        // SetData replaces only the arguments and formats the key set before, here "fmt".
        helper.SetData([5, 6]);
        Assert.Equal("5 of 6", label.text);
        helper.SetLocalText("");
        Assert.Equal("", label.text);
    }

    [Fact]
    public void A_default_text_stops_following_the_language()
    {
        Manager.SetLanguage("English");
        var label = NewLabel();
        var helper = LocalizeUtil.SetLocalText(label, "ERROR");
        // The utility reuses the helper already on the label instead of adding a second one.
        Assert.Same(label.GetComponent<LocalizeHelper>(), helper);
        helper.SetDefaultText("fixed");
        Manager.SetLanguage("Japanese");
        Assert.Equal("fixed", label.text);
        // After a default text, setting a key writes the text of the current language once, but
        // later switches no longer reach the label.
        helper.SetLocalText("NOTICE");
        Assert.Equal("お知らせ", label.text);
        Manager.SetLanguage("Korean");
        Assert.Equal("お知らせ", label.text);
    }

    [Fact]
    public void A_destroyed_label_no_longer_hears_changes_and_one_without_text_is_ignored()
    {
        Manager.SetLanguage("English");
        var label = NewLabel();
        label.GetComponent<LocalizeHelper>()!.SetLocalText("NOTICE");
        EngineObject.Destroy(label.gameObject);
        // Destroying takes effect with the frame, so one step must pass before the switch.
        Host.Step(1);
        var bare = new GameObject("bare").AddComponent<LocalizeHelper>();
        bare.SetLocalText("NOTICE");
        Manager.SetLanguage("Japanese");
        Assert.Equal("Notice", label.text);
        // With no label text on its object the helper has nothing to write to, and neither setting
        // a key nor switching may throw.
        Assert.Null(bare.SetText);
    }

    [Fact]
    public void A_repeated_key_gives_a_whole_table_on_every_call()
    {
        var table = new Entity_Localizing { list = [new() { key = "a", localize = "first" }, new() { key = "a", localize = "second" }, new() { key = "b", localize = "b" }] };
        // For a repeated key the first row wins. The second call repeats the check because a table
        // must also come out complete when it is asked for again.
        Assert.Equal(("first", 2), (table.Get()["a"], table.Get().Count));
        Assert.Equal(("first", 2), (table.Get()["a"], table.Get().Count));
    }
}
