using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bingo.Platform.Storage;

/// <summary>
/// Writes plain records as JSON objects by field name, and reads such a text over an existing record.
/// </summary>
/// <remarks>
/// <para>The stored fields of a record are its public instance fields and its non-public instance fields marked
/// <see cref="StoredAttribute"/>, in declaration order, those of a base type first; a field marked
/// <see cref="NonSerializedAttribute"/> is left out. Properties are never stored.</para>
/// <para>Written: booleans as true and false; integers as integers; floats and doubles always with a decimal point
/// (-1.0, 2.0, 0.25) at round-trip precision, NaN and the infinities as the strings "NaN", "Infinity" and
/// "-Infinity"; enums as their integers; a null string as ""; a null sub-record as a sub-record of default values (made
/// by its parameterless constructor); a list or array (of numbers, booleans, strings, enums or records) as an array, a
/// null one as []. Dictionaries are not stored: a record that needs one keeps parallel key and value lists.</para>
/// <para>Read: a key that is absent leaves its field as it was; an unknown key is skipped; a list or array is replaced
/// whole; a sub-record in the text is read over the record's own (a new one when it has none); null gives a default
/// sub-record, an empty list or "" for a string.</para>
/// </remarks>
public static partial class JsonRecord
{
    // The reader's default depth limit; nothing deeper is written, so that everything written can be read.
    private const int MaxDepth = 64;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // The text is stored, never embedded in a page, so only what JSON itself requires is escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = MaxDepth,
    };

    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = MaxDepth };

    /// <summary>Writes the stored fields of <paramref name="record"/> as one compact JSON object.</summary>
    /// <exception cref="NotSupportedException">The record holds a field of a kind that cannot be stored.</exception>
    public static string Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        RecordPlan plan = PlanFor(record.GetType());
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            WriteRecord(writer, plan, record, 1);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads <paramref name="json"/> over <paramref name="record"/>: absent keys keep their values.</summary>
    /// <exception cref="JsonRecordException">The text is not a JSON object, or holds a value of the wrong kind for its
    /// field. The record may then be half-read: a caller that must not keep part of a text reads into a scratch record
    /// and takes it only when the read succeeds.</exception>
    /// <exception cref="NotSupportedException">The record holds a field of a kind that cannot be stored.</exception>
    public static void ReadInto(string json, object record)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(record);
        RecordPlan plan = PlanFor(record.GetType());
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), ReaderOptions);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                throw Malformed(ref reader, "the text", "an object");
            }

            ReadRecord(ref reader, plan, record);
            if (reader.Read())
            {
                throw new JsonRecordException($"Text follows the record at byte {reader.TokenStartIndex}.");
            }
        }
        catch (JsonException e)
        {
            throw new JsonRecordException("The text is not valid JSON: " + e.Message, e);
        }
    }

    /// <summary>A new <typeparamref name="T"/> with <paramref name="json"/> read over it.</summary>
    /// <exception cref="JsonRecordException">As for <see cref="ReadInto"/>.</exception>
    public static T Read<T>(string json)
        where T : new()
    {
        object record = new T();
        ReadInto(json, record);
        return (T)record;
    }

    private static void WriteRecord(Utf8JsonWriter writer, RecordPlan plan, object record, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new NotSupportedException(
                $"Records nest deeper than {MaxDepth} levels at {record.GetType()}; does a record hold one of its own kind?");
        }

        writer.WriteStartObject();
        foreach (FieldPlan field in plan.Fields)
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.Shape, field.Get(record), depth);
        }

        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, ValueShape shape, object? value, int depth)
    {
        switch (shape.Kind)
        {
            case ValueKind.Boolean:
                writer.WriteBooleanValue((bool)value!);
                break;
            case ValueKind.SignedInteger:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ValueKind.UnsignedInteger:
                writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                break;
            case ValueKind.Single:
                WriteReal(writer, (float)value!, ((float)value!).ToString("R", CultureInfo.InvariantCulture));
                break;
            case ValueKind.Double:
                WriteReal(writer, (double)value!, ((double)value!).ToString("R", CultureInfo.InvariantCulture));
                break;
            case ValueKind.String:
                writer.WriteStringValue((string?)value ?? "");
                break;
            case ValueKind.Enum when IsUnsigned(Enum.GetUnderlyingType(shape.Type)):
                writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                break;
            case ValueKind.Enum:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ValueKind.Record:
                RecordPlan plan = shape.Plan;
                WriteRecord(writer, plan, value ?? plan.Create(), depth + 1);
                break;
            case ValueKind.List or ValueKind.Array:
                writer.WriteStartArray();
                if (value is IList items)
                {
                    foreach (object? item in items)
                    {
                        WriteValue(writer, shape.Element!, item, depth + 1);
                    }
                }

                writer.WriteEndArray();
                break;
        }
    }

    private static void WriteReal(Utf8JsonWriter writer, double value, string text)
    {
        if (!double.IsFinite(value))
        {
            writer.WriteStringValue(double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
            return;
        }

        // The shortest round-trip form, with a decimal point in the mantissa: 2 -> 2.0, 1E+20 -> 1.0E+20.
        int exponent = text.IndexOf('E');
        int mantissaEnd = exponent < 0 ? text.Length : exponent;
        if (text.IndexOf('.', 0, mantissaEnd) < 0)
        {
            text = text.Insert(mantissaEnd, ".0");
        }

        writer.WriteRawValue(text, skipInputValidation: true);
    }

    private static void ReadRecord(ref Utf8JsonReader reader, RecordPlan plan, object record)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            reader.Read();
            if (plan.ByName.TryGetValue(name, out FieldPlan? field))
            {
                field.Set(record, ReadValue(ref reader, field.Shape, field.Get(record), name));
            }
            else
            {
                reader.Skip();
            }
        }
    }

    private static object? ReadValue(ref Utf8JsonReader reader, ValueShape shape, object? existing, string name)
    {
        JsonTokenType token = reader.TokenType;
        switch (shape.Kind)
        {
            case ValueKind.Boolean:
                return token switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw Malformed(ref reader, name, "true or false"),
                };
            case ValueKind.SignedInteger:
                return Narrow(ReadSigned(ref reader, name), shape.Type, ref reader, name);
            case ValueKind.UnsignedInteger:
                return Narrow(ReadUnsigned(ref reader, name), shape.Type, ref reader, name);
            case ValueKind.Single:
                return (float)ReadReal(ref reader, name);
            case ValueKind.Double:
                return ReadReal(ref reader, name);
            case ValueKind.String:
                return token switch
                {
                    JsonTokenType.String => reader.GetString(),
                    JsonTokenType.Null => "",
                    _ => throw Malformed(ref reader, name, "a string"),
                };
            case ValueKind.Enum:
                return ReadEnum(ref reader, shape.Type, name);
            case ValueKind.Record:
                RecordPlan plan = shape.Plan;
                if (token == JsonTokenType.Null)
                {
                    return plan.Create();
                }

                if (token != JsonTokenType.StartObject)
                {
                    throw Malformed(ref reader, name, "an object");
                }

                object record = existing ?? plan.Create();
                ReadRecord(ref reader, plan, record);
                return record;
            default:
                return ReadList(ref reader, shape, name);
        }
    }

    private static object ReadList(ref Utf8JsonReader reader, ValueShape shape, string name)
    {
        ValueShape element = shape.Element!;
        IList items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element.Type))!;
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                items.Add(ReadValue(ref reader, element, null, name));
            }
        }
        else if (reader.TokenType != JsonTokenType.Null)
        {
            throw Malformed(ref reader, name, "an array");
        }

        if (shape.Kind == ValueKind.List)
        {
            return items;
        }

        var array = Array.CreateInstance(element.Type, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    private static long ReadSigned(ref Utf8JsonReader reader, string name)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetInt64(out long integer))
            {
                return integer;
            }

            // A whole number written with a decimal point or an exponent (3.0, 1e3) is still that number.
            if (reader.TryGetDouble(out double real) && real == Math.Floor(real)
                && real is >= -9.2233720368547758E18 and < 9.2233720368547758E18)
            {
                return (long)real;
            }
        }

        throw Malformed(ref reader, name, "an integer");
    }

    private static ulong ReadUnsigned(ref Utf8JsonReader reader, string name)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetUInt64(out ulong integer))
            {
                return integer;
            }

            if (reader.TryGetDouble(out double real) && real == Math.Floor(real) && real is >= 0 and < 1.8446744073709552E19)
            {
                return (ulong)real;
            }
        }

        throw Malformed(ref reader, name, "an integer of zero or more");
    }

    private static object Narrow(long value, Type type, ref Utf8JsonReader reader, string name)
    {
        try
        {
            return Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Malformed(ref reader, name, $"an integer that fits a {type.Name}");
        }
    }

    private static object Narrow(ulong value, Type type, ref Utf8JsonReader reader, string name)
    {
        try
        {
            return Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Malformed(ref reader, name, $"an integer that fits a {type.Name}");
        }
    }

    private static double ReadReal(ref Utf8JsonReader reader, string name)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double value))
        {
            return value;
        }

        if (reader.TokenType == JsonTokenType.String)
        {
            switch (reader.GetString())
            {
                case "NaN":
                    return double.NaN;
                case "Infinity":
                    return double.PositiveInfinity;
                case "-Infinity":
                    return double.NegativeInfinity;
            }
        }

        throw Malformed(ref reader, name, "a number");
    }

    private static object ReadEnum(ref Utf8JsonReader reader, Type type, string name)
    {
        // Written as integers; a name is read too, which a hand-edited text may hold.
        if (reader.TokenType == JsonTokenType.String && reader.GetString() is [char first, ..] text
            && (char.IsLetter(first) || first == '_') && Enum.TryParse(type, text, ignoreCase: false, out object? named))
        {
            return named;
        }

        return IsUnsigned(Enum.GetUnderlyingType(type))
            ? Enum.ToObject(type, ReadUnsigned(ref reader, name))
            : Enum.ToObject(type, ReadSigned(ref reader, name));
    }

    private static bool IsUnsigned(Type type) =>
        type == typeof(byte) || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong);

    private static JsonRecordException Malformed(ref Utf8JsonReader reader, string name, string expected)
    {
        string found = reader.TokenType switch
        {
            JsonTokenType.None => "nothing",
            JsonTokenType.StartObject => "an object",
            JsonTokenType.StartArray => "an array",
            JsonTokenType.String => "a string",
            JsonTokenType.Number => "the number " + Encoding.UTF8.GetString(reader.ValueSpan),
            JsonTokenType.True or JsonTokenType.False => "a boolean",
            JsonTokenType.Null => "null",
            _ => reader.TokenType.ToString(),
        };
        return new JsonRecordException($"{name}: expected {expected}, found {found} at byte {reader.TokenStartIndex}.");
    }
}
