namespace Aerodrome.Desktop.Tests;

/// <summary>
/// A mission's load makes every program its surfaces can take on in flight. A software GL builds a
/// program's drawing code the first time it draws with it, so one made in flight is a frame of 30-80 ms:
/// in the city, the tower blocks and the checkpoints take on the spot under the aircraft as it passes.
/// </summary>
[Collection("window")]
public class ProgramsInFlightTests
{
    [WindowFact]
    public void A_city_flight_builds_no_program_after_its_load()
    {
        var (_, city) = ShotRun.Run("City", 2900, ShotRun.IntoFlight(3, "wait 40\n"), "TermsShown\": 1, \"userConsent\": 1, \"ClearedM3\": 1", new Dictionary<string, string?>());
        Assert.True(city.GetProperty("frames").GetInt32() > 2000, $"{city}");
        Assert.True(city.GetProperty("programsBuilt").GetInt32() == 0, $"{city}");
    }
}
