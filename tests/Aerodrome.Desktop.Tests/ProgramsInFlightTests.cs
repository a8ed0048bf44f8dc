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

    // The first mission's load would otherwise make a dozen programs and build their drawing code, a
    // quarter of that load; the menus do it a few a frame while they show.
    [WindowFact]
    public void The_menus_make_the_programs_of_the_first_missions_surfaces_before_its_load()
    {
        var (_, stats) = ShotRun.RunWhole(600, ShotRun.IntoFlight(1, "wait 2\n"), "TermsShown\": 1, \"userConsent\": 1", new Dictionary<string, string?>());
        int inMenus = stats.GetProperty("scenes").EnumerateArray().Where(s => s.GetProperty("scene").GetString() != "Parking").Sum(s => s.GetProperty("programsBuilt").GetInt32());
        var parking = stats.GetProperty("loads").EnumerateArray().Single(l => l.GetProperty("scene").GetString() == "Parking");
        Assert.True(inMenus > 0, $"{stats}");
        Assert.True(parking.GetProperty("programsBuilt").GetInt32() == 0, $"{parking}");
    }
}
