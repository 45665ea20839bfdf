using Quarvo.Engine.Hosting;

namespace Quarvo.Engine.Tests.Hosting;

/// <summary>The symbol table of raylib's own Linux library, read from the file (nothing is loaded or called).</summary>
public class ElfSymbolTableTests
{
    static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void FindsGlfwFunctionsRaylibDoesNotExportBesideOneItDoes()
    {
        string[] names = ["glfwSetMouseButtonCallback", "glfwSetKeyCallback", "GetWindowHandle"];
        var values = new ulong[names.Length];

        Assert.True(ElfSymbolTable.TryReadFunctions(File.ReadAllBytes(Library), names, values, out var problem), problem);

        Assert.All(values, v => Assert.NotEqual(0UL, v));
        Assert.Equal(names.Length, values.Distinct().Count());
    }

    [Fact]
    public void AMissingNameOrAFileThatIsNotElfIsRefusedWithTheReason()
    {
        var values = new ulong[1];
        Assert.False(ElfSymbolTable.TryReadFunctions(File.ReadAllBytes(Library), ["glfwNoSuchCall"], values, out var missing));
        Assert.Equal("glfwNoSuchCall is not in the symbol table", missing);

        Assert.False(ElfSymbolTable.TryReadFunctions(new byte[128], ["glfwSetKeyCallback"], values, out var notElf));
        Assert.Equal("not a 64-bit little-endian ELF file", notElf);

        var cut = File.ReadAllBytes(Library).AsSpan(0, 4096).ToArray();
        Assert.False(ElfSymbolTable.TryReadFunctions(cut, ["glfwSetKeyCallback"], values, out var damaged));
        Assert.StartsWith("damaged", damaged);
    }
}
