/*
 * Works out by reflection which fields of a record type are stored and how each value is written
 * and read, once per type. PlanFor caches a RecordPlan, which walks the type's inheritance chain
 * and gives each stored field a FieldPlan with a ValueShape. A shape finds the plan of a nested
 * record only when asked, so a type that refers to itself can be planned without endless
 * recursion. An unsupported field type throws while the plan that holds it is built.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Bingo.Platform.Storage;

public static partial class JsonRecord
{
    /// <summary>
    /// Shared by all threads. Two may build the same plan at once, but one result is kept; a plan
    /// that throws is not cached, so the next call throws again.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, RecordPlan> Plans = new();

    /// <summary>
    /// Single stays apart from Double because their shortest texts differ: 0.1f is 0.1 as a float
    /// but 0.10000000149011612 once widened.
    /// </summary>
    private enum ValueKind
    {
        Boolean,
        SignedInteger,
        UnsignedInteger,
        Single,
        Double,
        String,
        Enum,
        Record,
        List,
        Array,
    }

    private static RecordPlan PlanFor(Type type) => Plans.GetOrAdd(type, static t => new RecordPlan(t));

    /// <summary>What a field or list element holds, and so how it is written and read.</summary>
    private sealed class ValueShape
    {
        private ValueShape(Type type, ValueKind kind, ValueShape? element = null)
        {
            Type = type;
            Kind = kind;
            Element = element;
        }

        public Type Type { get; }

        public ValueKind Kind { get; }

        /// <summary>The element of a list or array.</summary>
        public ValueShape? Element { get; }

        /// <summary>
        /// Looked up on use, not in Of: a bad field inside a nested record therefore shows only
        /// when that record is first written or read.
        /// </summary>
        public RecordPlan Plan => PlanFor(Type);

        public static ValueShape Of(Type type, string where)
        {
            // Must come before the type code switch, since GetTypeCode gives an enum the code of
            // its underlying integer.
            if (type.IsEnum)
            {
                return new ValueShape(type, ValueKind.Enum);
            }

            switch (Type.GetTypeCode(type))
            {
                case TypeCode.Boolean:
                    return new ValueShape(type, ValueKind.Boolean);
                case TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64:
                    return new ValueShape(type, ValueKind.SignedInteger);
                case TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64:
                    return new ValueShape(type, ValueKind.UnsignedInteger);
                case TypeCode.Single:
                    return new ValueShape(type, ValueKind.Single);
                case TypeCode.Double:
                    return new ValueShape(type, ValueKind.Double);
                case TypeCode.String:
                    return new ValueShape(type, ValueKind.String);
                case TypeCode.Object:
                    break;
                // Reached by char, decimal and DateTime, which have type codes of their own but no
                // stored form.
                default:
                    throw Unsupported(type, where);
            }

            if (type.IsArray)
            {
                return type.GetArrayRank() == 1
                    ? new ValueShape(type, ValueKind.Array, ElementOf(type.GetElementType()!, where))
                    : throw Unsupported(type, where);
            }

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                return new ValueShape(type, ValueKind.List, ElementOf(type.GetGenericArguments()[0], where));
            }

            // A struct passes without a declared constructor, because Activator can still make its
            // default value.
            bool constructible = type.IsValueType || (!type.IsAbstract && type.GetConstructor(
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null);
            // Nullable needs its own test, as int? is a value type and would pass for a record.
            // The IEnumerable test turns away dictionaries, sets and classes derived from List,
            // since only List itself returned above.
            if (!constructible || type.IsInterface || type.IsPointer || type.IsGenericTypeDefinition
                || Nullable.GetUnderlyingType(type) is not null || typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
                || type == typeof(object) || typeof(Delegate).IsAssignableFrom(type))
            {
                throw Unsupported(type, where);
            }

            return new ValueShape(type, ValueKind.Record);
        }

        private static ValueShape ElementOf(Type type, string where)
        {
            // Refuses directly nested sequences such as int[][] or List<List<int>>; a list of
            // records that hold lists is accepted.
            ValueShape element = Of(type, where);
            return element.Kind is ValueKind.List or ValueKind.Array ? throw Unsupported(type, where) : element;
        }

        private static NotSupportedException Unsupported(Type type, string where) =>
            new($"{where}: a stored record cannot hold a {type}. It holds numbers, booleans, strings, enums, records, "
                + "and lists or arrays of those (a dictionary is kept as parallel key and value lists).");
    }

    private sealed class FieldPlan(FieldInfo info, ValueShape shape)
    {
        public string Name { get; } = info.Name;

        public ValueShape Shape { get; } = shape;

        public object? Get(object record) => info.GetValue(record);

        /// <summary>
        /// For a struct the record is a box, and the value changes inside that box; a nested struct
        /// must then be set back into its owner's field.
        /// </summary>
        public void Set(object record, object? value) => info.SetValue(record, value);
    }

    /// <summary>The stored fields of one record type, in declaration order (those of a base type first).</summary>
    private sealed class RecordPlan
    {
        private readonly Type type;

        public RecordPlan(Type type)
        {
            this.type = type;
            var chain = new Stack<Type>();
            // Pushed from derived to base and popped in reverse, so for C : B : A the fields of A
            // come first.
            for (Type? t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            {
                chain.Push(t);
            }

            var fields = new List<FieldPlan>();
            ByName = new Dictionary<string, FieldPlan>(StringComparer.Ordinal);
            foreach (Type level in chain)
            {
                // DeclaredOnly with a walk over each level finds the private fields of base types,
                // which a single GetFields on the derived type omits, and lists no inherited field
                // twice.
                const BindingFlags Declared =
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (FieldInfo field in level.GetFields(Declared))
                {
                    if ((!field.IsPublic && !field.IsDefined(typeof(StoredAttribute), inherit: false))
                        || field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                    {
                        continue;
                    }

                    string where = $"{type}.{field.Name}";
                    var plan = new FieldPlan(field, ValueShape.Of(field.FieldType, where));
                    // A field that hides a stored base field of the same name is refused, because
                    // both would claim one JSON key.
                    if (!ByName.TryAdd(field.Name, plan))
                    {
                        throw new NotSupportedException($"{where}: two stored fields have this name.");
                    }

                    fields.Add(plan);
                }
            }

            Fields = [.. fields];
        }

        /// <summary>
        /// Sets the order of writing, while ByName serves reading, where keys match by exact case.
        /// </summary>
        public FieldPlan[] Fields { get; }

        public Dictionary<string, FieldPlan> ByName { get; }

        /// <summary>A record of default values, made by its parameterless constructor.</summary>
        public object Create() => Activator.CreateInstance(type, nonPublic: true)!;
    }
}
