/*
 * Records a session of random input and checks that replaying the recorded text gives exactly the
 * same game state. Game builds two identical runtimes; in the first, Player makes up input and the
 * recorder writes it down, and in the second a ScriptRunner plays the parsed text. Both are
 * stepped the same number of times with the same time step, and Mover sums input into a position,
 * so that a late, lost or altered input leaves a lasting difference.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.Automation;

public class ReplayTests
{
    /// <summary>Moves by what is held, so any input that lands a frame late shows in its final position.</summary>
    sealed class Mover : Component
    {
        public Vector3 Position;
        public int Clicks;
        protected override void Update()
        {
            float dt = Time.DeltaTime;
            // Left and right move at different speeds, so mixing them up, or holding one a frame
            // too long, cannot cancel out.
            if (Input.GetKey(Key.Left)) Position.X -= dt * 3f;
            if (Input.GetKey(Key.Right)) Position.X += dt * 5f;
            if (Input.GetKeyDown(Key.Space)) Position.Y += 1f;
            if (Input.GetMouseButtonDown(MouseButton.Left)) Clicks++;
            Position.Z += Input.GetAxis(PadAxis.LeftY) * dt + Input.PointerPosition.X * 0.001f * dt;
        }
    }

    /// <summary>A made-up player: random presses, releases, taps, pointer moves and stick changes.</summary>
    sealed class Player(int seed) : IInputSource
    {
        readonly SeededRandom _rng = new((ulong)seed);
        public void Fill(InputFrame f, Runtime rt)
        {
            // One roll decides each frame, so at most one thing changes and about 76 % of frames
            // change nothing. Keys are toggled from their held state, so they stay down over many
            // frames.
            float r = _rng.Value();
            if (r < 0.05f) f.SetKey(Key.Left, !f.IsHeld(Key.Left));
            else if (r < 0.10f) f.SetKey(Key.Right, !f.IsHeld(Key.Right));
            else if (r < 0.13f) f.Tap(Key.Space);
            else if (r < 0.16f) f.Click();
            else if (r < 0.20f) f.Pointer = new Vector2(_rng.Range(0, 1280), _rng.Range(0, 720));
            else if (r < 0.24f) f.SetAxis(PadAxis.LeftY, _rng.Range(-1f, 1f));
        }
    }

    static (Runtime rt, Mover m) Game()
    {
        var rt = ErrorWatch.NewRuntime();
        Mover? m = null;
        rt.Scenes.Register("S", b => m = b.Create("m").AddComponent<Mover>());
        rt.LoadScene("S");
        return (rt, m!);
    }

    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(1f / 30f, 7)]
    public void A_recorded_session_replays_to_the_same_state(float dt, int seed)
    {
        var (live, liveMover) = Game();
        var recorder = new InputRecorder(1280, 720);
        live.InputSources.Add(new Player(seed));
        // Sources fill the frame in the order they were added. The recorder must come after the
        // player, or it would miss what the player does in that same frame.
        live.InputSources.Add(recorder);
        for (int i = 0; i < 600; i++) live.Step(dt);

        var (replay, replayMover) = Game();
        var runner = new ScriptRunner(InputScript.Parse(recorder.Text));
        replay.InputSources.Add(runner);
        for (int i = 0; i < 600; i++) replay.Step(dt);

        Assert.Null(runner.Failure);
        // Guards against an empty pass: at 3 % a frame, 600 frames should bring about 18 clicks.
        Assert.True(liveMover.Clicks > 5);
        Assert.Equal(liveMover.Clicks, replayMover.Clicks);
        // The comparison has no tolerance, so the numbers written to the script must read back
        // without a loss that shows in the sums.
        Assert.Equal(liveMover.Position, replayMover.Position);
    }
}
