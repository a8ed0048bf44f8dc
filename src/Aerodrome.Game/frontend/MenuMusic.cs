using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// The front end's music. Each menu screen has its own source, but from one screen to the next the
/// loop carries on where it was instead of starting again; after a mission it starts from the top.
/// </summary>
public sealed class MenuMusic : Component
{
    /// <summary>Longer than a screen change takes, shorter than any mission.</summary>
    const double CarryOnSeconds = 2.0;

    [Wired] public AudioSource source = null!;

    sealed class Where
    {
        public double StoppedAt = double.NegativeInfinity;
        public float Position;
    }

    protected override void Start()
    {
        var where = Runtime.Services.Get<Where>();
        double gap = where is null ? double.PositiveInfinity : Time.RealSeconds - where.StoppedAt;
        source.Loop = true;
        source.Channel = AudioChannel.Music;
        source.PlayFrom(gap < CarryOnSeconds ? where!.Position + (float)gap : 0f);
    }

    protected override void OnDisable()
    {
        if (source is null || !source.IsPlaying) return;
        var where = Runtime.Services.Get<Where>();
        if (where is null) Runtime.Services.Set(where = new Where());
        where.StoppedAt = Time.RealSeconds;
        where.Position = source.PlaybackTime;
    }
}
