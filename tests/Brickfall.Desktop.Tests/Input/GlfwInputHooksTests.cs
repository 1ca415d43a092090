namespace Brickfall.Desktop.Tests.Input;

public sealed class GlfwInputHooksTests
{
    [Fact]
    public void The_shipped_library_names_the_window_library_functions_the_hooks_need_at_one_load_address()
    {
        // Fails when a new build of the library is stripped or renames them: then the window would fall
        // back to reading input once a frame, and quick taps would be lost again.
        Assert.True(GlfwInputHooks.TryResolve(out var functions));
        Assert.All(functions, f => Assert.NotEqual(0, f.Value));
    }

    [Fact]
    public void A_file_that_is_not_an_elf_library_has_no_symbols()
    {
        Assert.Null(ElfSymbolTable.Parse("not a library at all, only text"u8, ["InitWindow"]));
        Assert.Null(ElfSymbolTable.Parse([0x7f, (byte)'E', (byte)'L', (byte)'F', 2, 1], ["InitWindow"]));
        Assert.Null(ElfSymbolTable.Read(Path.Combine(AppContext.BaseDirectory, "missing.so"), ["InitWindow"]));
    }
}
