using System.Runtime.InteropServices;

namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP end the game the normal way: the signal only asks the host to
/// stop after the frame it is in, so preferences are saved and analytics and the trace are written. A
/// second signal of any of them ends the process at once, for a game that no longer steps frames.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = new();
    readonly GameHost _host;
    int _received;

    public StopSignals(GameHost host)
    {
        _host = host;
        if (OperatingSystem.IsWindows()) return;
        foreach (var (signal, name, number) in new[] { (PosixSignal.SIGTERM, "SIGTERM", 15), (PosixSignal.SIGINT, "SIGINT", 2), (PosixSignal.SIGHUP, "SIGHUP", 1) })
            _registrations.Add(PosixSignalRegistration.Create(signal, ctx => Received(ctx, name, number)));
    }

    void Received(PosixSignalContext ctx, string name, int number)
    {
        if (Interlocked.Increment(ref _received) > 1) return; // the default: the process ends now
        ctx.Cancel = true;
        _host.RequestStop(name, number);
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
