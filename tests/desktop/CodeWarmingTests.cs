using Tavrelund.Desktop;

namespace Tavrelund.Tests;

public class CodeWarmingTests
{
    [Fact]
    public void Every_method_of_ours_can_be_compiled_ahead()
    {
        // On the warming thread a method that can't be prepared would end the game.
        CodeWarming.CompileAll();
    }
}
