/*
 * Checks the text that Log builds from a message, its options and an exception. Each test logs
 * through the static Log and compares the lines captured in the inherited log.
 */
using System.Runtime.CompilerServices;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

public class LogTests : CoreTest
{
    /// <summary>
    /// The value 8 yields the same text as None, so an undefined flag adds nothing.
    /// </summary>
    [Theory]
    [InlineData(Log.LogOptions.None, "^Hi$")]
    [InlineData((Log.LogOptions)8, "^Hi$")]
    [InlineData(Log.LogOptions.MethodName, "^HiMethod:Greet$")]
    [InlineData(Log.LogOptions.LineNumber, @"^HiLine:[1-9]\d*  \|\|  $")]
    [InlineData(Log.LogOptions.All, @"^Hi\nFile:.*LogTests\.cs  \|\|  Line:\d+  \|\|  Method:Greet$")]
    public void AppendsTheDetailsOfItsCaller(Log.LogOptions options, string pattern)
    {
        Greet(options);

        Assert.Matches(pattern, Assert.Single(log.information));
    }

    [Fact]
    public void WritesAnExceptionUnderItsMessageIfThereIsOne()
    {
        // The braces come out unchanged, so the message is not used as a format string. An empty
        // message also drops the line break before the exception.
        Log.Exception("While baking {0}", new IOException("Burnt"));
        Log.Exception("", new IOException("Raw"));

        Assert.Equal(["While baking {0}\nSystem.IO.IOException: Burnt", "System.IO.IOException: Raw"], log.errors);
    }

    /// <summary>
    /// Keeps Greet as a stack frame of its own: inlining or a tail call could remove it, and a
    /// caller name read from the stack would then be wrong.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.NoOptimization)]
    private static void Greet(Log.LogOptions options) => Log.MessageRelease("Hi", options);
}
