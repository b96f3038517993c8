/*
 * Pins down the JSON that JsonRecord writes for the fields of plain classes, and how it reads such
 * text back. The nested classes are the records under test; their field order, initial values and
 * attributes are part of the expectations, so changing them changes the expected text. The tests
 * cover writing, reading into new and existing records, and round trips. Bad text must give
 * JsonRecordException, and a field type that cannot be stored NotSupportedException.
 */
using Bingo.Platform.Storage;

namespace Bingo.Platform.Tests.Storage;

public sealed class JsonRecordTests
{
    /// <summary>
    /// The values differ from the positions of the names, so a test can tell that the number is
    /// stored: Green is written as 5, not 1.
    /// </summary>
    public enum Colour
    {
        Red,
        Green = 5,
        Blue = -2,
    }

    /// <summary>
    /// The initial values are not the type defaults, which lets a test tell a freshly constructed
    /// record from a zeroed one.
    /// </summary>
    public class Inner
    {
        public int x = 7;
        public string label = "in";
    }

    public class Sample
    {
        public bool forcePush;
        public string? username;
        public int coins = 2000;
        public double nextCollect;
        public float ratio = 0.25f;
        public Colour colour = Colour.Green;
        public Inner? sub;
        /// <summary>
        /// Public, yet left out of both writing and reading because of the attribute.
        /// </summary>
        [NonSerialized] public int transient = 1;
        public List<int> numbers = [1, 2];
        public Inner[] items = [];
#pragma warning disable IDE0044, IDE0051, CS0414 // read and written only through reflection
        /// <summary>
        /// A private field takes part only when marked; the unmarked one below stays out of the
        /// text.
        /// </summary>
        [Stored] private long hidden = 3;
        private int notStored = 4;
#pragma warning restore IDE0044, IDE0051, CS0414

        /// <summary>
        /// Properties are not stored: text that names this one is treated like an unknown key and
        /// the value stays 9.
        /// </summary>
        public int Property { get; set; } = 9;

        public long Hidden => hidden;
    }

    public class Base
    {
        public int first = 1;
    }

    /// <summary>
    /// Inherited fields come before the class's own, so "first" precedes "second" in the text.
    /// </summary>
    public class Derived : Base
    {
        public int second = 2;
    }

    public class Reals
    {
        public double real;
        public float single;
    }

    public class Lists
    {
        public List<Inner> inners = [];
        public Colour[] colours = [];
        public List<string?> names = [];
        public List<double> reals = [];
        public byte small;
        public ulong large;
    }

    /// <summary>
    /// Refers to its own type, which has no finite default form; used to check that writing it is
    /// refused.
    /// </summary>
    public class Node
    {
        public Node? next;
    }

    public class WithDictionary
    {
        public Dictionary<string, int> map = [];
    }

    [Fact]
    public void WritesStoredFieldsInDeclarationOrderByTheStoredRules()
    {
        // Nulls are not written as null: username becomes "" and sub becomes a default Inner. A
        // whole double still gets a decimal point, and colour is written as its number.
        Assert.Equal(
            """{"forcePush":false,"username":"","coins":2000,"nextCollect":0.0,"ratio":0.25,"colour":5,"sub":"""
            + """{"x":7,"label":"in"},"numbers":[1,2],"items":[],"hidden":3}""",
            JsonRecord.Write(new Sample()));
        Assert.Equal("""{"first":1,"second":2}""", JsonRecord.Write(new Derived()));
    }

    /// <summary>
    /// A missing decimal point is added even before an exponent, as in 1.0E+20. NaN and the
    /// infinities have no JSON number form, so they are written as strings.
    /// </summary>
    [Theory]
    [InlineData(-1.0, "-1.0")]
    [InlineData(2.0, "2.0")]
    [InlineData(0.25, "0.25")]
    [InlineData(0.1, "0.1")]
    [InlineData(-0.0, "-0.0")]
    [InlineData(1e20, "1.0E+20")]
    [InlineData(1.5e-7, "1.5E-07")]
    [InlineData(1782000000000.0, "1782000000000.0")]
    [InlineData(double.MaxValue, "1.7976931348623157E+308")]
    [InlineData(double.Epsilon, "5.0E-324")]
    [InlineData(double.NaN, "\"NaN\"")]
    [InlineData(double.NegativeInfinity, "\"-Infinity\"")]
    public void RealsAlwaysHaveADecimalPointAndComeBackExactly(double value, string written)
    {
        // The cast takes the float to its own edge cases: double.MaxValue becomes infinity and
        // double.Epsilon becomes 0.
        string json = JsonRecord.Write(new Reals { real = value, single = (float)value });
        Assert.StartsWith($$"""{"real":{{written}},""", json);
        Reals back = JsonRecord.Read<Reals>(json);
        // Bits are compared because -0.0 and 0.0 count as equal as numbers, and a lost sign would
        // go unnoticed.
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(back.real));
        Assert.Equal(BitConverter.SingleToInt32Bits((float)value), BitConverter.SingleToInt32Bits(back.single));
    }

    [Fact]
    public void AFloatIsWrittenAtItsOwnPrecision()
    {
        // Widened to double first, 0.1f would come out as 0.10000000149011612.
        Assert.Equal("""{"real":0.0,"single":0.1}""", JsonRecord.Write(new Reals { single = 0.1f }));
    }

    [Fact]
    public void ReadingKeepsAbsentKeysSkipsUnknownOnesAndReplacesLists()
    {
        var record = new Sample { username = "Ada", coins = 50, numbers = [9, 9, 9], sub = new Inner { label = "mine" } };
        // Kept to show that reading fills the existing sub-record in place, so references held
        // elsewhere stay valid.
        Inner own = record.sub;

        JsonRecord.ReadInto(
            """
            {"coins": 75, "unknown": {"deep": [1, {"x": 2}]}, "numbers": [4], "sub": {"x": 1, "other": null},
             "colour": -2, "hidden": 12, "notStored": 40, "transient": 10, "Property": 90}
            """,
            record);

        Assert.Equal("Ada", record.username);
        Assert.Equal(75, record.coins);
        // The list is replaced, not appended to or overwritten by position: [9, 9, 9] becomes [4].
        Assert.Equal([4], record.numbers);
        Assert.Same(own, record.sub);
        Assert.Equal(1, own.x);
        // The merge goes down into sub-records: x was in the text and changes, label was not and
        // stays.
        Assert.Equal("mine", own.label);
        Assert.Equal(Colour.Blue, record.colour);
        Assert.Equal(12, record.Hidden);
        Assert.Equal(1, record.transient);
        Assert.Equal(9, record.Property);
    }

    [Fact]
    public void SubRecordsInTheTextAreCreatedAndNullsGiveDefaults()
    {
        Sample created = JsonRecord.Read<Sample>("""{"sub": {"label": "new"}}""");
        // The text gives no x, so the new sub-record keeps its initial 7.
        Assert.Equal(7, created.sub!.x);
        Assert.Equal("new", created.sub.label);

        var record = new Sample { sub = new Inner { x = 3 }, username = "Ada", numbers = [1] };
        JsonRecord.ReadInto("""{"sub": null, "username": null, "numbers": null}""", record);
        // An explicit null resets the field to its default form, so x goes from 3 back to 7 and
        // sub is not null. An absent key, as in the last check, leaves sub as it was.
        Assert.Equal(7, record.sub!.x);
        Assert.Equal("", record.username);
        Assert.Empty(record.numbers);

        Assert.Null(JsonRecord.Read<Sample>("{}").sub);
    }

    [Fact]
    public void ListsAndArraysOfEveryElementKindComeBack()
    {
        // Holds the awkward elements: null records and strings, an enum number with no name,
        // quotes and control characters, a character outside the basic plane, and the largest byte
        // and ulong.
        var record = new Lists
        {
            inners = [new Inner { x = 1 }, null!, new Inner { label = "" }],
            colours = [Colour.Blue, Colour.Red, (Colour)99],
            names = ["a\"b", null, "©\u0099®{}", "\\\n\t\u0001 ünï 🎱"],
            reals = [3.0, -0.5],
            small = 255,
            large = ulong.MaxValue,
        };

        string json = JsonRecord.Write(record);
        Assert.Contains("""{"x":7,"label":"in"}""", json);
        Assert.Contains("""[-2,0,99]""", json);
        Assert.Contains("""[3.0,-0.5]""", json);
        Assert.Contains("©", json);

        Lists back = JsonRecord.Read<Lists>(json);
        // The null element was written as a default Inner, so the list keeps its length and the
        // second x comes back as 7.
        Assert.Equal([1, 7, 7], back.inners.Select(inner => inner.x));
        Assert.Equal(["in", "in", ""], back.inners.Select(inner => inner.label));
        Assert.Equal(record.colours, back.colours);
        Assert.Equal(["a\"b", "", "©\u0099®{}", "\\\n\t\u0001 ünï 🎱"], back.names);
        Assert.Equal(record.reals, back.reals);
        Assert.Equal(255, back.small);
        Assert.Equal(ulong.MaxValue, back.large);
        // The nulls are now defaults, and writing them again gives the same text, so a second
        // round trip changes nothing.
        Assert.Equal(json, JsonRecord.Write(back));
    }

    /// <summary>
    /// What counts is the value, not the notation: 3.0 and 1e3 are whole and fit an int. White
    /// space around the record is allowed.
    /// </summary>
    [Theory]
    [InlineData("""{"coins": 3.0}""", 3)]
    [InlineData("""{"coins": 1e3}""", 1000)]
    [InlineData("""{"coins": -2147483648}""", int.MinValue)]
    [InlineData(""" {"coins": 5} """, 5)]
    public void WholeNumbersInAnyFormReadIntoIntegers(string json, int coins)
    {
        Assert.Equal(coins, JsonRecord.Read<Sample>(json).coins);
    }

    /// <summary>
    /// Covers broken syntax, text after the record, roots that are not objects, and values of the
    /// wrong kind. For an int, 1.5 is not whole and 2147483648 is one past the maximum. Null is
    /// refused for an int, although strings, lists and sub-records accept it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{")]
    [InlineData("""{"coins": 1""")]
    [InlineData("""{"coins": 1,}""")]
    [InlineData("""{"coins": 1} {}""")]
    [InlineData("[1]")]
    [InlineData("null")]
    [InlineData("""{"coins": "many"}""")]
    [InlineData("""{"coins": 1.5}""")]
    [InlineData("""{"coins": 2147483648}""")]
    [InlineData("""{"coins": null}""")]
    [InlineData("""{"forcePush": 1}""")]
    [InlineData("""{"username": 5}""")]
    [InlineData("""{"nextCollect": "soon"}""")]
    [InlineData("""{"colour": "Purple"}""")]
    [InlineData("""{"numbers": {}}""")]
    [InlineData("""{"numbers": [1, "2"]}""")]
    [InlineData("""{"sub": []}""")]
    [InlineData("""{"sub": {"x": true}}""")]
    public void MalformedTextThrows(string json)
    {
        Assert.Throws<JsonRecordException>(() => JsonRecord.Read<Sample>(json));
    }

    [Fact]
    public void AFailedReadMayLeaveTheRecordHalfRead()
    {
        var record = new Sample();
        // Values are stored as they are met: coins is already 5 when forcePush fails. A caller
        // that must keep its old values on failure should read into a new record.
        Assert.Throws<JsonRecordException>(() => JsonRecord.ReadInto("""{"coins": 5, "forcePush": "yes"}""", record));
        Assert.Equal(5, record.coins);
    }

    [Fact]
    public void FieldsThatCannotBeStoredAreRefused()
    {
        Assert.Throws<NotSupportedException>(() => JsonRecord.Write(new WithDictionary()));
        // The text is empty of keys, so the refusal comes from the field's type and not from any
        // data.
        Assert.Throws<NotSupportedException>(() => JsonRecord.Read<WithDictionary>("{}"));

        // A null sub-record is written as a default one, so a record of its own kind would never end.
        Assert.Throws<NotSupportedException>(() => JsonRecord.Write(new Node()));
    }
}
