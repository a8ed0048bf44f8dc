using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// Raylib's log lines, printed as raylib prints them, but for one expected warning: a glyph taller than its
/// font's nominal size (the bar and brackets of Inter), which nearly every font size would print. Dropping
/// it here rather than by lowering raylib's log level, which is one setting for every thread, lets fonts be
/// made on other threads while the main thread opens the window and draws.
/// </summary>
internal static unsafe class RaylibLog
{
    static bool s_installed;

    public static void Install()
    {
        if (s_installed) return;
        s_installed = true;
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (level == (int)TraceLogLevel.Warning && StartsWith(text, "FONT: Character [")) return;
            Console.Out.WriteLine(Prefix(level) + Logging.GetLogMessage((IntPtr)text, (IntPtr)args));
            // Raylib ends the process after a fatal line; so does its own printing.
            if (level == (int)TraceLogLevel.Fatal) Environment.Exit(1);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A line that cannot be formatted is not worth the game: nothing may leave this callback.
        }
    }

    static string Prefix(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };

    static bool StartsWith(sbyte* text, string prefix)
    {
        for (int i = 0; i < prefix.Length; i++)
            if (text[i] != prefix[i]) return false; // a shorter text stops at its terminating zero
        return true;
    }
}
