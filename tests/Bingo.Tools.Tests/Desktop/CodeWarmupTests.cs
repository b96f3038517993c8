using System.Runtime.InteropServices;
using Bingo.Desktop;

namespace Bingo.Tools.Tests.Desktop;

public class CodeWarmupTests
{
    private abstract class Shape
    {
        public abstract float Area();

        public float Twice() => Area() * 2;
    }

    private sealed class Square(float side) : Shape
    {
        public override float Area() => side * side;

        public static T Echo<T>(T value) => value;
    }

    private sealed class Box<T>(T value)
    {
        public T Value() => value;
    }

    private sealed class Crate() : Holder<int>(7);

    private abstract class Holder<T>(T value)
    {
        public T Value() => value;
    }

    private static class Native
    {
        [DllImport("no-such-library")]
        public static extern int Missing(int value);
    }

    /// <summary>
    /// Compiles what has a body of its own for any caller: both constructors, Shape.Twice and Square.Area; and for
    /// Crate, its constructor and its base Holder of int's constructor and Value. A generic method or a generic type
    /// on its own (compiled per use), an abstract method and a call into a library that is not there are passed over
    /// without failing. A base class listed after a class built on it is compiled all the same.
    /// </summary>
    [Fact]
    public void CompilesPlainMethodsAndPassesOverTheRest()
    {
        Assert.Equal(4, CodeWarmup.Prepare([typeof(Shape), typeof(Square), typeof(Box<>), typeof(Native)]));
        Assert.Equal(4, CodeWarmup.Prepare([typeof(Square), typeof(Shape)]));
        Assert.Equal(3, CodeWarmup.Prepare([typeof(Crate), typeof(Holder<>)]));
    }

    private interface IDrawn
    {
        int Drawn();
    }

    private abstract class Piece
    {
        public abstract int Size();
    }

    // Never called anywhere: whatever of them is compiled, Prepare compiled.
    private sealed class Tile : Piece, IDrawn
    {
        public override int Size() => 3;

        public int Drawn() => Size() + 1;
    }

    private sealed class Slab : Piece, IDrawn
    {
        public override int Size() => 4;

        public int Drawn() => Size() + 2;
    }

    [Fact]
    public void CompilesOverridesAndInterfaceMethodsBeforeTheirFirstCall()
    {
        // The first time compiles the warm-up's own code too; the second counts only what it compiled of the class.
        CodeWarmup.Prepare([typeof(Slab)]);
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var prepared = CodeWarmup.Prepare([typeof(Tile)]);
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        // The constructor, Size and Drawn.
        Assert.Equal((3, 3), (prepared, compiled));
    }

    private abstract class Tally<T>
    {
        private static readonly T[] Empty = [];

        public int Seen { get; private set; }

        public IEnumerator<T> Steps(T value)
        {
            Seen += Empty.Length;
            yield return value;
        }

        public Func<T, bool> Matches(T value) => other => Seen >= 0 && other is not null && value is not null;

        // Only ever given classes, in a base given a struct: one body serves every class, under that struct.
        public int Count<TItem>(IReadOnlyList<TItem> items) where TItem : class => items.Count;
    }

    private sealed class Marks : Tally<long>;

    private sealed class Counts : Tally<int>;

    // What running a step routine and a lambda of the tally compiles on this thread.
    private static long CompiledByUse<T>(Tally<T> tally, T value)
    {
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var steps = tally.Steps(value);
        steps.MoveNext();
        Assert.True(tally.Matches(value)(steps.Current));
        return System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    [Fact]
    public void CompilesTheClosuresStepRoutinesAndStaticConstructorOfAGenericBase()
    {
        CodeWarmup.Prepare([typeof(Slab)]);
        CodeWarmup.Prepare([typeof(Marks)]);
        // Left to its first use, the base's step routine, its lambda, their classes and its static constructor compile
        // then; warmed, at most the runtime's stub for calling the lambda does.
        Assert.True(CompiledByUse(new Counts(), 5) >= 6);
        Assert.InRange(CompiledByUse(new Marks(), 5), 0, 1);
    }

    [Fact]
    public void CompilesTheGenericMethodsThatOnlyTakeClasses_OfAGenericBaseGivenAStruct()
    {
        CodeWarmup.Prepare([typeof(Slab)]);
        CodeWarmup.Prepare([typeof(Marks)]);
        string[] items = ["a", "b"];
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        Assert.Equal(2, new Marks().Count(items));
        var warmed = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        Assert.Equal(2, new Counts().Count(items));
        var cold = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        // Left to its first call, the method compiles then; warmed, at most the runtime's stub for the call does.
        Assert.True(cold >= 1, $"cold {cold}");
        Assert.InRange(warmed, 0, cold - 1);
    }

    private sealed class Shelf
    {
        private readonly List<object> items = [];

        // Only ever given classes: one body of code serves them all, closure and step routine included.
        public IEnumerator<T> Take<T>(T item) where T : class
        {
            items.Add(item);
            yield return item;
        }

        public Func<T?> Find<T>() where T : class => () => items.Find(i => i is T) as T;

        // May be given a struct, which has code of its own for each: left to its first call.
        public T Echo<T>(T item) => item;
    }

    [Fact]
    public void CompilesTheSharedCodeOfGenericMethodsThatOnlyTakeClasses()
    {
        CodeWarmup.Prepare([typeof(Slab)]);
        CodeWarmup.Prepare(typeof(Shelf).GetNestedTypes(System.Reflection.BindingFlags.NonPublic).Prepend(typeof(Shelf)));
        var shelf = new Shelf();
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var taken = shelf.Take("tile");
        taken.MoveNext();
        Assert.Same(taken.Current, shelf.Find<string>()());
        Assert.InRange(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before, 0, 2);
        before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var echoed = shelf.Echo(3L);
        var echoCompiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.Equal((3L, 1L), (echoed, echoCompiled));
    }

    [Fact]
    public void CompilesTheNamedNamespacesOfTheGameWithoutFailing()
    {
        var game = typeof(Bingo.Game.GameBoot).Assembly;
        var types = CodeWarmup.InNamespaces(game, ["Bingo.Game.Round"]).ToList();
        Assert.Contains(typeof(Bingo.Game.Round.BingoGame), types);
        Assert.Contains(typeof(Bingo.Game.Round.Cards.BingoBoard), types);
        Assert.DoesNotContain(types, t => t.Namespace!.StartsWith("Bingo.Game.Lobby", StringComparison.Ordinal) || t.Namespace == "Bingo.Game.RoundTrip");
        Assert.True(CodeWarmup.Prepare(types) > 500);
    }
}
