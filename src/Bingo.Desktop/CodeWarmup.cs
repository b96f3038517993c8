using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bingo.Desktop;

/// <summary>
/// Compiles the game's code ahead of need on a thread of its own, while a screen is up and idle. A method's first call
/// compiles it on the spot: a dialog or round opening for the first time compiled hundreds of methods in its first
/// frame (20 to 30 ms of the frame that builds it). Compiled here instead, the opening frame finds them ready. Only
/// plain methods are compiled, static constructors too (compiled, not run), and those of a generic base class for
/// the types a class gives it, with the classes nested in it that the compiler makes for its lambdas and step
/// routines: a generic method is compiled for each set of types it is used with, which is not known until it is.
/// </summary>
internal static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Starts compiling, in the background and below the game's own priority, the methods of the assemblies' types in
    /// those namespaces (and the namespaces inside them). Compiled code stays for the life of the process: what is
    /// compiled is what the next screens are likely to run, not all there is.
    /// </summary>
    public static Thread Start(IReadOnlyList<Assembly> assemblies, params string[] namespaces)
    {
        var thread = new Thread(() => Prepare(assemblies.SelectMany(a => InNamespaces(a, namespaces))))
        {
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
            Name = "Code warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>The assembly's types that lie in one of the namespaces or a namespace inside it.</summary>
    public static IEnumerable<Type> InNamespaces(Assembly assembly, IReadOnlyList<string> namespaces)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = [.. e.Types.OfType<Type>()];
        }
        return types.Where(t => t.Namespace is { } name && namespaces.Any(n => name == n || name.StartsWith(n + ".", StringComparison.Ordinal)));
    }

    /// <summary>Compiles every plain method and constructor of the types, static ones included; answers how many it compiled.</summary>
    public static int Prepare(IEnumerable<Type> types)
    {
        var prepared = 0;
        var done = new HashSet<Type>();
        foreach (var listed in types)
        {
            if (listed.IsInterface) continue;
            // A generic class that only takes classes has one body of code for all of them: it is compiled for the
            // classes it names (a generic method's closures and step routines are such classes).
            Type type;
            if (!listed.ContainsGenericParameters) type = listed;
            else if (listed.IsGenericTypeDefinition && Shared(listed) is { } shared) type = shared;
            else continue;
            // A generic base class given its types (a picker of colours) has its code compiled for them here too. A
            // plain base class is compiled when its own turn comes, whether or not a class built on it came first.
            for (var t = type; t != null && t.Assembly == type.Assembly; t = t.BaseType)
            {
                if ((t != type && !t.IsConstructedGenericType) || !done.Add(t)) continue;
                prepared += PrepareDeclared(t);
                if (t.IsConstructedGenericType) prepared += PrepareNested(t, done);
                prepared += PrepareHeld(t, done);
            }
        }
        return prepared;
    }

    // The generic classes of the same assembly that a class holds in its fields, given their types: the colours'
    // rules and the hold on a colour chip that a picker keeps, made for its kind of colour.
    private static int PrepareHeld(Type type, HashSet<Type> done)
    {
        var prepared = 0;
        foreach (var field in type.GetFields(Declared))
        {
            var held = field.FieldType;
            if (!held.IsConstructedGenericType || held.ContainsGenericParameters || held.Assembly != type.Assembly || held.IsInterface || !done.Add(held)) continue;
            prepared += PrepareDeclared(held) + PrepareNested(held, done);
        }
        return prepared;
    }

    // The classes nested in a generic class given its types: its lambdas' closures, its step routines and its own
    // nested classes, which take its types and nothing else. The avatar picker's opening compiled some twenty of them.
    private static int PrepareNested(Type constructed, HashSet<Type> done)
    {
        var prepared = 0;
        var arguments = constructed.GetGenericArguments();
        foreach (var nested in constructed.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (nested.IsInterface || nested.GetGenericArguments().Length != arguments.Length) continue;
            Type made;
            try
            {
                made = nested.MakeGenericType(arguments);
            }
            catch (ArgumentException)
            {
                // A nested class whose constraints the types do not meet is never made with them.
                continue;
            }
            if (done.Add(made)) prepared += PrepareDeclared(made) + PrepareNested(made, done);
        }
        return prepared;
    }

    private static int PrepareDeclared(Type type)
    {
        var prepared = 0;
        var instantiation = type.IsConstructedGenericType ? type.GetGenericArguments().Select(a => a.TypeHandle).ToArray() : null;
        foreach (var method in type.GetMethods(Declared))
        {
            // A generic method that only takes classes, as a dialog's opening of a given kind, is compiled once for all.
            // In a generic class given its types, it is named by the class's types followed by its own.
            if (method.IsGenericMethodDefinition && !type.ContainsGenericParameters && Shared(method) is { } made)
                prepared += Prepare(made, instantiation == null ? null : [.. instantiation, .. made.GetGenericArguments().Select(a => a.TypeHandle)]);
            else prepared += Prepare(method, instantiation);
        }
        foreach (var constructor in type.GetConstructors(Declared)) prepared += Prepare(constructor, instantiation);
        return prepared;
    }

    // The generic class, or method, made with the class each of its parameters is bound to (or any object), when
    // every parameter must be a class: the code the runtime shares among all the classes it is used with. Null when a
    // parameter may be a struct, which has code of its own, or the classes fit no other bound it has.
    private static Type? Shared(Type definition) => Bound(definition.GetGenericArguments(), definition.MakeGenericType);

    private static MethodInfo? Shared(MethodInfo definition) => Bound(definition.GetGenericArguments(), definition.MakeGenericMethod);

    private static T? Bound<T>(Type[] parameters, Func<Type[], T> make) where T : class
    {
        var arguments = SharedArguments(parameters);
        if (arguments == null) return null;
        try
        {
            return make(arguments);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static Type[]? SharedArguments(Type[] parameters)
    {
        var arguments = new Type[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            Type? bound = null;
            foreach (var constraint in p.GetGenericParameterConstraints())
                if (!constraint.IsInterface && constraint != typeof(ValueType) && !constraint.ContainsGenericParameters) bound = constraint;
            if (bound == null && (p.GenericParameterAttributes & GenericParameterAttributes.ReferenceTypeConstraint) == 0) return null;
            arguments[i] = bound ?? typeof(object);
        }
        return arguments;
    }

    private static int Prepare(MethodBase method, RuntimeTypeHandle[]? instantiation)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return 0;
        // Calls into native code have no body of ours to compile.
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0 || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
            return 0;
        try
        {
            // A virtual method (an override, an interface's) that has not been called has no entry point yet, and
            // preparing it alone compiles nothing; asking for its address first gives it one.
            if (method.IsVirtual) _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException or InvalidOperationException or NotSupportedException)
        {
            return 0;
        }
    }
}
