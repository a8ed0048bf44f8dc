using Aerodrome.Content.Automation;
using Aerodrome.Engine;

namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// Wires input scripts, recordings and the autopilot into a host. A failed script step ends the game
/// with <see cref="ScriptFailed"/> after the trace is flushed.
/// </summary>
public sealed class ScriptedPlay
{
    public const int ScriptFailed = 3;

    ScriptRunner? _runner;
    InputRecorder? _recorder;
    string? _recordPath;
    TextWriter _error = Console.Error;

    /// <summary>
    /// Reads the script at once: null when it cannot be read, the reason written to <paramref name="error"/>
    /// before anything is set up or opened. The rest joins the host's set-up.
    /// </summary>
    public static ScriptedPlay? Attach(GameHost host, TextWriter? error = null)
    {
        var play = new ScriptedPlay { _error = error ?? Console.Error };
        if (host.Options.Script is { } script)
        {
            try
            {
                play._runner = ScriptRunner.FromFile(script);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                play._error.WriteLine($"aerodrome: cannot play \"{script}\": {e.Message}");
                return null;
            }
        }
        host.SetUpWith(play.SetUp);
        return play;
    }

    void SetUp(GameHost host)
    {
        var rt = host.Runtime;
        Autopilot.Install(rt);
        if (_runner is not null) rt.InputSources.Add(_runner);
        if (host.Options.Record is { } record)
        {
            _recordPath = record;
            host.Started += h =>
            {
                // Last, so that it sees everything the window and any script put into the frame.
                _recorder = new InputRecorder(h.Runtime.ScreenWidth, h.Runtime.ScreenHeight);
                h.Runtime.InputSources.Add(_recorder);
            };
        }
        host.FrameEnded += AfterFrame;
    }

    public bool Failed => _runner?.Failed ?? false;

    void AfterFrame(GameHost host)
    {
        if (_runner is { Failure: { } failure } && !host.Runtime.App.QuitRequested)
        {
            _error.WriteLine("aerodrome: " + failure);
            host.Runtime.Log.Write(failure);
            host.Runtime.Trace.Flush();
            host.Runtime.App.Quit();
        }
    }

    /// <summary>Writes the recording, if one was asked for; returns the process exit code.</summary>
    public int Finish(int hostExit)
    {
        if (_recorder is not null && _recordPath is not null)
        {
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(_recordPath));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                _recorder.Save(_recordPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _error.WriteLine($"aerodrome: cannot write the recording \"{_recordPath}\": {e.Message}");
            }
        }
        return Failed ? ScriptFailed : hostExit;
    }
}
