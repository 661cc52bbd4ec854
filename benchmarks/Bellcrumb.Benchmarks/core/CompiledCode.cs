using System.Runtime;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// Lets the runtime finish optimising the code that the warm-up has run, before frames are measured. The runtime first
/// compiles a method quickly and unoptimised, and replaces it on a background thread only once no new method has been
/// compiled for a while; a run on a manual clock steps frames without a pause, keeps meeting new methods and so keeps
/// putting that off, and would otherwise time code that a player's game, at sixty frames a second, has long replaced.
/// Code that the warm-up has met too seldom to be replaced stays as it is, as it does in the game.
/// </summary>
public static class CompiledCode
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(250);
    private const int MostPauses = 40;

    /// <summary>Pauses until a pause goes by in which the runtime compiles nothing; answers the number of pauses.</summary>
    public static int Settle()
    {
        var pauses = 0;
        long compiled;
        do
        {
            compiled = JitInfo.GetCompiledMethodCount();
            Thread.Sleep(Pause);
            pauses++;
        }
        while (JitInfo.GetCompiledMethodCount() != compiled && pauses < MostPauses);

        return pauses;
    }
}
