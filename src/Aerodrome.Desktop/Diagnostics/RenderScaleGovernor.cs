using System.Diagnostics;
using Aerodrome.Desktop.Hosting;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;

namespace Aerodrome.Desktop.Diagnostics;

/// <summary>
/// Sets the share of pixels the 3D view is drawn at: the render scale the options (or --render-scale)
/// choose, lowered a step at a time, never below 0.5, while frames stay over the 60-a-second budget
/// for two seconds, and raised back toward the choice once they have stayed well inside it for five.
/// A scale given on the command line, or a fixed frame step (a test, a recording), holds still.
/// </summary>
public sealed class RenderScaleGovernor
{
    public const double BudgetMs = 1000.0 / 60.0;
    const double OverSeconds = 2.0, UnderSeconds = 5.0, Headroom = 0.7;
    const float Step = 0.1f;

    readonly GameOptions _options;
    readonly bool _automatic;
    RaylibRenderer? _renderer;
    long _last;
    double _overFor, _underFor;

    public RenderScaleGovernor(GameOptions options, bool automatic)
    {
        _options = options;
        _automatic = automatic;
        Scale = Chosen;
    }

    /// <summary>The scale the player chose (1 unless the options or the command line say less).</summary>
    public float Chosen => Math.Clamp(_options.RenderScale.Value / 100f, ScaledView.Min, 1f);

    /// <summary>The scale the view is drawn at now.</summary>
    public float Scale { get; private set; }

    public bool Automatic => _automatic;

    public static RenderScaleGovernor Attach(GameHost host)
    {
        var g = new RenderScaleGovernor(host.Runtime.GameOptions, host.Options.RenderScale is null && host.Options.FixedDeltaTime is null);
        host.Started += h =>
        {
            g._renderer = h.Runtime.Backend as RaylibRenderer;
            g.Apply();
        };
        host.Runtime.GameOptions.Changed += s =>
        {
            if (s != host.Runtime.GameOptions.RenderScale) return;
            g.Scale = g.Chosen; // the player's new choice holds until the frames say otherwise
            g._overFor = g._underFor = 0;
            g.Apply();
        };
        host.FrameEnded += _ => g.FrameEnded();
        return g;
    }

    void FrameEnded()
    {
        long now = Stopwatch.GetTimestamp();
        if (_last != 0) Observe(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
    }

    /// <summary>One frame's time: changes the scale when the frames have stayed over (or well under) budget long enough.</summary>
    public void Observe(double frameMs)
    {
        if (!_automatic) return;
        // A frame of a load or a stall says nothing about the view's cost: it neither lowers nor raises.
        if (frameMs > 250) return;
        double seconds = frameMs / 1000.0;
        if (frameMs > BudgetMs * 1.05) { _overFor += seconds; _underFor = 0; }
        else if (frameMs < BudgetMs * Headroom) { _underFor += seconds; _overFor = 0; }
        else { _overFor = 0; _underFor = 0; }

        if (_overFor >= OverSeconds && Scale > ScaledView.Min)
        {
            Scale = MathF.Max(ScaledView.Min, MathF.Round((Scale - Step) * 10f) / 10f);
            _overFor = 0;
            Apply();
        }
        else if (_underFor >= UnderSeconds && Scale < Chosen)
        {
            Scale = MathF.Min(Chosen, MathF.Round((Scale + Step) * 10f) / 10f);
            _underFor = 0;
            Apply();
        }
    }

    void Apply()
    {
        if (_renderer is not null) _renderer.RenderScale = Scale;
    }

    /// <summary>For the F3 display.</summary>
    public string Describe() => _automatic
        ? $"render scale {Scale:0.00} (automatic, chosen {Chosen:0.00})"
        : $"render scale {Scale:0.00} (fixed)";
}
