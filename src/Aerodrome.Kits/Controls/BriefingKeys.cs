using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>The briefing's line of flying keys: "Shift Ctrl: power    W A S D: steer    C: camera    Esc: pause".</summary>
public sealed class BriefingKeys : BoundKeysText
{
    protected override string Make(InputBindings bindings, bool pad) => KeyNames.BriefingLine(bindings, pad);
}
