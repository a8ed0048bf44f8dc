using Aerodrome.Desktop.Hosting;

namespace Aerodrome.Desktop.Tests;

/// <summary>
/// Run from source, the game's methods are compiled on a background thread while the menus show, so a
/// mission's first frame does not wait for the compiler. A method the runtime refuses is only left to its
/// first call; if most were refused (a filter letting through what cannot be compiled alone), the head
/// start would be gone without a word.
/// </summary>
public class CodeAheadTests
{
    [Fact]
    public void Nearly_every_method_of_the_game_is_compiled_ahead()
    {
        var (methods, prepared) = CodeAhead.PrepareAll();
        Assert.True(methods > 2000, $"only {methods} methods found");
        Assert.True(prepared >= methods * 0.98, $"{prepared} of {methods} compiled");
    }
}
