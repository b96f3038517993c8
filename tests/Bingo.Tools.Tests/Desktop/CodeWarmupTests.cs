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
    /// without failing.
    /// </summary>
    [Fact]
    public void CompilesPlainMethodsAndPassesOverTheRest()
    {
        Assert.Equal(4, CodeWarmup.Prepare([typeof(Shape), typeof(Square), typeof(Box<>), typeof(Native)]));
        Assert.Equal(3, CodeWarmup.Prepare([typeof(Crate), typeof(Holder<>)]));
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
