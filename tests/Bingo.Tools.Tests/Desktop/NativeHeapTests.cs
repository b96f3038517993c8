using System.Runtime.InteropServices;
using Bingo.Desktop;

namespace Bingo.Tools.Tests.Desktop;

public class NativeHeapTests
{
    // The GNU C library marks a block that has a mapping of its own in the low bits of the word before it.
    private const nuint OwnMapping = 2;

    [Fact]
    public unsafe void ABigBlockHasItsOwnMappingAfterABiggerOneWasFreed()
    {
        if (!OperatingSystem.IsLinux()) return;
        NativeHeap.Tune();
        // Left to itself the library would now serve blocks up to this size from the heap, which keeps them.
        NativeMemory.Free(NativeMemory.Alloc(8 << 20));
        var block = NativeMemory.Alloc(1 << 20);
        try
        {
            Assert.Equal(OwnMapping, ((nuint*)block)[-1] & OwnMapping);
        }
        finally
        {
            NativeMemory.Free(block);
        }
    }
}
