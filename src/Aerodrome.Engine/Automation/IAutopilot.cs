namespace Aerodrome.Engine;

/// <summary>A development aid that flies the aircraft through its controls; off in normal play.</summary>
public interface IAutopilot
{
    bool Engaged { get; set; }
}
