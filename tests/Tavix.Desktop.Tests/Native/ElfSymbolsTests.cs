/*
 * Checks ElfSymbols against the libraylib.so under the test output folder and against input it
 * must refuse. Read takes a path and Parse takes bytes; on refusal both return null and put the
 * reason in error, which the tests inspect.
 */
using Tavix.Desktop.Native;

namespace Tavix.Desktop.Tests.Native;

public class ElfSymbolsTests
{
    private static string ShippedRaylib => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void TheShippedRaylibNamesTheWindowFunctionsTheInputHookNeeds()
    {
        var symbols = ElfSymbols.Read(ShippedRaylib, out var error);

        Assert.True(symbols is not null, error);
        foreach (var name in new[] { "GetWindowHandle", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback" })
        {
            Assert.True(symbols!.TryGetFunction(name, out var value), name);
            Assert.NotEqual(0UL, value);
        }
        Assert.False(symbols!.TryGetFunction("noSuchFunctionAnywhere", out _));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(4096)]
    public void ATruncatedLibraryIsRefusedWithAReason(int length)
    {
        // The span is cut from the real library, which must hold at least 4096 bytes or AsSpan
        // throws. At 4096 the 64-byte ELF header is whole, so a check of the header's length alone
        // would not refuse it.
        var bytes = File.ReadAllBytes(ShippedRaylib).AsSpan(0, length);

        Assert.Null(ElfSymbols.Parse(bytes, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void AFileThatIsNotALibraryIsRefused()
    {
        var text = System.Text.Encoding.ASCII.GetBytes(new string('x', 200));
        Assert.Null(ElfSymbols.Parse(text, out var error));
        Assert.Contains("not an ELF", error);
    }

    [Fact]
    public void AMissingFileIsRefusedWithAReason()
    {
        Assert.Null(ElfSymbols.Read(Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid().ToString("N")), out var error));
        Assert.Contains("could not read", error);
    }
}
