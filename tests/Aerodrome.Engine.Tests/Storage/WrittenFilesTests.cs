/*
 * Gives the analytics service and the trace a place they must not or cannot write to: a planted
 * link, a named pipe or a full disk. The checks are that the file behind the link keeps its text,
 * that no call waits for ever, and that repeated failures are reported once. Analytics report in
 * the runtime's log, a running trace through its onFailure callback, and Trace.ToFile by throwing.
 */
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Engine.Tests;

/// <summary>The analytics file and the trace: never written through a link, never waited on, a failure is one line.</summary>
public sealed class WrittenFilesTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("aerodrome-files-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Analytics_refuse_a_planted_link_or_pipe_with_one_line_and_leave_it_alone(bool pipe)
    {
        var path = Path.Combine(_dir, FileAnalyticsService.FileName);
        var victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        if (pipe) StoreFileSafetyTests.MakeFifo(path);
        else File.CreateSymbolicLink(path, victim);

        var rt = new Runtime(new RuntimeOptions { CaptureLog = true });
        var analytics = new FileAnalyticsService(rt, _dir);
        // Runs on a pool thread so that a flush blocked on the pipe ends in the timeout below.
        // Five rounds, because the single line must hold across repeated failures and not just for
        // the first.
        var run = Task.Run(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                analytics.DesignEvent("LogScreen:MainMenu");
                analytics.Flush();
            }
        });
        await run.WaitAsync(TimeSpan.FromSeconds(10)); // a timeout here: the service waited on the pipe

        Assert.Equal("keep me", File.ReadAllText(victim));
        // The entry is still the link or pipe that was planted, neither deleted nor replaced by a
        // plain file.
        Assert.Equal(pipe ? FileKind.NamedPipe : FileKind.SymbolicLink, DataFile.Kind(path));
        Assert.Single(rt.Log.Lines, l => l.StartsWith("Analytics could not be written"));
    }

    /// <summary>
    /// A write-only stream that acts as a disk with okBytes of room.
    /// </summary>
    sealed class FailingStream(int okBytes) : Stream
    {
        int _left = okBytes;
        public override void Write(byte[] buffer, int offset, int count)
        {
            // The count is taken off even when the write fails, so once the room is used up later
            // writes fail too. With 3000 bytes and writes of 100, the thirtieth leaves 0 and
            // passes, and the next gives -100 and throws.
            if ((_left -= count) < 0) throw new IOException("No space left on device");
        }
        public override void Flush() { }
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get; set; }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public void A_trace_that_fills_the_disk_stops_with_one_line_and_the_game_goes_on()
    {
        var said = new List<string>();
        // AutoFlush passes each write straight to the stream, so the disk fills up in the middle
        // of the game and not only at Dispose.
        var trace = new Trace(new StreamWriter(new FailingStream(3000)) { AutoFlush = true }, ownsWriter: true, onFailure: said.Add);
        var rt = new Runtime(new RuntimeOptions { Trace = trace });
        rt.Scenes.Register("S", _ => { });
        rt.LoadScene("S");
        // The 200 texts alone come to 5490 characters, well past the 3000 bytes of room.
        for (int i = 0; i < 200; i++)
        {
            rt.Log.Write("a line of the game's own " + i);
            rt.Step(0.02f);
        }
        rt.Shutdown();
        trace.Dispose();
        // Checked after Shutdown and Dispose, so closing a trace that has already failed must not
        // report a second time.
        Assert.Equal(["No space left on device"], said);
        Assert.False(trace.IsEnabled);
    }

    [Fact]
    public void A_trace_file_is_never_opened_through_a_link()
    {
        var victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        var path = Path.Combine(_dir, "trace.jsonl");
        File.CreateSymbolicLink(path, victim);
        // No game is running yet when the file is opened, so the refusal goes to the caller as an
        // exception.
        Assert.Throws<IOException>(() => Trace.ToFile(path));
        Assert.Equal("keep me", File.ReadAllText(victim));
    }
}
