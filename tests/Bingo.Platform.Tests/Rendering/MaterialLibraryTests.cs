/*
 * Writes one working and one broken material into a temporary folder and checks what
 * MaterialLibrary.Get gives after both were named for a background compile.
 */
using Bingo.Platform.Rendering;

namespace Bingo.Platform.Tests.Rendering;

public class MaterialLibraryTests
{
    private const string Tint = """
        // params: _Strength=0.5
        uniform shader content;
        uniform float _Strength;
        half4 main(float2 p) { return content.eval(p) * half(_Strength); }
        """;

    [Fact]
    public async Task MaterialsCompiledInTheBackgroundAreTheOnesGetHandsOut_AndABrokenOneStillFailsWhereItIsAskedFor()
    {
        var folder = Directory.CreateTempSubdirectory("materials");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "tint.sksl"), Tint);
            File.WriteAllText(Path.Combine(folder.FullName, "broken.sksl"), "half4 main(float2 p) { return nonsense; }");
            var library = new MaterialLibrary(folder.FullName);

            // Names come with or without the extension. A null, broken or missing one must not
            // make this await throw; Get reports the last two below.
            await library.CompileInBackground(["tint.sksl", "broken", null, "absent"]);

            var first = library.Get("tint");
            var second = library.Get("tint.sksl");
            Assert.Same(first.Effect, second.Effect);
            // The effect is shared but the parameters are not: a value set on one material leaves
            // the other at its default of 0.5.
            first.SetFloat("_Strength", 1);
            Assert.Equal(0.5f, second.GetFloat("_Strength"));
            Assert.Throws<InvalidOperationException>(() => library.Get("broken"));
            Assert.Throws<FileNotFoundException>(() => library.Get("absent"));
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
