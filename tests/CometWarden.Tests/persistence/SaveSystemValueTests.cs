/*
 * Pins down how the save store turns typed values into text and back. Values are kept as scrambled
 * strings under clear keys, without a type, so any getter can read what any setter wrote, and the
 * tables fix the result when the two disagree. Tests that touch the store open a SaveStoreScope
 * and call Initialize first; those for FloatText, intParse, floatParse and Crypt call these
 * directly, with no store set up.
 */
using System.Globalization;
using System.Numerics;
using CometWarden.Game;
using CometWarden.Runtime;

namespace CometWarden.Tests.persistence;

public sealed class SaveSystemValueTests
{
    /// <summary>
    /// Each row holds a label, a write, a read and the expected result. A missing key gives the
    /// caller's default, but a key whose text does not parse as a number gives 0: 2.5 is stored as
    /// "2.5", which is no integer, so GetInt("k", 7) returns 0 and not 7. Vectors are stored as
    /// parts joined by bars; too few parts give the default, while one bad part gives 0 for that
    /// part alone, so "1|x|3" reads as (1, 0, 3).
    /// </summary>
    public static TheoryData<string, Action, Func<object>, object> CrossTypeReads => new()
    {
        { "int 1 reads as true", () => SaveSystem.SetInt("k", 1), () => SaveSystem.GetBool("k"), true },
        { "int 2 reads as false", () => SaveSystem.SetInt("k", 2), () => SaveSystem.GetBool("k", true), false },
        { "missing bool gives the caller's default", () => { }, () => SaveSystem.GetBool("k", true), true },
        { "float 2.5 read as int is 0, not the default", () => SaveSystem.SetFloat("k", 2.5f), () => SaveSystem.GetInt("k", 7), 0 },
        { "int 3 reads as float 3", () => SaveSystem.SetInt("k", 3), () => SaveSystem.GetFloat("k", 9f), 3f },
        { "seven significant digits", () => SaveSystem.SetFloat("k", 1234.5678f), () => SaveSystem.GetFloat("k"), 1234.568f },
        { "a 2D vector read as 3D gives the default", () => SaveSystem.SetVector2("k", new Vector2(1, 2)), () => SaveSystem.GetVector3("k", new Vector3(9, 9, 9)), new Vector3(9, 9, 9) },
        { "a 3D vector reads back", () => SaveSystem.SetVector3("k", new Vector3(-1.5f, 0, 1e-5f)), () => SaveSystem.GetVector3("k"), new Vector3(-1.5f, 0, 1e-5f) },
        { "a colour reads back", () => SaveSystem.SetColor("k", Color.Yellow), () => SaveSystem.GetColor("k"), new Color(1, 0.9215686f, 0.01568628f, 1) },
        { "an unparsable vector part is 0 for that part only", () => SaveSystem.SetString("k", "1|x|3"), () => SaveSystem.GetVector3("k"), new Vector3(1, 0, 3) },
        { "a string read as int is 0", () => SaveSystem.SetString("k", "abc"), () => SaveSystem.GetInt("k", 5), 0 },
        { "a bool reads as int", () => SaveSystem.SetBool("k", true), () => SaveSystem.GetInt("k"), 1 },
        { "an empty string value is present and empty", () => SaveSystem.SetString("k", ""), () => SaveSystem.GetString("k", "d"), "" },
        { "missing int", () => { }, () => SaveSystem.GetInt("k"), 0 },
        { "missing int with default", () => { }, () => SaveSystem.GetInt("k", -4), -4 },
        { "missing string", () => { }, () => SaveSystem.GetString("k"), "" },
        { "missing vector", () => { }, () => SaveSystem.GetVector2("k"), Vector2.Zero },
        { "missing colour is white", () => { }, () => SaveSystem.GetColor("k"), Color.White },
        { "empty key: setter does nothing", () => SaveSystem.SetInt("", 5), () => SaveSystem.GetInt("", 8), 8 },
        { "null key: setter does nothing", () => SaveSystem.SetFloat(null!, 5), () => SaveSystem.GetFloat(null!, 8), 8f },
    };

    [Theory]
    [MemberData(nameof(CrossTypeReads))]
    public void A_value_reads_through_a_getter_as_the_store_defines(string because, Action set, Func<object> get, object expected)
    {
        // The row's delegates touch the process-wide store, so they may run only after it has been
        // reset and initialised.
        using var store = new SaveStoreScope();
        store.Initialize();
        set();
        // Equals compares boxed values, so the expected value must have the getter's exact type:
        // 8f matches a float result where 8 would not. The message is built even when the check
        // passes, so get runs twice and must not change the store.
        Assert.True(Equals(expected, get()), $"{because}: expected {expected}, got {get()}");
    }

    [Theory]
    [InlineData(100f, "100")]
    [InlineData(0.3f, "0.3")]
    [InlineData(1234.5678f, "1234.568")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(9999999f, "9999999")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(-2.5f, "-2.5")]
    public void Floats_have_the_general_seven_digit_text_form(float value, string text)
    {
        // Seven significant digits are kept, and the exponent form starts where the whole part
        // needs more: 9999999 stays plain, while 12345678 becomes 1.234568E+07.
        Assert.Equal(text, SaveSystem.FloatText(value));
        // Parsing the text and formatting it again must give the same text, so repeated load and
        // save cycles do not make a value drift after the first rounding.
        Assert.Equal(text, SaveSystem.FloatText(SaveSystem.floatParse(text)));
    }

    /// <summary>
    /// Outer spaces and a sign are accepted; a decimal point, a group separator or an overflow
    /// gives 0. 2147483648 is one above int.MaxValue, so it yields 0 instead of wrapping round or
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(" -3 ", -3)]
    [InlineData("+4", 4)]
    [InlineData("1.0", 0)]
    [InlineData("1,000", 0)]
    [InlineData("2147483648", 0)]
    [InlineData("", 0)]
    public void intParse_takes_plain_integers_only(string text, int expected) => Assert.Equal(expected, SaveSystem.intParse(text));

    /// <summary>
    /// Unlike intParse, this accepts group separators, exponents and a missing leading zero:
    /// "1,000.5" reads as 1000.5. Text that does not parse, such as "1|2" or an empty string, gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(" 1e3 ", 1000f)]
    [InlineData("-.5", -0.5f)]
    [InlineData("1,000.5", 1000.5f)]
    [InlineData("1|2", 0f)]
    [InlineData("", 0f)]
    public void floatParse_takes_the_general_float_syntax(string text, float expected) => Assert.Equal(expected, SaveSystem.floatParse(text));

    [Fact]
    public void Writing_a_key_again_replaces_its_value_in_place()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        SaveSystem.SetInt("gold", 10);
        SaveSystem.SetInt("level", 2);
        // The second write to gold must update the first record: the key stays ahead of level and
        // is not added again.
        SaveSystem.SetInt("gold", 250);
        Assert.Equal(["gold", "level"], store.Keys);
        Assert.Equal(250, SaveSystem.GetInt("gold"));
    }

    [Fact]
    public void Keys_differing_only_in_case_are_two_records()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        SaveSystem.SetInt("Gold", 1);
        SaveSystem.SetInt("gold", 2);
        Assert.Equal(["Gold", "gold"], store.Keys);
        Assert.Equal(1, SaveSystem.GetInt("Gold"));
        // A third spelling finds neither record, so lookup does not fall back to ignoring case.
        Assert.False(SaveSystem.HasKey("GOLD"));
    }

    [Fact]
    public void An_empty_key_is_never_stored_nor_found()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        SaveSystem.SetString("", "x");
        SaveSystem.SetBool(null!, true);
        // Empty and null keys are ignored without an exception, by setters and HasKey alike.
        Assert.Empty(store.Data.items);
        Assert.False(SaveSystem.HasKey(""));
        Assert.False(SaveSystem.HasKey(null!));
    }

    [Fact]
    public void A_second_Initialize_changes_nothing()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        SaveSystem.SetInt("gold", 5);
        // The store is already loaded, so the new name is ignored: the path stays on the first
        // file and the unsaved 5 survives.
        SaveSystem.Initialize("Other.bin");
        Assert.EndsWith("/" + SaveStoreScope.FileName, SaveSystem.GetPath(), StringComparison.Ordinal);
        Assert.Equal(5, SaveSystem.GetInt("gold"));
    }

    [Fact]
    public void The_store_keeps_scrambled_values_and_clear_keys()
    {
        using var store = new SaveStoreScope();
        store.Initialize();
        SaveSystem.SetFloat("exp", 12.5f);
        var record = Assert.Single(store.Data.items);
        Assert.Equal("exp", record.Key);
        Assert.NotEqual("12.5", record.Value);
        // Scrambling keeps the length, so the four characters of "12.5" stay four.
        Assert.Equal("12.5".Length, record.Value!.Length);
        Assert.Equal("12.5", SaveSystem.Crypt(record.Value));
    }

    /// <summary>
    /// One function both scrambles and restores, so applying it twice must give the text back,
    /// including characters outside ASCII and surrogate pairs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain ascii 0123")]
    [InlineData("Grüße, 世界 \U0001F680")]
    public void Crypt_keeps_the_length_and_is_its_own_inverse(string text)
    {
        var scrambled = SaveSystem.Crypt(text);
        Assert.Equal(text.Length, scrambled.Length);
        Assert.Equal(text, SaveSystem.Crypt(scrambled));
        // An empty text has nothing to scramble and equals its own result, so the difference is
        // checked only for longer texts.
        if (text.Length > 0)
        {
            Assert.NotEqual(text, scrambled);
        }
    }

    [Fact]
    public void Accessors_before_Initialize_fail_clearly()
    {
        // The scope resets the store but does not initialise it, which is the state this test
        // needs.
        using var store = new SaveStoreScope();
        var e = Assert.Throws<InvalidOperationException>(() => SaveSystem.SetInt("gold", 1));
        Assert.Contains("Initialize", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// German and French write a decimal comma where English writes a point, so text that followed
    /// the current culture would be misread after the switch.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("fr-FR", "de-DE")]
    [InlineData("en-US", "fr-FR")]
    public void Numbers_read_back_the_same_whatever_the_culture_at_write_and_read(string writeCulture, string readCulture)
    {
        using var store = new SaveStoreScope();
        // Kept so that the finally block can restore it even when an assertion fails, and later
        // code on this thread does not run under the test's culture.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(writeCulture);
            store.Initialize();
            SaveSystem.SetFloat("exp", 2.5f);
            SaveSystem.SetInt("gold", -1234567);
            // Both parts fit in seven significant digits, so they can be compared exactly after
            // the round trip.
            SaveSystem.SetVector2("pos", new Vector2(-0.25f, 1.234568E+07f));
            SaveSystem.SaveToDisk();

            CultureInfo.CurrentCulture = new CultureInfo(readCulture);
            store.Restart();
            Assert.Equal(2.5f, SaveSystem.GetFloat("exp"));
            Assert.Equal(-1234567, SaveSystem.GetInt("gold"));
            Assert.Equal(new Vector2(-0.25f, 1.234568E+07f), SaveSystem.GetVector2("pos"));
            // Looks at the stored text itself: it has a point even when written under de-DE, whose
            // own form would be "2,5".
            Assert.Equal("2.5", SaveSystem.Crypt(store.Data.items[0].Value));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
