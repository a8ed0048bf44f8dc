using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Content;

/// <summary>
/// What the aircraft throws up where it meets the ground or the sea: a puff of dust and tyre smoke
/// as the wheels touch and a trail of dust while it rolls fast, a splash as the floats touch and the
/// spray of its wake while it runs across the water.
/// </summary>
public sealed class TouchdownEffects : Component
{
    [Wired] public FlightController? flight;
    [Wired] public ParticleEmitter? dust;
    [Wired] public ParticleEmitter? splash;
    [Wired] public ParticleEmitter? wake;

    /// <summary>Speeds (m/s) above which the wheels raise dust and the floats a wake.</summary>
    public float dustSpeed = 14f, wakeSpeed = 5f;

    FlightContact _last = FlightContact.Wheels;

    protected override void Update()
    {
        if (flight is not { Enabled: true } f || dust is null || splash is null || wake is null) return;
        var contact = f.Contact;
        float speed = MathF.Abs(f.ForwardSpeed);
        if (contact != _last && _last == FlightContact.Airborne)
        {
            if (contact == FlightContact.Wheels) dust.Emit(18);
            else if (contact == FlightContact.Floats) splash.Play();
        }
        _last = contact;
        Keep(dust, contact == FlightContact.Wheels && speed > dustSpeed);
        Keep(wake, contact == FlightContact.Floats && speed > wakeSpeed);
    }

    static void Keep(ParticleEmitter e, bool on)
    {
        if (on && !e.IsEmitting) e.Play();
        else if (!on && e.IsEmitting) e.Stop();
    }
}
