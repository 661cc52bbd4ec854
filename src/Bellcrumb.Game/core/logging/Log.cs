/*
 * Passes text to EngineLog, as information or as errors, and can append the file, line and method
 * of the code that asked for it. The message and error methods go through WithCaller, which walks
 * the stack only when options ask for details. Exceptions are formatted separately, from their own
 * type, message and stack trace. Both paths build their text in one buffer per thread, so
 * concurrent callers need no lock.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;

namespace QuenwoodShared;

/// <summary>The game's front end to the engine's log.</summary>
public static class Log
{
    private static readonly string s_separator = "  ||  ";

    /// <summary>The caller details added by the operations that take no options.</summary>
    public static LogOptions DefaultLogOptions = LogOptions.None;

    /// <summary>
    /// Created lazily in EmptyBuffer, because an initializer on a thread-static field runs for one
    /// thread only.
    /// </summary>
    [ThreadStatic] private static StringBuilder? s_stringBuilder;

    /// <summary>
    /// Single bits combine: Filename with MethodName is 5, which leaves out the line number.
    /// </summary>
    [Flags]
    public enum LogOptions
    {
        None = 0,
        Filename = 1,
        LineNumber = 2,
        MethodName = 4,
        All = 0xFFFF,
    }

    // The caller's frame is found by counting up the stack, so these must keep frames of their own.
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.NoOptimization)]
    public static void MessageRelease(string logString) => EngineLog.Information(WithCaller(logString, DefaultLogOptions));

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.NoOptimization)]
    public static void MessageRelease(string logString, LogOptions options) =>
        EngineLog.Information(WithCaller(logString, options));

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.NoOptimization)]
    public static void Error(string logString) => EngineLog.Error(WithCaller(logString, DefaultLogOptions));

    /// <summary>
    /// Ignores DefaultLogOptions, so the text goes out unchanged.
    /// </summary>
    public static void MessageReleaseNoStackTrace(string logString) => EngineLog.Information(logString);

    public static void Exception(Exception exception) => Exception(null, exception);

    public static void Exception(string? logString, Exception exception)
    {
        var text = EmptyBuffer();
        if (!string.IsNullOrEmpty(logString))
            text.Append(logString).Append('\n');

        text.Append(exception.GetType().FullName).Append(": ").Append(exception.Message).Append(exception.StackTrace);
        EngineLog.Error(text.ToString());
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string WithCaller(string logString, LogOptions options)
    {
        if (options == LogOptions.None)
            return logString;

        // Frame 0 is this method, 1 the public log method and 2 its caller; a further wrapper in
        // between would be reported instead.
        var caller = new StackFrame(skipFrames: 2, needFileInfo: true);
        var text = EmptyBuffer().Append(logString);

        if (options.HasFlag(LogOptions.Filename))
            text.Append("\nFile:").Append(caller.GetFileName()).Append(s_separator);

        if (options.HasFlag(LogOptions.LineNumber))
            text.Append("Line:").Append(caller.GetFileLineNumber()).Append(s_separator);

        if (options.HasFlag(LogOptions.MethodName))
            text.Append("Method:").Append(caller.GetMethod()?.Name);

        return text.ToString();
    }

    /// <summary>
    /// Clears whatever the thread built last, so take the string before calling this again.
    /// </summary>
    private static StringBuilder EmptyBuffer() => (s_stringBuilder ??= new StringBuilder(200)).Clear();
}
